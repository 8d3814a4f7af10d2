namespace Gusher.Platform;

/// <summary>The running host's keys for the current frame (none when no host runs).</summary>
public static class Keyboard
{
    /// <summary>The key is down this frame.</summary>
    public static bool IsHeld(Key key) => GameHost.Current?.Keys.IsHeld(key) ?? false;

    /// <summary>The key went down this frame.</summary>
    public static bool WasPressed(Key key) => GameHost.Current?.Keys.WasPressed(key) ?? false;

    /// <summary>The key came up this frame.</summary>
    public static bool WasReleased(Key key) => GameHost.Current?.Keys.WasReleased(key) ?? false;
}
