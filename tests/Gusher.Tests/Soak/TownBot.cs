using Gusher.Platform.Tests.Support;
using Gusher.Tests.Support;

namespace Gusher.Tests.Soak;

/// <summary>
/// Plays the whole game headless with a scripted finger, as a player would: plays stages at the mine point
/// (with their stored solutions or with seeded random routes), empties the pool and the tank, sells at the
/// cash car, buys the pump's and the station's levels when it can pay, and takes the next world once both are
/// at the top. It throws <see cref="BotStuckException"/> when the game does not answer in time, so it also
/// runs where no test framework is loaded (the save durability child).
/// </summary>
internal sealed class TownBot
{
    /// <summary>Where the character waits between rounds: the plaza, outside every volume.</summary>
    public static readonly Vector3 Hub = Vector3.Zero;

    private const float StickPush = 200f;
    private const float FingerSpeed = 45f;
    private const float WalkSeconds = 20f;
    private static readonly Vector2 StickAnchorFraction = new(0.5f, 0.26f);

    private readonly GameHost _host;
    private readonly IReadOnlyList<StageFile> _stages;
    private readonly Random _random;
    private int _plays;

    public TownBot(GameHost host, MainGame game, IReadOnlyList<StageFile> stages, int seed)
    {
        _host = host;
        Game = game;
        _stages = stages;
        _random = new Random(seed);
    }

    public MainGame Game { get; }

    /// <summary>Runs after every frame the bot runs (a child process reports saves from here).</summary>
    public Action? AfterFrame { get; set; }

    public Player Player => Game._player!;

    public static PlayerData Economy => PlayerData.Instance!;

    public TownData Town => Game._townMng!._townData!;

    public MinePoint MinePoint => Town.MinePoint!;

    public OilPool Pool => MinePoint._oilPool!;

    public static CashCarSpace CashCar => Scene.Active!.FindFirst<CashCarSpace>()!;

    /// <summary>Stages played so far, and how many of them were cleared.</summary>
    public int StagesPlayed => _plays;

    public int StagesCleared { get; private set; }

    public int WorldChanges { get; private set; }

    public int Sales { get; private set; }

    public int Upgrades { get; private set; }

    public void Frame()
    {
        _host.RunFrame();
        AfterFrame?.Invoke();
    }

