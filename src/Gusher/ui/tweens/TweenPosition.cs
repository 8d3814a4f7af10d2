namespace Gusher.UI;

/// <summary>Moves its UI rectangle's local position from <see cref="from"/> to <see cref="to"/> (overshooting easings go past).</summary>
public sealed class TweenPosition : TweenBase
{
    public Vector3 from;

    public Vector3 to;

    public override void OnUpdata(float val, bool isFinish)
    {
        if (UiRectangle is { } rectangle)
        {
            rectangle.Transform.LocalPosition = from + (to - from) * val;
        }
    }
}
