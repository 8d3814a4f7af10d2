namespace Gusher.UI;

public sealed partial class Counter
{
    /// <summary>Direction of the running animated count.</summary>
    public enum CountMode
    {
        Idle = 0,
        Up = 1,
        Down = 2,
    }
}
