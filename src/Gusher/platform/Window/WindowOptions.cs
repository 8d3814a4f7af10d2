namespace Gusher.Platform;

/// <summary>How the desktop window is opened and how long it runs.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "";

    /// <summary>Quit after this many frames; null plays until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>The window's inner size in pixels; null fits a 9:16 window to the monitor.</summary>
    public WindowSize? Size { get; init; }

    /// <summary>Where the window was left last time (used when <see cref="Size"/> is null); one on a monitor that is gone opens on the primary one.</summary>
    public WindowPlacement? Placement { get; init; }

    /// <summary>The window's icon, one picture per size (16 to 256 pixels square).</summary>
    public IReadOnlyList<Texture> Icons { get; init; } = [];

    /// <summary>Escape closes the window; off when the game opens a pause menu with it instead.</summary>
    public bool EscapeQuits { get; init; } = true;

    /// <summary>Start filling the monitor (F11 toggles it while playing).</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Write the last frame to this PNG file (with <see cref="Frames"/>), or name the <see cref="ScreenshotFrames"/> after it.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames (counted from 1) written instead of the last one, each beside <see cref="ScreenshotPath"/> with its number (see <see cref="LaunchOptions.ScreenshotFileAt"/>).</summary>
    public IReadOnlyList<int>? ScreenshotFrames { get; init; }

    /// <summary>The file frame <paramref name="frame"/> (counted from 1) is written to, or null when it is not one to write.</summary>
    public string? ScreenshotFor(int frame) => ScreenshotPath switch
    {
        null => null,
        { } path when ScreenshotFrames is { } frames => frames.Contains(frame) ? LaunchOptions.ScreenshotFileAt(path, frame) : null,
        { } path => frame == Frames ? path : null,
    };

    /// <summary>Input played instead of the mouse and keys, with its own frame times, focus and screen size.</summary>
    public InputRecording? Replay { get; init; }

    /// <summary>Close the window when the replay is over, instead of playing on with the mouse and keys.</summary>
    public bool QuitWhenReplayEnds { get; init; }

    /// <summary>Where this run's input is recorded (closed when the window is).</summary>
    public TextWriter? Recording { get; init; }

    /// <summary>Draw as fast as the machine goes instead of 60 frames a second (benchmarks).</summary>
    public bool Uncapped { get; init; }
}
