/*
 * Checks how the oil tank shows its store and hands it to the player. Entering the space volume
 * puts the whole units into the bag and holds the character; after a wait of about half a second
 * the economy is credited, the store is cleared, the game is saved and the character is freed. The
 * bag and the economy therefore disagree during the wait, and the tests look at both sides of it.
 * Build has to come first in a test, because it creates the rig and the tank that the rest uses.
 */
namespace Gusher.Tests.Town;

public sealed class OilTankTests : IDisposable
{
    /// <summary>
    /// Set by Build and not by a constructor, since the tests need different starting amounts.
    /// Dispose relies on it.
    /// </summary>
    private EconomyRig _rig = null!;
    private OilTank _tank = null!;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void NearTheTankTheBalloonShowsCapacityWholeUnitsAndProgressToTheNext()
    {
        Build(tank: 7.6f);

        _tank.OilTankSuggestTriggerEnter();
        _rig.Frames(2);

        var balloon = _tank._oilTankBalloonUI!;
        Assert.Equal(OilTank.State.UpgradeSuggestArea, _tank.CurrentState);
        Assert.Equal("100", EconomyRig.Shown(balloon._maxStorageCounter));
        Assert.Equal("7", EconomyRig.Shown(balloon._curStorageCounter));
        Assert.Equal("1", EconomyRig.Shown(balloon._curLevelCounter));
        // The gauge shows the fraction of 7.6 above the whole 7. A float holds that only
        // approximately, hence the tolerance.
        Assert.Equal(0.6f, EconomyRig.Ratio(balloon._oilTimeRateGauge), 1e-3f);
        Assert.False(EconomyRig.IsGrey(balloon));
        Assert.True(balloon._animator!.IsInState("Scale"));
    }

    [Fact]
    public void EnteringTheSpaceHandsTheWholeUnitsOverHoldsTheCharacterThenSaves()
    {
        Build(oil: 2, tank: 7.6f);
        EnterSpace();

        _rig.Frames();
        Assert.Equal(OilTank.State.Oil, _tank.CurrentState);
        Assert.False(_rig.Character.IsMove);
        // The bag has its 2 + 7 units in the first frame, while the economy keeps 2 until the wait
        // is over.
        Assert.Equal(9, _rig.Bag.HaveOil);
        Assert.Equal(2, _rig.Data.HaveOil);
        Assert.Equal(0f, EconomyRig.Ratio(_tank._oilTankBalloonUI!._oilTimeRateGauge));
        Assert.True(_tank._animator!.IsInState("OilScale"));
        Assert.True(_rig.Effects._isMakeStart);
        Assert.False(EconomyRig.IsSaved);

        _rig.RunFor(0.2f);
        Assert.Equal("0", EconomyRig.Shown(_tank._oilTankBalloonUI._curStorageCounter));

        // Brings the wait to just over 0.45 s, still short of its end; the next 0.1 s goes past
        // it.
        _rig.RunFor(0.25f);
        Assert.False(_rig.Character.IsMove);
        Assert.Equal(2, _rig.Data.HaveOil);

        _rig.RunFor(0.1f);
        Assert.True(_rig.Character.IsMove);
        Assert.Equal(OilTank.State.UpgradeSuggestArea, _tank.CurrentState);
        Assert.Equal(9, _rig.Data.HaveOil);
        // The fraction goes too: 7.6 credits 7 units and leaves 0, not 0.6.
        Assert.Equal(0f, _rig.Data.OilTankStorage);
        Assert.Equal("9", EconomyRig.Shown(_rig.Ui._haveOilCounter));
        var saved = EconomyRig.Saved();
        Assert.Equal((9, 0f), (saved._haveOil, saved._oilTankStorage));
    }

