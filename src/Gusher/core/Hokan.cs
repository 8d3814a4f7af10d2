namespace Gusher.Core;

/// <summary>
/// One row of a keyframe table (see <see cref="HokanHelper"/>): the segment that ends at <see cref="value"/>
/// after <see cref="len"/> seconds, eased by <see cref="curve"/>. For the first row, <see cref="len"/> is how
/// long its value is held.
/// </summary>
public sealed class Hokan<T> where T : struct
{
    public float len;
    public Curve curve;
    public T value;

    public Hokan(T value)
        : this(0f, Curve.None, value)
    {
    }

    public Hokan(float len, Curve curve, T value)
    {
        this.len = len;
        this.curve = curve;
        this.value = value;
    }
}
