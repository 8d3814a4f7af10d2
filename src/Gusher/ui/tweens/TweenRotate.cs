using Gusher.Platform;

namespace Gusher.UI;

/// <summary>Turns its UI rectangle between two sets of Euler angles in degrees; the easing is held to [0, 1].</summary>
public sealed class TweenRotate : TweenBase
{
    public Vector3 from;

    public Vector3 to;

    public override void OnUpdata(float val, bool isFinish)
    {
        if (UiRectangle is { } rectangle)
        {
            rectangle.Transform.LocalRotation = Rotations.Euler(Vector3.Lerp(from, to, Math.Clamp(val, 0f, 1f)));
        }
    }
}
