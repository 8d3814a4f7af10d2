/*
 * Scales the direction to length 1 on construction, so GetPoint's distance is a true length.
 */
namespace Gusher.Platform;

/// <summary>A half-line from <see cref="Origin"/>; <see cref="Direction"/> is kept normalised.</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        var length = direction.Length();
        // A zero direction stays zero instead of dividing to NaN; GetPoint then returns Origin.
        Direction = length > 0 ? direction / length : Vector3.Zero;
    }

    public Vector3 Origin { get; }
    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public override string ToString() => $"Ray({Origin} -> {Direction})";
}
