namespace Gusher.Platform;

/// <summary>The keys the game can read. The window maps its own key codes onto these.</summary>
public enum Key
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
    W = 4,
    A = 5,
    S = 6,
    D = 7,
    Space = 8,
    Enter = 9,
    Escape = 10,
}
