namespace Gusher.Tests.EndToEnd;

/// <summary>The stored sessions and the scripts that play them.</summary>
internal static class PlaySessions
{
    /// <summary>Stage 1 lies under its start, with a rock down to the left of it.</summary>
    public static readonly Vector2[] IntoTheRock = [new(0f, -3f), new(-12f, -16f)];

    /// <summary>From a fresh save: stage 1 by its stored route, the pool, the sale, the pump's first upgrade.</summary>
    public static readonly PlaySession FirstUpgrade = new("first-upgrade", static session =>
    {
        session.EnterTown();
        session.Board();
        session.DrawRoute(ScriptedSession.Stages.Stages[0].Solution);
        CollectAndSell(session);
        var pump = session.Town.Pump!;
        session.WalkTo(pump.Transform.Position + new Vector3(0f, 0f, -4f), static () => ScriptedSession.Economy.PumpLevel == 2);
        session.Expect(() => session.Player.IsMove, 5f, "the upgrade did not let the character go");
        session.Wait(1f);
    });

    /// <summary>From a fresh save: stage 1 drawn into a rock, out of the truck, in again, cleared, and its oil sold.</summary>
    public static readonly PlaySession CrashAndRetry = new("crash-retry", static session =>
    {
        session.EnterTown();
        session.Board();
        session.DrawRoute(IntoTheRock);
        session.Expect(() => session.MinePoint.CurState == MinePoint.State.Idle && session.Player.IsMove, 10f, "the crash did not end the stage");
        Assert.Equal(0, session.Pool.OilNum);
        session.WalkTo(session.MinePoint.Transform.Position + new Vector3(0f, 0f, -25f));
        session.Board();
        session.DrawRoute(ScriptedSession.Stages.Stages[0].Solution);
        CollectAndSell(session);
        session.Wait(1f);
    });

    /// <summary>From a record with the station at its top level: to the station and through the next-world button.</summary>
    public static readonly PlaySession WorldChange = new("world-change", static session =>
    {
        session.EnterTown();
        var station = session.Town.Station!;
        var next = SingleUIManager.Instance!._nextButton!;
        session.WalkTo(station.Transform.Position + new Vector3(0f, 0f, -14f));
        session.Expect(() => next.GameObject.ActiveInHierarchy, 1f, "the next-world button did not show at the station");
        session.Wait(0.5f);
        session.Tap(next);
        session.Expect(() => session.Game.CurState == MainGame.State.WorldChange, 1f, "the next-world button did nothing");
        session.Expect(() => session.Game.CurState == MainGame.State.Title && session.Player.IsMove, 3f, "the new world did not open");
        session.Wait(1f);
    }, HasStartRecord: true);

    public static IReadOnlyList<PlaySession> All { get; } = [FirstUpgrade, CrashAndRetry, WorldChange];

    /// <summary>After a cleared stage: into the pool until it is empty, then to the cash car until the pack is sold.</summary>
    private static void CollectAndSell(ScriptedSession session)
    {
        session.Expect(() => session.Player.IsMove && session.Pool.OilNum > 0, 15f, "the stage did not end with oil in the pool");
        var oil = session.Pool.OilNum;
        session.WalkTo(session.Pool.Transform.Position + new Vector3(6f, 0f, -8f), () => session.Pool.OilNum == 0);
        session.Expect(() => ScriptedSession.Economy.HaveOil == oil, 5f, "the pool's oil did not reach the pack");
        session.WalkTo(ScriptedSession.CashCar.Transform.Position, static () => ScriptedSession.Economy.HaveOil == 0);
        session.Expect(() => ScriptedSession.CashCar.CurrentState != CashCarSpace.State.Cash && session.Player.IsMove, 5f, "the sale did not finish");
    }
}
