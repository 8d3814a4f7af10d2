namespace Gusher.Platform;

/// <summary>
/// Turns the window's focus and minimised state into the host's focus, as a phone would: a window in the
/// background or minimised pauses the game; the paused picture is shown again only once a second
/// (<see cref="PausedWindow"/>).
/// </summary>
internal sealed class FocusTracker(GameHost host)
{
    public const int PlayingFramesPerSecond = 60;
    public const int PausedFramesPerSecond = 1;

    /// <summary>The frame rate the window should keep now.</summary>
    public int FramesPerSecond => host.IsPaused ? PausedFramesPerSecond : PlayingFramesPerSecond;

    /// <summary>Passes this frame's window state on; true on the frame the game resumes after a pause.</summary>
    public bool Update(bool focused, bool minimised)
    {
        var wasPaused = host.IsPaused;
        host.SetFocus(focused && !minimised);
        return wasPaused && !host.IsPaused;
    }
}
