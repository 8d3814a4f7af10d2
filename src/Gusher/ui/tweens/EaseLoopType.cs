namespace Gusher.UI;

/// <summary>How a tween repeats its run.</summary>
public enum EaseLoopType
{
    Once = 0,
    Loop = 1,
    PingPong = 2,
}
