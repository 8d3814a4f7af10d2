using Gusher.Tests.Stages;
using Gusher.Tests.Storage;

namespace Gusher.Tests.Game;

/// <summary>One pass through the whole game: a stage, the pool, the sale, an upgrade, a quit and a new start, checking the save record at each step.</summary>
public sealed class GameLoopTests : IDisposable
{
    private readonly StorageTestScope _storage = new(onDisk: false);

    public void Dispose() => _storage.Dispose();

    [Fact]
    public void ClearStageOneCollectTheOilSellItBuyThePumpAndFindItAllAfterARestart()
    {
        using var run = new GameRun(StagePlay.GameStages);
        run.EnterTown();
        Assert.Equal(0, GameRun.Economy.HaveMoney);

        // Into the mine point: the character boards and the first stage opens.
        run.WalkTo(run.MinePoint.Transform.Position, () => run.Player.CurState != Player.State.None);
        var stage = run.Stages.Stages[0];
        run.DrawRoute(stage.Solution);
        Assert.True(run.RunUntil(() => run.Player.IsMove && run.Pool.OilNum > 0, 15f), "the stage did not end with oil in the pool");
        Assert.Equal(stage.OilNum, run.Pool.OilNum);
        var diamondMoney = GameRun.Economy.HaveMoney;
        Assert.True(diamondMoney >= 100, "stage 1's route frees a diamond that the oil collects");

        // Into the pool: its oil flows into the back-pack; the record is written at the next sale.
        run.WalkTo(run.Pool.Transform.Position + new Vector3(6f, 0f, -8f), () => run.Pool.OilNum == 0);
        Assert.True(run.RunUntil(() => GameRun.Economy.HaveOil == stage.OilNum, 5f));
        Assert.Equal(stage.OilNum, run.Player.HaveBagOil);

        // The cash car buys it all.
        var car = Scene.Active!.FindFirst<CashCarSpace>()!;
        run.WalkTo(car.Transform.Position, () => GameRun.Economy.HaveOil == 0);
        var money = diamondMoney + stage.OilNum * 20;
        Assert.True(run.RunUntil(() => GameRun.StoredRecord().PlayerData._haveMoney == money, 5f), "the sale was not saved");
        Assert.Equal(0, GameRun.StoredRecord().PlayerData._haveOil);

        // The pump's upgrade, once the character stands in its space.
        var pump = run.Town.Pump!;
        run.WalkTo(pump.Transform.Position + new Vector3(0f, 0f, -4f), () => GameRun.Economy.PumpLevel == 2, 20f);
        Assert.True(run.RunUntil(() => GameRun.StoredRecord().PlayerData._pumpLevel == 2, 5f), "the upgrade was not saved");
        Assert.Equal(money - 200, GameRun.StoredRecord().PlayerData._haveMoney);

        run.Restart();
        run.EnterTown();
        var record = GameRun.StoredRecord();
        Assert.Equal((money - 200, 0, 2, 1), (record.PlayerData._haveMoney, record.PlayerData._haveOil, record.PlayerData._pumpLevel, record.PlayerData._stationLevel));
        Assert.Equal((money - 200, 2), (GameRun.Economy.HaveMoney, GameRun.Economy.PumpLevel));
    }
}
