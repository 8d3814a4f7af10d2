using System.Text.Json;
using Gusher.Core;
using Gusher.Mining;
using Gusher.Platform;
using Gusher.UI;

namespace Gusher;

/// <summary>
/// The executable: reads the options, opens the preference store and the save key they name, and runs the game
/// headless or in a window, live or from a recording.
/// </summary>
public static class GameProgram
{
    public const string Name = "gusher";

    /// <summary>The game's name as the player sees it: the window's title and the data folder's name.</summary>
    public const string Title = "Gusher";

    public static int Run(string[] args)
    {
        GameWarmup.Begin();
        GameSetup.Configure();
        // The designer's stage commands (grading, generating) run before the game's own options are read.
        if (StageTools.TryRun(args, Console.Out, Console.Error, out var toolExit))
        {
            return toolExit;
        }
        GameOptions options;
        try
        {
            options = GameOptions.Parse(args);
        }
        catch (LaunchOptionsException e)
        {
            Console.Error.WriteLine($"{Name}: {e.Message}");
            Console.Error.Write(GameOptions.Usage(Name));
            return 2;
        }
        if (options.Launch.ShowHelp)
        {
            Console.Write(GameOptions.Usage(Name));
            return 0;
        }
        if (options.WriteIcon is { } iconFolder)
        {
            return WriteDesktopEntry(iconFolder);
        }
        // Stage files are checked before anything is opened, so a bad one costs nothing but its message.
        StageLibrary? stageFile = null;
        if (NeedsStages(options) && LoadStages(options, out stageFile) is { } stageProblem)
        {
            Console.Error.WriteLine($"{Name}: {stageProblem}");
            return 2;
        }
        // The engine's switches, the store and the key's redirect last as long as this run and no longer.
        return EngineRun.Run(new RunOptions { NoSound = options.Launch.NoSound, EventsLog = options.Launch.EventsLog }, () => RunGame(options, stageFile));
    }

    private static int RunGame(GameOptions options, StageLibrary? stageFile)
    {
        DataFolderLock? folderLock = null;
        try
        {
            if (PrepareStorage(options, out folderLock) is { } problem)
            {
                Console.Error.WriteLine($"{Name}: {problem}");
                return 2;
            }
            var launch = options.Launch;
            if (launch.Scene == "list")
            {
                foreach (var scene in VisualScenes.All)
                {
                    Console.WriteLine($"{scene.Name}: {scene.Description}");
                }
                return 0;
            }
            var build = SceneBuilder(options, stageFile);
            if (build is null)
            {
                Console.Error.WriteLine(options.Stage is { } stage
                    ? $"{Name}: there is no stage {stage} (the game has {StageLibrary.Shared.Count})"
                    : VisualScenes.All.Count == 0
                        ? $"{Name}: this program has no test scenes; the showcase (Gusher.Showcase) opens them"
                        : $"{Name}: no test scene is called '{launch.Scene}' (known: {VisualScenes.Names})");
                return 2;
            }
            if (Prepare(launch, out var replay, out var recording) is { } trouble)
            {
                Console.Error.WriteLine($"{Name}: {trouble}");
                return 2;
            }
            using var recordingFile = recording;
            using var quitSignals = QuitRequest.Listen();
            var code = launch.Headless ? RunHeadless(options, build, replay, recording) : RunWindowed(options, build, replay, recording);
            if (ISaveData.LastSaveProblem != SaveProblem.None)
            {
                // The host is gone by now: what the next run starts from is not what was played.
                Console.Error.WriteLine($"{Name}: the last save failed, progress since the last successful one is lost: {SaveFailureText()}");
                return code == 0 ? 1 : code;
            }
            if (code == 0 && options.ExitAfter)
            {
                // The game has saved on losing focus, so this is what the next run starts from.
                Console.WriteLine(FinalRecordJson());
            }
            return code;
        }
        finally
        {
            ReleaseStorage();
            folderLock?.Dispose();
        }
    }

    /// <summary>Points the save key and the preference store where the options say; a problem is one line.</summary>
    private static string? PrepareStorage(GameOptions options, out DataFolderLock? folderLock)
    {
        folderLock = null;
        if (options.KeyFile is { } keyFile)
        {
            GameResources.Redirect(ISaveData.KeyResourceName, keyFile);
        }
        ISaveData.Reset();
        if (!ISaveData.HasKeyResource())
        {
            var keyPath = options.KeyFile ?? Path.Combine(GameResources.Root, ISaveData.KeyResourceName);
            return $"the save key file {keyPath} is missing or shorter than {ISaveData.RequiredKeyResourceLength} bytes";
        }
        var folder = options.Launch.DataDir ?? DataFolder.Default(Title);
        if (folder is null)
        {
            return $"no folder for saved progress: set {GameOptions.DataDirVariable} or use --data-dir";
        }
        // Before anything in the folder is read: a second game must leave it exactly as it is.
        if (!DataFolderLock.TryAcquire(folder, out folderLock))
        {
            return $"the game is already running with the data folder {Path.GetFullPath(folder)}";
        }
        try
        {
            Preferences.Open(folder);
            GameSettingsStore.Open(folder, options.Launch, options.Launch.NoSound);
            if (ISaveData.ReadStored(out SaveData _) == RecordLoad.OtherKey)
            {
                var keyPath = GameResources.FindFile(ISaveData.KeyResourceName);
                return $"the saved record in {Preferences.Current.FilePath} was not written with the save key file {keyPath}; " +
                    "it was left as it is: start with the key file it was saved with";
            }
        }
        catch (PreferenceStoreException e)
        {
            return e.Message;
        }
        return null;
    }