    [Fact]
    public void TheEconomyTakesWhatTheStoreHoldsAtTheEndOfTheWait()
    {
        Build(tank: 7.6f);
        EnterSpace();
        _rig.Frames();

        // The pump has gone on filling during the wait.
        _rig.Data.OilTankStorage = 8.3f;
        _rig.RunFor(0.6f);

        // The bag keeps the 7 handed over on entry, whereas the economy takes the whole part of
        // 8.3. The amount is thus read twice, at the start and at the end of the wait.
        Assert.Equal(7, _rig.Bag.HaveOil);
        Assert.Equal(8, _rig.Data.HaveOil);
        Assert.Equal(0f, _rig.Data.OilTankStorage);
    }

    [Fact]
    public void OneVisitCollectsOnceEvenWhenTheStoreRefillsWhileTheCharacterStaysInside()
    {
        Build(tank: 5f);
        EnterSpace();
        _rig.RunFor(0.7f);
        Assert.Equal(5, _rig.Data.HaveOil);

        // A full store alone does not start a collection. It takes an exit and a new entry, after
        // which 5 + 6 makes 11.
        _rig.Data.OilTankStorage = 6f;
        _rig.RunFor(1f);
        Assert.Equal(5, _rig.Data.HaveOil);

        _tank.OilTankTriggerExit();
        _rig.Frames();
        // The character is not handed over again, so the tank must manage with the one from the
        // first entry.
        _tank.OilTankTriggerEnter();
        _rig.RunFor(0.7f);
        Assert.Equal(11, _rig.Data.HaveOil);
        Assert.Equal(11, _rig.Bag.HaveOil);
    }

    [Fact]
    public void LessThanAWholeUnitGreysTheBalloonAndAVisitCollectsNothing()
    {
        Build(tank: 0.9f);
        _rig.Frames();
        Assert.True(EconomyRig.IsGrey(_tank._oilTankBalloonUI!));

        EnterSpace();
        _rig.Frames();
        // Below one whole unit the tank stays in its suggest state, so no hold, wait or save
        // begins and the 0.9 is kept for later.
        Assert.Equal(OilTank.State.UpgradeSuggestArea, _tank.CurrentState);
        Assert.True(_rig.Character.IsMove);

        _rig.RunFor(1f);
        Assert.Equal(0, _rig.Bag.HaveOil);
        Assert.Equal(0.9f, _rig.Data.OilTankStorage);
        Assert.False(EconomyRig.IsSaved);
    }

    [Fact]
    public void LeavingTheSuggestVolumeShrinksTheBalloonAndTheTankKeepsShowingTheStore()
    {
        Build(tank: 3f);
        _tank.OilTankSuggestTriggerEnter();
        _rig.Frames();

        _tank.OilTankSuggestTriggerExit();
        _rig.Frames();
        Assert.Equal(OilTank.State.Wait, _tank.CurrentState);
        _rig.RunFor(0.3f);
        Assert.True(_tank._oilTankBalloonUI!._animator!.IsInState("ScaleDown"));

        // The balloon is already scaled down, yet its counter and gauge must go on following the
        // store: 42.5 reads as 42 and a half-full gauge.
        _rig.Data.OilTankStorage = 42.5f;
        _rig.Frames();
        Assert.Equal("42", EconomyRig.Shown(_tank._oilTankBalloonUI._curStorageCounter));
        Assert.Equal(0.5f, EconomyRig.Ratio(_tank._oilTankBalloonUI._oilTimeRateGauge), 1e-3f);
    }

    private void Build(int oil = 0, float tank = 0f)
    {
        _rig = new EconomyRig(oil: oil, tank: tank);
        _tank = TownParts.OilTank(new GameObject("OilTank"));
    }

    /// <summary>As the character's switchboard does: the suggest volume first, then the space volume with the character handed over.</summary>
    private void EnterSpace()
    {
        _tank.OilTankSuggestTriggerEnter();
        _tank.OilTankTriggerEnter();
        // No frame runs between the entry and this call, so the tank has its character before its
        // next update.
        _tank.SetPlayerInfo(_rig.Character);
    }
}