    public void Wait(float seconds)
    {
        for (var t = 0f; t < seconds; t += HostOptions.DefaultFrameTime)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; throws when <paramref name="seconds"/> of game time pass first.</summary>
    public void RunUntil(Func<bool> done, float seconds, string what)
    {
        if (!HostRuns.RunUntil(done, seconds, Frame))
        {
            throw new BotStuckException($"{what} did not happen within {seconds} s (character at {Player.Transform.Position}, {Player.CurState}, moving {Player.IsMove}, game {Game.CurState}, mine point {MinePoint.CurState})");
        }
    }

    /// <summary>Past the logo splash into the town.</summary>
    public void EnterTown() => RunUntil(() => Game.CurState == MainGame.State.Title && Player.IsMove, 10f, "the town opening");

    /// <summary>One round through the town, ending idle at the hub.</summary>
    public void PlayRound()
    {
        PlayStage(useSolution: _plays % 2 == 0);
        TendTown();
    }

    /// <summary>Everything of a round but the stage: the pool, the tank, the sale, the upgrades and the next world.</summary>
    public void TendTown()
    {
        CollectPool();
        CollectTank();
        Sell();
        TryUpgrade(Town.Pump!, static e => e.PumpLevel, static e => e.IsPumpLevelMax, static e => e.PumpNextUpgradeCost, new Vector3(0f, 0f, -4f));
        TryUpgrade(Town.Station!, static e => e.StationLevel, static e => e.IsStationLevelMax, static e => e.StationNextUpgradeCost, Vector3.Zero);
        if (Economy.IsPumpLevelMax && Economy.IsStationLevelMax)
        {
            ChangeWorld();
        }
        WalkTo(Hub);
    }

    /// <summary>Boards at the mine point, plays the stage it opens to its end and steps out once the mine point is ready again.</summary>
    public void PlayStage(bool useSolution)
    {
        WalkTo(MinePoint.Transform.Position, () => Player.CurState != Player.State.None);
        RunUntil(() => MinePoint.CurState == MinePoint.State.Play, 3f, "boarding the drill car");
        // The mine point's index counts within the world being played.
        var stage = MinePoint._worlds?.StageOf(MinePoint.World, MinePoint.StageIndex) ?? _stages[MinePoint.StageIndex];
        _plays++;
        DrawRoute(useSolution ? stage.Solution : RandomRoute(stage));
        RunUntil(() => StageMng.Instance!.IsEnd() || Drill.IsDigStop(), 40f, "the end of the drill's run");
        if (!StageMng.Instance!.IsEnd())
        {
            // The drill stopped short: draw again from the start marker, as a player would.
            DrawRoute(stage.Solution);
            RunUntil(() => StageMng.Instance!.IsEnd(), 40f, "the end of the stage");
        }
        if (StageMng.Instance!.IsClear())
        {
            StagesCleared++;
        }
        RunUntil(() => MinePoint.CurState == MinePoint.State.Idle && Player.IsMove && Player.CurState == Player.State.None, 10f, "the mine point's reset");
        WalkTo(MinePoint.Transform.Position + new Vector3(0f, 0f, -25f));
    }

    /// <summary>Walks into the pool until it is empty and its last drops have landed.</summary>
    public void CollectPool()
    {
        if (Pool.OilNum == 0)
        {
            return;
        }
        WalkTo(Pool.Transform.Position + new Vector3(6f, 0f, -8f), () => Pool.OilNum == 0, 30f);
        Wait(1.5f);
        WalkTo(Pool.Transform.Position + new Vector3(6f, 0f, -30f));
    }

    /// <summary>Collects the tank's whole units, if it holds any.</summary>
    public void CollectTank()
    {
        var tank = Town.OilTank!;
        if ((int)Economy.OilTankStorage < 1)
        {
            return;
        }
        WalkTo(tank.Transform.Position, () => tank.CurrentState == OilTank.State.Oil);
        RunUntil(() => tank.CurrentState != OilTank.State.Oil && Player.IsMove, 5f, "the tank's hand-over");
        WalkTo(tank.Transform.Position + new Vector3(25f, 0f, 0f));
    }

    /// <summary>Sells all the oil at the cash car, if there is any.</summary>
    public void Sell()
    {
        if (Economy.HaveOil == 0)
        {
            return;
        }
        var car = CashCar;
        WalkTo(car.Transform.Position, () => car.CurrentState == CashCarSpace.State.Cash);
        RunUntil(() => Economy.HaveOil == 0 && car.CurrentState != CashCarSpace.State.Cash && Player.IsMove, 5f, "the sale");
        Sales++;
        WalkTo(car.Transform.Position + new Vector3(-25f, 0f, 0f));
    }

    /// <summary>Buys the item's next level when it is not at the top and the money is there.</summary>
    public void TryUpgrade(UpgradeItemBase item, Func<PlayerData, int> level, Func<PlayerData, bool> isTop, Func<PlayerData, IReadOnlyList<int>> costs, Vector3 offset)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(isTop);
        ArgumentNullException.ThrowIfNull(costs);
        var economy = Economy;
        var before = level(economy);
        if (isTop(economy) || economy.HaveMoney < costs(economy)[before])
        {
            return;
        }
        WalkTo(item.Transform.Position + offset, () => level(Economy) != before);
        RunUntil(() => Player.IsMove, 5f, "the end of the upgrade");
        Upgrades++;
        WalkTo(item.Transform.Position + new Vector3(-MathF.Sign(item.Transform.Position.X) * 25f, 0f, 0f));
    }

