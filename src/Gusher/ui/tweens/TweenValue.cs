namespace Gusher.UI;

/// <summary>Eases a plain number from <see cref="from"/> to <see cref="to"/> and hands it to <see cref="ValueUpdate"/>.</summary>
public class TweenValue : TweenBase
{
    public float from;

    public float to;

    public override void OnUpdata(float val, bool isFinish) => ValueUpdate(from + (to - from) * val, isFinish);

    /// <summary>Receives each eased number; does nothing here.</summary>
    public virtual void ValueUpdate(float value, bool isFinished)
    {
    }
}
