using Gusher.Platform;

namespace Gusher.UI;

/// <summary>Moves its transform's local position from <see cref="from"/> to <see cref="to"/> (overshooting easings go past).</summary>
public sealed class TweenPosition3d : TweenBase
{
    public Vector3 from;

    public Vector3 to;

    public override void OnUpdata(float val, bool isFinish) => Transform.LocalPosition = from + (to - from) * val;
}
