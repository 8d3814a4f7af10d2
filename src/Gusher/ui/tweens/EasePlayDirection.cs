namespace Gusher.UI;

/// <summary>A play direction for callers that drive tweens by hand; the tweens themselves do not read it.</summary>
public enum EasePlayDirection
{
    Reverse = -1,
    None = 0,
    Forward = 1,
}
