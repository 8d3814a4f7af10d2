using Gusher.Mining;

namespace Gusher.Benchmarks;

/// <summary>
/// The whole game headless at the fixed 1/60 s frame, on one core: the town idle, the town with every effect
/// running, a stage while the drill digs and a stage while its oil gushes. Frames per second at the mean frame
/// time and managed bytes allocated per frame, once warm.
/// </summary>
internal static class HeadlessGameBenchmark
{
    /// <summary>The stage played, as the stage case plays it: "Switchback", a long route and 32 blobs.</summary>
    public const int StageIndex = 5;

    /// <summary>The gush is measured from this long after the drill reaches the box...</summary>
    public const float GushFrom = 0.5f;

    /// <summary>...to this long after, while the oil still rises (every blob moving).</summary>
    public const float GushTo = 2.9f;

    private const int TownWarmupFrames = 600;
    private const int TownFrames = 3600;

    /// <summary>
    /// Plays at least before the stage is measured (and on until its frames have settled in time). Jitter keeps its islands and contact tables for reuse and grows them as
    /// the plays go, and the spare bodies settle into their roles; within about thirty plays of one stage that
    /// growth has stopped, so the measured plays show the steady state.
    /// </summary>
    private const int StageWarmupPlays = 40;
    private const int StagePlays = 4;

    /// <summary>
    /// Frames of the busy town before it is measured: long enough for the script to wind the pump through all of
    /// its levels, each level's model being built the first time it is reached and kept after that.
    /// </summary>
    private const int BusyWarmupFrames = 12000;
    private const int BusyFrames = 4800;

    /// <summary>How long the idle town and the stage warmed up (by time, once their frames stopped getting faster).</summary>
    public static JitSettling? IdleWarmup { get; private set; }

    public static JitSettling? StageWarmup { get; private set; }

    private static double MeanFrame(GameHost host, int frames)
    {
        var meter = new FrameMeter(frames);
        for (var i = 0; i < frames; i++)
        {
            meter.Frame(host);
        }
        return meter.MeanMilliseconds;
    }

    public static (FrameMeter Idle, FrameMeter Busy, SaveFrames Saves) Town(StageLibrary stages)
    {
        using var host = new GameHost();
        var town = new TownDriver(host, stages);
        if (!town.EnterTown())
        {
            throw new InvalidOperationException("the town did not open");
        }
        var idleSettling = new JitSettling();
        while (!idleSettling.RoundDone(MeanFrame(host, TownWarmupFrames)))
        {
        }
        IdleWarmup = idleSettling;
        var idle = new FrameMeter(TownFrames);
        for (var i = 0; i < TownFrames; i++)
        {
            idle.Frame(host);
        }
        for (var i = 0; i < BusyWarmupFrames; i++)
        {
            town.BeforeBusyFrame();
            host.RunFrame();
        }
        var busy = new FrameMeter(BusyFrames);
        var saves = new SaveFrames();
        for (var i = 0; i < BusyFrames; i++)
        {
            town.BeforeBusyFrame();
            var record = Preferences.GetString(SaveData.StorageKey);
            var progress = Preferences.GetString(StageProgress.EntryName);
            busy.Frame(host);
            // A save stores a new string: the frame wrote the record, or the progress (the pool emptied).
            var saved = !ReferenceEquals(record, Preferences.GetString(SaveData.StorageKey))
                || !ReferenceEquals(progress, Preferences.GetString(StageProgress.EntryName));
            saves.Add(saved, busy.LastFrameBytes);
        }
        return (idle, busy, saves);
    }

    public static (FrameMeter Digging, FrameMeter Gushing) Stage(StageLibrary stages)
    {
        using var host = new GameHost();
        var stage = new StageDriver(host, stages, StageIndex);
        var digging = new FrameMeter();
        var gushing = new FrameMeter();
        var settling = new JitSettling();
        var warmupPlays = int.MaxValue;
        var roundGush = new FrameMeter(256);
        var roundPlay = stage.Plays;
        for (var frame = 0; warmupPlays == int.MaxValue || stage.Plays <= warmupPlays + StagePlays; frame++)
        {
            if (frame > 60 * 60 * (StageWarmupPlays + StagePlays) * 4)
            {
                throw new InvalidOperationException("the stage does not get to its gush");
            }
            var phase = stage.BeforeFrame();
            if (warmupPlays == int.MaxValue && stage.Plays != roundPlay)
            {
                // A play ended: the warm-up is over once enough plays have gone by and their frames have settled.
                roundPlay = stage.Plays;
                if (settling.RoundDone(roundGush.MeanMilliseconds) && stage.Plays > StageWarmupPlays)
                {
                    warmupPlays = stage.Plays - 1;
                    StageWarmup = settling;
                }
                roundGush = new FrameMeter(256);
            }
            var measured = stage.Plays > warmupPlays;
            var gushFrame = phase == StagePhase.Gushing && stage.GushSeconds is >= GushFrom and <= GushTo;
            if (measured && phase == StagePhase.Digging)
            {
                digging.Frame(host);
            }
            else if (measured && gushFrame)
            {
                gushing.Frame(host);
            }
            else if (gushFrame)
            {
                roundGush.Frame(host);
            }
            else
            {
                host.RunFrame();
            }
        }
        return (digging, gushing);
    }
}
