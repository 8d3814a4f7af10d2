namespace Gusher.Platform;

/// <summary>A rectangle of the desktop in pixels (origin at the top-left of the primary monitor, y down): a monitor, or where a window sits.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && x < X + Width && y >= Y && y < Y + Height;
}
