using Gusher.Platform;

namespace Gusher.UI;

/// <summary>Sizes its transform by a local scale from <see cref="from"/> to <see cref="to"/> (overshooting easings go past).</summary>
public sealed class TweenScale3d : TweenBase
{
    public Vector3 from;

    public Vector3 to;

    public override void OnUpdata(float val, bool isFinish) => Transform.LocalScale = from + (to - from) * val;
}
