namespace Gusher.UI;

public sealed partial class Counter
{
    /// <summary>The unit letter shown after an abbreviated number: thousands, millions, billions.</summary>
    public enum NumberUnit
    {
        None = 0,
        K = 1,
        M = 2,
        G = 3,
    }
}
