namespace Gusher.Platform;

/// <summary>The size of the display the game draws on, in pixels (the window's, or the headless size).</summary>
public static class Screen
{
    public const int DefaultWidth = 1080;
    public const int DefaultHeight = 1920;

    public static int Width => GameHost.Current?.ScreenWidth ?? DefaultWidth;

    public static int Height => GameHost.Current?.ScreenHeight ?? DefaultHeight;
}