    /// <summary>The run is over: the settings keep the window's place and the game's record state starts clean again.</summary>
    private static void ReleaseStorage()
    {
        GameSettingsStore.Close();
        ISaveData.Reset();
    }

    private static bool NeedsStages(GameOptions options) => !options.Launch.ShowHelp && options.Launch.Scene is null;

    /// <summary>Reads the stage files once, and a stage file the options name; a problem is one line naming the file and the field.</summary>
    private static string? LoadStages(GameOptions options, out StageLibrary? stageFile)
    {
        stageFile = null;
        try
        {
            _ = StageLibrary.Shared;
            stageFile = options.StageFile is { } path ? StageLibrary.LoadFile(path) : null;
            return null;
        }
        catch (StageFileException e)
        {
            return $"bad stage file {e.Message}";
        }
    }

    /// <summary>The game's scene, one stage, or the named test scene; null when there is no such scene or stage.</summary>
    private static Action? SceneBuilder(GameOptions options, StageLibrary? stageFile)
    {
        if (stageFile is { } file)
        {
            return () => StageScene.Build(file, 0);
        }
        if (options.Stage is { } stage)
        {
            var stages = StageLibrary.Shared;
            return stage <= stages.Count ? () => StageScene.Build(stages, stage - 1) : null;
        }
        return options.Launch.Scene is { } name ? VisualScenes.Find(name)?.Build : GameScene.Build;
    }

    /// <summary>Reads the replay and opens the recording the options name; a problem is one line.</summary>
    private static string? Prepare(LaunchOptions options, out InputRecording? replay, out TextWriter? recording)
    {
        (replay, recording) = (null, null);
        try
        {
            replay = options.Replay is { } replayPath ? InputRecording.Load(replayPath) : null;
        }
        catch (RecordingFormatException e)
        {
            return e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot read the recording {options.Replay}: {e.Message}";
        }
        try
        {
            recording = options.Record is { } recordPath ? new StreamWriter(recordPath, append: false) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot write the recording {options.Record}: {e.Message}";
        }
        return null;
    }

    private static string SaveFailureText() =>
        Preferences.Current.LastFlushProblem is { Length: > 0 } problem ? $"could not write {Preferences.Current.FilePath}: {problem}" : ISaveData.LastSaveProblem.ToString();

    /// <summary>The save record in the preference store, as JSON of its fields (the default record when none is stored).</summary>
    private static string FinalRecordJson()
    {
        ISaveData.Load<SaveData>(out var record);
        return JsonSerializer.Serialize(record, SaveRecordJson.Default.SaveData);
    }

    /// <summary>A recorded run's clock advances with its frames, as its replays' will.</summary>
    private static HostOptions HostOptionsFor(InputRecording? replay, TextWriter? recording, HostOptions options) =>
        replay?.HostOptionsFor(options) ?? (recording is null ? options : options with { WallClockStart = DateTime.UtcNow });

    private static int RunHeadless(GameOptions options, Action build, InputRecording? replay, TextWriter? recording)
    {
        using var host = new GameHost(HostOptionsFor(replay, recording, new HostOptions { ErrorPolicy = CallbackErrorPolicy.LogAndContinue }));
        using var recorder = recording is null ? null : InputRecorder.Start(host, recording);
        build();
        var played = replay is null ? 0 : new InputReplayer(replay).PlayAll(host, options.Launch.Frames ?? int.MaxValue);
        if (options.ExitAfter || played == options.Launch.Frames)
        {
            return 0;
        }
        if (options.Launch.Frames is { } frames)
        {
            for (; played < frames && !QuitRequest.IsPending; played++)
            {
                host.RunFrame();
            }
            return 0;
        }
        // Without a frame count, play on in real time until a quit signal, then quit cleanly (focus lost first).
        while (!host.IsQuitRequested && !QuitRequest.Wait(TimeSpan.FromSeconds(HostOptions.DefaultFrameTime)))
        {
            host.RunFrame();
        }
        return 0;
    }

    private static int RunWindowed(GameOptions options, Action build, InputRecording? replay, TextWriter? recording) =>
        WindowRunner.Run(Name, new WindowOptions
        {
            Title = Title,
            Frames = options.Launch.Frames ?? options.Launch.ScreenshotFrames?[^1],
            Size = options.Launch.Window,
            Placement = GameSettingsStore.Current.Window,
            Fullscreen = GameSettingsStore.Current.FullScreen,
            Icons = AppIconArt.Pictures(),
            // The game opens its pause menu with Escape; the test scenes and a stage on its own still quit.
            EscapeQuits = options.Launch.Scene is not null || options.Stage is not null,
            ScreenshotPath = options.Launch.Screenshot,
            ScreenshotFrames = options.Launch.ScreenshotFrames,
            Replay = replay,
            QuitWhenReplayEnds = options.ExitAfter,
            Recording = recording,
        }, build);

    private static int WriteDesktopEntry(string folder)
    {
        try
        {
            foreach (var file in DesktopEntry.Write(folder, Environment.ProcessPath ?? Path.Combine(AppContext.BaseDirectory, "Gusher")))
            {
                Console.WriteLine($"{Name}: wrote {file}");
            }
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{Name}: cannot write the icon into {folder}: {e.Message}");
            return 1;
        }
    }
}
