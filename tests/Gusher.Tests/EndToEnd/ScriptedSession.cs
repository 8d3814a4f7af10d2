using Gusher.Platform.Tests.Support;
using Gusher.Tests.Support;

namespace Gusher.Tests.EndToEnd;

/// <summary>
/// The whole game headless as the executable builds it, with a recorder attached and a scripted finger: walks
/// the character with the joystick, draws stage routes, taps buttons. Finger positions are whole pixels and a
/// held finger is only moved when its pixel changes, so the recording stays small.
/// </summary>
internal sealed class ScriptedSession : IDisposable
{
    /// <summary>The recordings' clock and seed: fixed, so writing a session again gives the same file.</summary>
    public static readonly DateTime StartTime = new(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc);

    public const int Seed = 2026;

    /// <summary>A small portrait screen, the same as the window that replays the sessions for the pictures.</summary>
    public const int ScreenWidth = 540;

    public const int ScreenHeight = 960;

    /// <summary>Stage-plane units the finger travels per second while drawing.</summary>
    private const float FingerSpeed = 45f;

    /// <summary>Pixels the finger pushes the joystick: past its ring, so the character walks at full speed.</summary>
    private const float StickPush = 100f;

    private static readonly Vector2 StickAnchor = new(270f, 250f);

    private readonly GameHost _host;
    private readonly InputRecorder _recorder;
    private Vector2 _finger;

    public ScriptedSession(TextWriter recording)
    {
        GameSetup.Configure();
        _host = new GameHost(new HostOptions
        {
            ScreenWidth = ScreenWidth,
            ScreenHeight = ScreenHeight,
            Seed = Seed,
            WallClockStart = StartTime,
        });
        _recorder = InputRecorder.Start(_host, recording);
        Game = GameScene.Build(StageLibrary.Shared);
    }

    public MainGame Game { get; }

    public GameHost Host => _host;

    public static StageLibrary Stages => StageLibrary.Shared;

    public Player Player => Game._player!;

    public static PlayerData Economy => PlayerData.Instance!;

    public TownData Town => Game._townMng!._townData!;

    public MinePoint MinePoint => Town.MinePoint!;

    public OilPool Pool => MinePoint._oilPool!;

    public static CashCarSpace CashCar => Scene.Active!.FindFirst<CashCarSpace>()!;

    /// <summary>Ends the recording before the host quits, as the executable does, so the quit itself is not recorded.</summary>
    public void Dispose()
    {
        _recorder.Dispose();
        _host.Dispose();
    }

    public bool RunUntil(Func<bool> done, float seconds) => _host.RunUntil(done, seconds);

    public void Wait(float seconds) => _host.RunFor(seconds);

    public void Expect(Func<bool> done, float seconds, string what) => Assert.True(RunUntil(done, seconds), what);

    /// <summary>Past the logo into the town, where the character may walk.</summary>
    public void EnterTown() => Expect(() => Game.CurState == MainGame.State.Title && Player.IsMove, 8f, "the town did not open");

    /// <summary>Walks with the joystick until <paramref name="arrived"/> holds or the character is within 1.5 units of <paramref name="target"/>.</summary>
    public void WalkTo(Vector3 target, Func<bool>? arrived = null, float seconds = 30f)
    {
        Press(StickAnchor);
        var reached = RunUntil(JoystickWalk.Towards(target, arrived, Player.Transform, StickAnchor, StickPush, MoveTo), seconds);
        Release();
        Assert.True(reached, $"the character did not get to {target} (it is at {Player.Transform.Position})");
    }

    /// <summary>Walks into the mine point and waits until the character sits in the truck and the stage is asked for.</summary>
    public void Board()
    {
        WalkTo(MinePoint.Transform.Position, () => Player.CurState != Player.State.None);
        Expect(() => MinePoint.CurState == MinePoint.State.Play, 3f, "the character did not sit in the truck");
    }

    /// <summary>Once the stage's play camera has settled, draws <paramref name="route"/> (stage-plane points) from the start marker and lifts.</summary>
    public void DrawRoute(IReadOnlyList<Vector2> route)
    {
        var brain = Camera.Main!.GetComponent<CameraBrain>()!;
        var stageMng = StageMng.Instance!;
        Expect(() => stageMng.CurrentState == StageMng.State.Play && brain.ActiveVirtualCamera == stageMng._stageData!.PlayCamera && !brain.IsBlending, 5f, "the stage did not open");
        Press(ScreenPoint(route[0]));
        for (var i = 1; i < route.Count; i++)
        {
            var frames = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(route[i - 1], route[i]) / (FingerSpeed * HostOptions.DefaultFrameTime)));
            for (var f = 1; f <= frames; f++)
            {
                MoveTo(ScreenPoint(Vector2.Lerp(route[i - 1], route[i], f / (float)frames)));
                _host.RunFrame();
            }
        }
        _host.RunFrames(6);
        Release();
    }

    /// <summary>Taps the middle of a screen-space button: down for a few frames, then up.</summary>
    public void Tap(Component button)
    {
        var position = button.Transform.Position;
        Press(new Vector2(position.X, position.Y));
        _host.RunFrames(3);
        Release();
    }

    private void Press(Vector2 point)
    {
        _finger = Pixel(point);
        _host.Touches.Press(0, _finger);
        _host.RunFrame();
    }

    private void MoveTo(Vector2 point)
    {
        var pixel = Pixel(point);
        if (pixel != _finger)
        {
            _finger = pixel;
            _host.Touches.MoveTo(0, pixel);
        }
    }

    private void Release()
    {
        _host.Touches.Release(0);
        _host.RunFrame();
    }

    private static Vector2 Pixel(Vector2 point) => new(MathF.Round(point.X), MathF.Round(point.Y));

    private static Vector2 ScreenPoint(Vector2 stagePoint)
    {
        var world = StageMng.Instance!._stageData!.PlayRoot!.TransformPoint(new Vector3(stagePoint, 0f));
        var screen = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
