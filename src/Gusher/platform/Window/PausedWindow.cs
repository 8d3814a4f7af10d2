using System.Diagnostics;
using static Raylib_cs.Raylib;

namespace Gusher.Platform;

/// <summary>
/// Paces the window while the game is paused. Nothing on screen can change then, so a minimised window draws
/// nothing and one in the background shows its held picture once a second (each showing wakes every one of
/// the software rasteriser's threads); in between the loop sleeps briefly and reads the window's events, so a
/// click, a key or focus coming back is seen within a few milliseconds rather than at the next slow frame.
/// </summary>
internal sealed class PausedWindow
{
    /// <summary>The longest the paused loop sleeps before reading the window's events again.</summary>
    public const int RestMilliseconds = 50;

    private static readonly TimeSpan ShowEvery = TimeSpan.FromSeconds(1.0 / FocusTracker.PausedFramesPerSecond);

    private long _shownAt;
    private long _frameAt = Stopwatch.GetTimestamp();

    /// <summary>How this frame draws.</summary>
    public PausedDrawing Choose(bool paused, bool minimised)
    {
        if (!paused)
        {
            _shownAt = 0;
            return PausedDrawing.Scene;
        }
        if (minimised || (_shownAt != 0 && Stopwatch.GetElapsedTime(_shownAt) < ShowEvery))
        {
            return PausedDrawing.Nothing;
        }
        _shownAt = Stopwatch.GetTimestamp();
        return PausedDrawing.HeldPicture;
    }

    /// <summary>Seconds since the previous frame ended (a paused frame's real length).</summary>
    public float FrameSeconds()
    {
        var now = Stopwatch.GetTimestamp();
        var seconds = (float)Stopwatch.GetElapsedTime(_frameAt, now).TotalSeconds;
        _frameAt = now;
        return seconds;
    }

    /// <summary>After a paused frame: a short sleep, then the window's events (drawing a frame reads them too).</summary>
    public static void Rest(bool drew)
    {
        Thread.Sleep(RestMilliseconds);
        if (!drew)
        {
            PollInputEvents();
        }
    }
}
