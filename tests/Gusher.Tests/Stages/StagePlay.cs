using Gusher.Platform.Tests.Support;

namespace Gusher.Tests.Stages;

/// <summary>
/// A headless run of one stage scene with a scripted finger: draws a route given in stage-plane points from the
/// start marker, then lets the stage play out.
/// </summary>
public sealed class StagePlay : IDisposable
{
    /// <summary>How fast the scripted finger moves, in world units per second.</summary>
    public const float FingerSpeed = 45f;

    private static StageLibrary? s_library;

    private readonly GameHost _host = new();

    /// <summary>
    /// Builds stage <paramref name="stageIndex"/> of <paramref name="library"/> (the game's by default) and runs
    /// <paramref name="startFrames"/> frames: by default the start, BeginPlay, and the first frame of Play.
    /// </summary>
    public StagePlay(int stageIndex, StageLibrary? library = null, int startFrames = 3)
    {
        Library = library ?? GameStages;
        Director = StageScene.Build(Library, stageIndex);
        PlayerData = PlayerData.Instance!;
        _host.RunFrames(startFrames);
    }

    /// <summary>The game's own stage files, read once.</summary>
    public static StageLibrary GameStages => s_library ??= StageLibrary.Load(StageLibrary.DefaultFolder);

    public StageLibrary Library { get; }

    public StageSceneDirector Director { get; }

    public PlayerData PlayerData { get; }

    public GameHost Host => _host;

    public StageMng Manager => Director._stageMng!;

    public StageData Stage => Manager._stageData!;

    public MiningDrill Drill => Stage.MiningDrillObj!;

    public void Dispose() => _host.Dispose();

    /// <summary>The world point of stage-plane point <paramref name="point"/> in the current stage.</summary>
    public Vector3 World(Vector2 point) => Stage.PlayRoot!.TransformPoint(new Vector3(point, 0f));

    public Vector2 ScreenPoint(Vector2 point)
    {
        var screen = Camera.Main!.WorldToScreenPoint(World(point));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Touches the start marker and drags through <paramref name="route"/> at <see cref="FingerSpeed"/>, then lifts.</summary>
    public void Draw(IReadOnlyList<Vector2> route, bool lift = true)
    {
        ArgumentNullException.ThrowIfNull(route);
        Press(route[0]);
        for (var i = 1; i < route.Count; i++)
        {
            DragTo(route[i - 1], route[i]);
        }
        // Hold still a moment so the last point is sampled.
        RunFrames(6);
        if (lift)
        {
            Lift();
        }
    }

    public void Press(Vector2 point)
    {
        _host.Touches.Press(0, ScreenPoint(point));
        _host.RunFrame();
    }

    public void Lift()
    {
        _host.Touches.Release(0);
        _host.RunFrame();
    }

    public void DragTo(Vector2 from, Vector2 to)
    {
        var frames = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / (FingerSpeed * HostOptions.DefaultFrameTime)));
        for (var f = 1; f <= frames; f++)
        {
            _host.Touches.MoveTo(0, ScreenPoint(Vector2.Lerp(from, to, f / (float)frames)));
            _host.RunFrame();
        }
    }

    public void RunFrames(int count) => _host.RunFrames(count);

    /// <summary>Runs until the stage has ended, for at most <paramref name="seconds"/>; true when it ended.</summary>
    public bool RunUntilEnd(float seconds = 20f) => RunUntil(() => Manager.IsEnd(), seconds);

    public bool RunUntil(Func<bool> done, float seconds) => _host.RunUntil(done, seconds);
}
