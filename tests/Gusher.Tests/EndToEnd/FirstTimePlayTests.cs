using Gusher.Tests.Game;
using Gusher.Tests.Storage;

namespace Gusher.Tests.EndToEnd;

/// <summary>
/// A first-time player on a fresh save who follows only what the screen shows: the guidance arrow in the
/// town (walking the way it points), and in the stage the finger that draws from the start marker (pressing
/// where it presses, then drawing to the oil box that can be seen). It must reach the truck, clear stage 1,
/// sell and buy the first upgrade, and each hint must be gone once done.
/// </summary>
public sealed class FirstTimePlayTests : IDisposable
{
    private readonly StorageTestScope _storage = new(onDisk: false);
    private readonly GameRun _run = new(StageLibrary.Shared, new HostOptions { ScreenWidth = 540, ScreenHeight = 960 });
    private readonly List<string> _followed = [];

    public void Dispose()
    {
        _run.Dispose();
        _storage.Dispose();
    }

    private GuideDirector Guide => _run.Host.Scene.FindFirst<GuideDirector>()!;

    private GuidePointer Arrow => _run.Host.Scene.FindFirst<GuidePointer>()!;

    [Fact]
    public void FollowingTheHintsReachesTheTruckClearsStageOneSellsAndBuysTheFirstUpgrade()
    {
        _run.EnterTown();
        Follow(GuideHint.MinePoint, () => _run.Player.CurState == Player.State.DrillCarGetOn, "to the truck");
        Assert.True(_run.RunUntil(() => StageMng.Instance!.CurrentState == StageMng.State.Play && !Camera.Main!.GetComponent<CameraBrain>()!.IsBlending, 8f), "the stage did not open");

        DrawFromTheFinger();
        Assert.True(_run.RunUntil(() => GameRun.StageMng.IsClear(), 10f), "the drawn route did not reach the oil box");
        Assert.True(_run.RunUntil(() => _run.Player.IsMove && _run.Pool.OilNum > 0, 15f), "the stage did not end with oil in the pool");

        Follow(GuideHint.Pool, () => _run.Pool.OilNum == 0, "into the pool");
        Assert.True(_run.RunUntil(() => GameRun.Economy.HaveOil > 0 && Guide.Current == GuideHint.CashCar, 5f), "no arrow to the cash car with oil in the pack");
        Follow(GuideHint.CashCar, () => GameRun.Economy.HaveOil == 0, "to the cash car");
        Assert.True(_run.RunUntil(() => _run.Player.IsMove && Guide.Current == GuideHint.Upgrade, 5f), $"no arrow to an upgrade with {GameRun.Economy.HaveMoney} money");
        Follow(GuideHint.Upgrade, () => GameRun.Economy.PumpLevel == 2, "to the pump");
        Assert.True(_run.RunUntil(() => _run.Player.IsMove, 5f), "the upgrade did not let the character go");
        _run.Host.RunFor(0.5f);

        Assert.Null(Guide.Current);
        Assert.False(Arrow._arrow!.GameObject.ActiveSelf);
        Assert.Equal("done MinePoint DrawPath Pool CashCar Upgrade", Preferences.GetString(GuideProgress.EntryName));
        Assert.Equal(["the arrow to the truck", "the finger on the start marker", "the arrow into the pool", "the arrow to the cash car", "the arrow to the pump"], _followed);
    }

    /// <summary>Walks the way the arrow for <paramref name="hint"/> points until <paramref name="done"/> holds.</summary>
    private void Follow(GuideHint hint, Func<bool> done, string what)
    {
        Assert.True(_run.RunUntil(() => Guide.Current == hint && Arrow._arrow!.GameObject.ActiveSelf, 3f), $"no arrow {what}");
        _followed.Add("the arrow " + what);
        var host = _run.Host;
        var stick = new Vector2(270f, 300f);
        host.Touches.Press(0, stick);
        host.RunFrame();
        var reached = _run.RunUntil(() =>
        {
            if (done())
            {
                return true;
            }
            if (Guide.Current == hint)
            {
                // Towards what the arrow points at, a little past its tip; once there, on the way it points.
                var aim = Arrow.TipOnScreen + Arrow.Pointing * 40f;
                var seen = Camera.Main!.WorldToScreenPoint(_run.Player.Transform.Position);
                var way = aim - new Vector2(seen.X, seen.Y);
                var heading = way.Length() > 20f ? Vector2.Normalize(way) : Arrow.Pointing;
                host.Touches.MoveTo(0, stick + heading * 100f);
            }
            return false;
        }, 20f);
        host.Touches.Release(0);
        host.RunFrame();
        Assert.True(reached, $"following the arrow {what} did not get there (the character is at {_run.Player.Transform.Position})");
    }

    /// <summary>Presses where the hint's finger presses (the start marker) and draws down to the oil box.</summary>
    private void DrawFromTheFinger()
    {
        var stage = GameRun.StageMng._stageData!;
        var finger = stage.DrawLineStartPos!.GameObject.GetComponent<StartLineFinger>()!;
        Assert.True(_run.RunUntil(() => finger._finger!.GameObject.ActiveInHierarchy, 3f), "no finger showed where to draw");
        _followed.Add("the finger on the start marker");
        // The route a player draws from there, past the rocks to the box they can see: the stage's own.
        var route = StageLibrary.Shared.Stages[0].Solution;
        var start = ScreenOf(stage.DrawLineStartPos!.Position);
        Assert.True(Vector2.Distance(start, ScreenOf(stage.PlayRoot!.TransformPoint(new Vector3(route[0], 0f)))) < 40f, "the stored route does not begin at the marker");
        _run.DrawRoute(route);
        Assert.False(finger._finger!.GameObject.ActiveInHierarchy && GuideDirector.Shows(GuideHint.DrawPath), "the finger stayed after a route was drawn");
    }

    private static Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
