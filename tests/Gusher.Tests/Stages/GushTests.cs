using Gusher.Platform.Tests.Storage;

namespace Gusher.Tests.Stages;

/// <summary>
/// The gush: the oil climbs the route the drill dug from the box to the rig within the rise, fills the shaft,
/// fountains over the rig, and pays every diamond the drill freed on its way, once, however far off the straight
/// line it lay.
/// </summary>
public sealed class GushTests : IDisposable
{
    /// <summary>A drop to the box with a diamond rock to each side: one on a detour, one left whole.</summary>
    private const string Detour = """
        { "title": "Detour", "ground": { "width": 40, "depth": 56 }, "start": { "x": 0 },
          "rocks": [ { "x": 0, "y": -24, "size": 5 } ],
          "diamondRocks": [ { "x": 12, "y": -22, "size": 5, "diamonds": 2 }, { "x": -12, "y": -34, "size": 5 } ],
          "oilBox": { "x": 0, "y": -46, "gush": 12 } }
        """;

    /// <summary>Round the rock in the middle by the right, through the right-hand diamond rock.</summary>
    private static readonly Vector2[] ThroughTheRightRock = [new(0f, -3f), new(0f, -12f), new(12f, -22f), new(6f, -32f), new(0f, -46f)];

    /// <summary>Round the rock in the middle by the left, missing both diamond rocks.</summary>
    private static readonly Vector2[] RoundTheLeft = [new(0f, -3f), new(0f, -12f), new(-6f, -20f), new(-5f, -30f), new(0f, -46f)];

    private readonly TempFolder _folder = new();
    private readonly StageLibrary _library;

    public GushTests()
    {
        File.WriteAllText(_folder.File("stage-01.json"), Detour);
        // The same with a box of only three blobs: still enough to reach both diamonds of the right-hand rock.
        File.WriteAllText(_folder.File("stage-02.json"), Detour.Replace("\"gush\": 12", "\"gush\": 12, \"blobs\": 3", StringComparison.Ordinal));
        _library = StageLibrary.Load(_folder.Path);
    }

    public void Dispose() => _folder.Dispose();

    public static TheoryData<int, string, int> Routes() => new()
    {
        { 0, nameof(ThroughTheRightRock), 2 },
        { 0, nameof(RoundTheLeft), 0 },
        { 1, nameof(ThroughTheRightRock), 2 },
    };

    private static Vector2[] Route(string name) => name == nameof(ThroughTheRightRock) ? ThroughTheRightRock : RoundTheLeft;

    [Theory]
    [MemberData(nameof(Routes))]
    public void TheOilPaysEveryDiamondFreedOnTheWayOnceAndNoOther(int stage, string route, int paid)
    {
        using var play = new StagePlay(stage, _library);
        var money = play.PlayerData.HaveMoney;

        play.Draw(Route(route));
        Assert.True(play.RunUntilEnd(), "the stage did not end");

        Assert.True(play.Manager.IsClear());
        Assert.Equal(money + Diamond.Reward * paid, play.PlayerData.HaveMoney);
        Assert.Equal(paid, play.Stage.Diamonds.Count(static d => d.IsCollected));
        Assert.False(play.Stage.DiamondRocks[1]._diamonds[0].IsCollected);
    }

    [Theory]
    [InlineData(nameof(RoundTheLeft))]
    [InlineData(nameof(ThroughTheRightRock))]
    public void TheOilFillsTheDugShaftWithinTheRiseAndFountainsOverTheRig(string route)
    {
        using var play = new StagePlay(0, _library);
        play.Draw(Route(route));
        Assert.True(play.RunUntil(() => play.Drill.IsGoal(), 10f), "the drill did not reach the box");
        var surge = play.Stage.OilBox!.GetComponent<OilSurge>()!;
        var blobs = play.Stage.OilBox._oils;
        var fountainTop = float.NegativeInfinity;
        var filledBy = float.PositiveInfinity;

        // The rise lasts 3 s and the goal is watched for 3.5 s.
        for (var t = 0f; t < 3.4f; t += HostOptions.DefaultFrameTime)
        {
            play.RunFrames(1);
            fountainTop = MathF.Max(fountainTop, blobs.Max(static b => b.Transform.Position.Y));
            if (float.IsPositiveInfinity(filledBy) && ShaftIsFull(surge, blobs))
            {
                filledBy = t;
            }
        }

        Assert.True(surge.Route.Length > 40f, $"the route is {surge.Route.Length} long");
        Assert.True(filledBy <= 3f, $"the shaft was full at {filledBy} s");
        Assert.True(ShaftIsFull(surge, blobs), "the shaft emptied again");
        var rig = surge.Top.Y;
        Assert.InRange(fountainTop - rig, 6f, 12f + 3f);
    }

    /// <summary>Every point of the route, a unit apart, from the box to the top, has a blob close by.</summary>
    private static bool ShaftIsFull(OilSurge surge, Oil[] blobs)
    {
        var route = surge.Route;
        for (var s = 0f; s <= route.Length; s += 1f)
        {
            var point = route.PointAt(s, out _);
            var near = false;
            foreach (var blob in blobs)
            {
                var p = blob.Transform.Position;
                if (Vector2.Distance(new Vector2(p.X, p.Y), point) < 1.2f)
                {
                    near = true;
                    break;
                }
            }
            if (!near)
            {
                return false;
            }
        }
        return true;
    }
}
