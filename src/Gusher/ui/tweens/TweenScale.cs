namespace Gusher.UI;

/// <summary>Sizes its UI rectangle by a local scale from <see cref="from"/> to <see cref="to"/> (overshooting easings go past).</summary>
public sealed class TweenScale : TweenBase
{
    public Vector3 from;

    public Vector3 to;

    public override void OnUpdata(float val, bool isFinish)
    {
        if (UiRectangle is { } rectangle)
        {
            rectangle.Transform.LocalScale = from + (to - from) * val;
        }
    }
}
