namespace Gusher.UI;

public sealed partial class GetNumEffect
{
    /// <summary>The icon shown beside a raise number.</summary>
    public enum IconKind
    {
        Oil = 0,
        Coin = 1,
    }
}
