using Gusher.Platform.Tests.Support;
using Gusher.Tests.Support;

namespace Gusher.Tests.Game;

/// <summary>
/// The whole game headless, with a scripted finger: walks the character with the joystick, draws stage routes
/// from the start marker, and reads the save record back from the store.
/// </summary>
public sealed class GameRun : IDisposable
{
    /// <summary>How far the finger pushes the joystick, in screen pixels (more than its radius, so full speed).</summary>
    private const float StickPush = 200f;
    private const float FingerSpeed = 45f;
    private static readonly Vector2 StickAnchor = new(540f, 500f);

    private readonly Func<int, int, StageFile>? _generate;
    private GameHost _host;

    /// <param name="stages">The hand-made worlds' stages.</param>
    /// <param name="options">The host's options.</param>
    /// <param name="generate">Makes the stages of the worlds past the hand-made ones; by default they replay the last hand-made world.</param>
    public GameRun(StageLibrary stages, HostOptions? options = null, Func<int, int, StageFile>? generate = null)
    {
        Stages = stages;
        _generate = generate;
        _host = new GameHost(options);
        Game = GameScene.Build(stages, generate);
    }

    public StageLibrary Stages { get; }

    public MainGame Game { get; private set; }

    public GameHost Host => _host;

    public Player Player => Game._player!;

    public static PlayerData Economy => PlayerData.Instance!;

    public TownData Town => Game._townMng!._townData!;

    public MinePoint MinePoint => Town.MinePoint!;

    public OilPool Pool => MinePoint._oilPool!;

    public static StageMng StageMng => StageMng.Instance!;

    public void Dispose() => _host.Dispose();

    /// <summary>The record as the store holds it now.</summary>
    public static SaveData StoredRecord()
    {
        ISaveData.Load(out SaveData record);
        return record;
    }

    /// <summary>Past the logo splash into the town, where the character may walk.</summary>
    public void EnterTown() => Assert.True(RunUntil(() => Game.CurState == MainGame.State.Title && Player.IsMove, 5f), "the town did not open");

    /// <summary>Quits (the host's end counts as losing focus) and starts the game again on the same store.</summary>
    public void Restart(HostOptions? options = null)
    {
        _host.Dispose();
        _host = new GameHost(options);
        Game = GameScene.Build(Stages, _generate);
    }

    public bool RunUntil(Func<bool> done, float seconds) => _host.RunUntil(done, seconds);

    /// <summary>
    /// Walks with the joystick until <paramref name="arrived"/> holds or the character is within 1.5 units of
    /// <paramref name="target"/>, the knob <paramref name="push"/> pixels from the centre (past the joystick's
    /// radius by default, so at full speed).
    /// </summary>
    public void WalkTo(Vector3 target, Func<bool>? arrived = null, float seconds = 12f, float push = StickPush)
    {
        _host.Touches.Press(0, StickAnchor);
        _host.RunFrame();
        var reached = RunUntil(JoystickWalk.Towards(target, arrived, Player.Transform, StickAnchor, push, knob => _host.Touches.MoveTo(0, knob)), seconds);
        _host.Touches.Release(0);
        _host.RunFrame();
        Assert.True(reached, $"the character did not get to {target} (it is at {Player.Transform.Position})");
    }

    /// <summary>Once the stage's play camera has settled, draws <paramref name="route"/> (stage-plane points) from the start marker and lifts.</summary>
    public void DrawRoute(IReadOnlyList<Vector2> route)
    {
        ArgumentNullException.ThrowIfNull(route);
        var brain = Camera.Main!.GetComponent<CameraBrain>()!;
        Assert.True(RunUntil(() => StageMng.CurrentState == StageMng.State.Play && brain.ActiveVirtualCamera == StageMng._stageData!.PlayCamera && !brain.IsBlending, 5f), "the stage did not open");
        _host.Touches.Press(0, ScreenPoint(route[0]));
        _host.RunFrame();
        for (var i = 1; i < route.Count; i++)
        {
            var frames = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(route[i - 1], route[i]) / (FingerSpeed * HostOptions.DefaultFrameTime)));
            for (var f = 1; f <= frames; f++)
            {
                _host.Touches.MoveTo(0, ScreenPoint(Vector2.Lerp(route[i - 1], route[i], f / (float)frames)));
                _host.RunFrame();
            }
        }
        _host.RunFrames(6);
        _host.Touches.Release(0);
        _host.RunFrame();
    }

    private static Vector2 ScreenPoint(Vector2 stagePoint)
    {
        var world = StageMng._stageData!.PlayRoot!.TransformPoint(new Vector3(stagePoint, 0f));
        var screen = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