    /// <summary>Walks up to the station, taps the next-world button and waits until the new world can be walked.</summary>
    public void ChangeWorld()
    {
        var station = Town.Station!;
        var next = SingleUIManager.Instance!._nextButton!;
        WalkTo(station.Transform.Position + new Vector3(0f, 0f, -14f), () => next.GameObject.ActiveInHierarchy);
        // The button pops up before it can be pressed.
        Wait(0.5f);
        Tap(next.Transform.Position);
        RunUntil(() => Game.CurState == MainGame.State.WorldChange, 2f, "the world change");
        RunUntil(() => Game.CurState == MainGame.State.Title && Player.IsMove, 5f, "the new world");
        WorldChanges++;
    }

    /// <summary>A press and a lift at one screen point, a frame apart.</summary>
    public void Tap(Vector3 screenPoint)
    {
        _host.Touches.Press(0, new Vector2(screenPoint.X, screenPoint.Y));
        Frame();
        _host.Touches.Release(0);
        Frame();
    }

    /// <summary>Walks with the joystick until <paramref name="arrived"/> holds or the character is within 1.5 units of <paramref name="target"/>.</summary>
    public void WalkTo(Vector3 target, Func<bool>? arrived = null, float seconds = WalkSeconds)
    {
        var anchor = StickAnchorFraction * new Vector2(_host.ScreenWidth, _host.ScreenHeight);
        _host.Touches.Press(0, anchor);
        Frame();
        try
        {
            RunUntil(JoystickWalk.Towards(target, arrived, Player.Transform, anchor, StickPush, knob => _host.Touches.MoveTo(0, knob)), seconds, $"the walk to {target}");
        }
        finally
        {
            _host.Touches.Release(0);
            Frame();
        }
    }

    /// <summary>Once the stage's play camera has settled, draws <paramref name="route"/> (stage-plane points) from the start marker and lifts.</summary>
    public void DrawRoute(IReadOnlyList<Vector2> route)
    {
        ArgumentNullException.ThrowIfNull(route);
        var brain = Camera.Main!.GetComponent<CameraBrain>()!;
        var stageMng = StageMng.Instance!;
        RunUntil(() => stageMng.CurrentState == StageMng.State.Play && brain.ActiveVirtualCamera == stageMng._stageData!.PlayCamera && !brain.IsBlending, 5f, "the stage's opening");
        _host.Touches.Press(0, ScreenPoint(route[0]));
        Frame();
        for (var i = 1; i < route.Count; i++)
        {
            var frames = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(route[i - 1], route[i]) / (FingerSpeed * HostOptions.DefaultFrameTime)));
            for (var f = 1; f <= frames; f++)
            {
                _host.Touches.MoveTo(0, ScreenPoint(Vector2.Lerp(route[i - 1], route[i], f / (float)frames)));
                Frame();
            }
        }
        for (var i = 0; i < 6; i++)
        {
            Frame();
        }
        _host.Touches.Release(0);
        Frame();
    }

    /// <summary>From the start marker through two to four random points in the ground.</summary>
    private Vector2[] RandomRoute(StageFile stage)
    {
        var points = new Vector2[1 + _random.Next(2, 5)];
        points[0] = stage.StartPosition;
        var halfWidth = stage.GroundSize.X / 2f - 2f;
        for (var i = 1; i < points.Length; i++)
        {
            var x = (float)(_random.NextDouble() * 2.0 - 1.0) * halfWidth;
            var y = -StageFile.StartDepth - 1f - (float)_random.NextDouble() * (stage.GroundSize.Y - StageFile.StartDepth - 3f);
            points[i] = new Vector2(x, y);
        }
        return points;
    }

    private static MiningDrill Drill => StageMng.Instance!._stageData!.MiningDrillObj!;

    private static Vector2 ScreenPoint(Vector2 stagePoint)
    {
        var world = StageMng.Instance!._stageData!.PlayRoot!.TransformPoint(new Vector3(stagePoint, 0f));
        var screen = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
