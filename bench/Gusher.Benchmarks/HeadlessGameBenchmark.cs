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
    private const int StageWarmupPlays = 6;
    private const int StagePlays = 4;
    private const int BusyWarmupFrames = 1500;
    private const int BusyFrames = 4800;

    public static (FrameMeter Idle, FrameMeter Busy) Town(StageLibrary stages)
    {
        using var host = new GameHost();
        var town = new TownDriver(host, stages);
        if (!town.EnterTown())
        {
            throw new InvalidOperationException("the town did not open");
        }
        host.RunFrames(TownWarmupFrames);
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
        for (var i = 0; i < BusyFrames; i++)
        {
            town.BeforeBusyFrame();
            busy.Frame(host);
        }
        return (idle, busy);
    }

    public static (FrameMeter Digging, FrameMeter Gushing) Stage(StageLibrary stages)
    {
        using var host = new GameHost();
        var stage = new StageDriver(host, stages, StageIndex);
        var digging = new FrameMeter();
        var gushing = new FrameMeter();
        var lastPlay = StageWarmupPlays + StagePlays;
        for (var frame = 0; stage.Plays <= lastPlay; frame++)
        {
            if (frame > 60 * 60 * 5)
            {
                throw new InvalidOperationException("the stage does not get to its gush");
            }
            var phase = stage.BeforeFrame();
            var measured = stage.Plays > StageWarmupPlays;
            if (measured && phase == StagePhase.Digging)
            {
                digging.Frame(host);
            }
            else if (measured && phase == StagePhase.Gushing && stage.GushSeconds is >= GushFrom and <= GushTo)
            {
                gushing.Frame(host);
            }
            else
            {
                host.RunFrame();
            }
        }
        return (digging, gushing);
    }
}
