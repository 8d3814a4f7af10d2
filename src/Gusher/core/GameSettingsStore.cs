using Gusher.Platform;
using Gusher.Services;

namespace Gusher.Core;

/// <summary>
/// The settings of this run and their file. The file is read at start; the command line (<c>--no-sound</c>,
/// the sound variable, <c>--fullscreen</c>, <c>--window</c>) wins over it for the run without being written
/// back, while what the player changes in the pause menu is applied and kept at once. When the run ends the
/// window's last place is kept too, unless the command line gave the window its size.
/// </summary>
public static class GameSettingsStore
{
    private static SettingsFile? _file;
    private static GameSettings _inFile = new();
    private static GameSettings _written = new();
    private static ChangedSwitches _changed;
    private static bool _windowGiven;

    /// <summary>The settings the game runs with now.</summary>
    public static GameSettings Current { get; private set; } = new();

    /// <summary>The settings file, or null while no folder is open (tests).</summary>
    public static string? FilePath => _file?.FilePath;

    /// <summary>Reads the settings kept in <paramref name="folder"/> and lets the command line win over them; applies sound and shake.</summary>
    public static void Open(string folder, LaunchOptions options, bool soundOff)
    {
        ArgumentNullException.ThrowIfNull(options);
        _file = new SettingsFile(folder);
        _inFile = _file.Read(GameSettings.FromJson) ?? new GameSettings();
        _windowGiven = options.Window is not null;
        _written = _inFile;
        _changed = default;
        Current = ForRun(_inFile, options, soundOff);
        DesktopWindow.SetFullScreen(Current.FullScreen);
        Apply();
    }

    /// <summary>The player changed a setting: it takes effect now and is kept.</summary>
    public static void Change(GameSettings changed)
    {
        ArgumentNullException.ThrowIfNull(changed);
        var fullScreenChanged = changed.FullScreen != Current.FullScreen;
        _changed = _changed.With(Current, changed);
        Current = changed;
        if (fullScreenChanged)
        {
            DesktopWindow.SetFullScreen(changed.FullScreen);
        }
        Apply();
        Keep();
    }

    /// <summary>The run is over: keeps the window's last place and switch, then forgets everything (the next run in this process starts clean).</summary>
    public static void Close()
    {
        var last = Current with { FullScreen = DesktopWindow.IsFullScreen, Window = DesktopWindow.Placement ?? Current.Window };
        _changed = _changed.With(Current, last);
        Current = last;
        Keep();
        (_file, _inFile, _written, Current, _changed, _windowGiven) = (null, new GameSettings(), new GameSettings(), new GameSettings(), default, false);
        AudioDevice.Muted = false;
        Vibrator.StandIn = null;
    }

    /// <summary>What the run starts with: the file's settings, overruled by the command line.</summary>
    public static GameSettings ForRun(GameSettings inFile, LaunchOptions options, bool soundOff)
    {
        ArgumentNullException.ThrowIfNull(inFile);
        ArgumentNullException.ThrowIfNull(options);
        return inFile with
        {
            Sound = inFile.Sound && !soundOff,
            FullScreen = options.Fullscreen || (options.Window is null && inFile.FullScreen),
        };
    }

    /// <summary>
    /// What goes back into the file: each switch the player changed during the run as it is now, the others as
    /// the file held them (so a command line for one run is not remembered); the window's place unless the
    /// command line gave the window its size.
    /// </summary>
    public static GameSettings ToKeep(GameSettings inFile, GameSettings now, ChangedSwitches changed, bool windowGiven)
    {
        ArgumentNullException.ThrowIfNull(inFile);
        ArgumentNullException.ThrowIfNull(now);
        return new GameSettings
        {
            Sound = changed.Sound ? now.Sound : inFile.Sound,
            ScreenShake = changed.ScreenShake ? now.ScreenShake : inFile.ScreenShake,
            FullScreen = changed.FullScreen ? now.FullScreen : inFile.FullScreen,
            Window = windowGiven ? inFile.Window : now.Window ?? inFile.Window,
        };
    }

    private static void Apply()
    {
        AudioDevice.Muted = !Current.Sound;
        Vibrator.StandIn = Current.ScreenShake ? ScreenShake.Vibrator : null;
    }

    /// <summary>Writes the file when what it should hold has changed; a failed write is logged and play goes on.</summary>
    private static void Keep()
    {
        if (_file is null)
        {
            return;
        }
        var kept = ToKeep(_inFile, Current, _changed, _windowGiven);
        if (kept == _written)
        {
            return;
        }
        try
        {
            _file.Write(kept.ToJson());
            _written = kept;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Logged by the file; losing a setting never stops the game.
        }
    }
}
