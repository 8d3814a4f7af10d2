/*
 * Checks how the pump and the station sell their upgrades, from the balloon's price to the new
 * model. Build creates the economy rig, then the item, then loads it, and has to run before
 * anything else touches the rig. EnterSpace calls the item's trigger handlers directly instead of
 * walking the character in, and the frames run afterwards carry out the purchase. Money, level and
 * save change at the start of a purchase, while the counter, the model and the character's freedom
 * to move follow in stages.
 */
namespace Gusher.Tests.Town;

public sealed class UpgradeItemTests : IDisposable
{
    /// <summary>
    /// Set by Build, not by a constructor, because each test picks its own money and level. A test
    /// that never builds an item would fail in Dispose with a null reference.
    /// </summary>
    private EconomyRig _rig = null!;

    /// <summary>
    /// Public because the public theory methods take it as a parameter.
    /// </summary>
    public enum Item
    {
        Pump,
        Station,
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void APumpUpgradePaysAtOnceSavesThenShowsCoinsTheNewModelAndThePipeFlow()
    {
        var pump = BuildPump(money: 250);
        Assert.Equal("PumpLevel1", ModelName(pump));
        EnterSpace(pump);

        // One frame is enough to pay: 250 less the price of 200 leaves 50, both in the live data
        // and in the save. The counter on screen still shows 250 and only reaches 50 once the coin
        // stream has ended.
        _rig.Frames();
        Assert.Equal(UpgradeItemBase.State.Upgrade, pump.CurrentState);
        Assert.False(_rig.Character.IsMove);
        Assert.Equal((50, 2), (_rig.Data.HaveMoney, _rig.Data.PumpLevel));
        var saved = EconomyRig.Saved();
        Assert.Equal((50, 2), (saved._haveMoney, saved._pumpLevel));
        Assert.True(_rig.Effects._isMakeStart);
        Assert.Equal("250", EconomyRig.Shown(_rig.Ui._haveMoneyCounter));

        _rig.RunFor(0.5f);
        Assert.False(_rig.Effects._isMakeStart);
        Assert.Equal("50", EconomyRig.Shown(_rig.Ui._haveMoneyCounter));

        // About 0.7 s in, the old model is shrinking and still shown. The swap has happened by 0.9
        // s, while the new model grows, and by 1.2 s the character is free and the oil flows.
        _rig.RunFor(0.2f);
        Assert.True(pump._animator!.IsInState("ScaleDown"));
        Assert.Equal("PumpLevel1", ModelName(pump));
        Assert.False(pump._oilPipe!._isOilMove);

        _rig.RunFor(0.2f);
        Assert.Equal("PumpLevel2", ModelName(pump));
        Assert.True(pump._animator.IsInState("Scale"));
        Assert.False(_rig.Character.IsMove);

        _rig.RunFor(0.3f);
        Assert.True(_rig.Character.IsMove);
        // The state goes back to the suggestion area although the character never left the space,
        // so no second purchase follows by itself.
        Assert.Equal(UpgradeItemBase.State.UpgradeSuggestArea, pump.CurrentState);
        Assert.True(pump._oilPipe._isOilMove);
        Assert.True(pump._oilPipe._oil!.GameObject.ActiveSelf);
        // The balloon already offers the next step: 2000 is the price from level 2 to level 3.
        Assert.Equal(2000, pump._upgradeCostUI!._costCounter!._counterNum);
        Assert.Equal("2", EconomyRig.Shown(pump._upgradeCostUI._curLevelCounter));
    }

    /// <summary>
    /// Each purse is one short of the first price, 200 for the pump and 3000 for the station.
    /// </summary>
    [Theory]
    [InlineData(Item.Pump, 199)]
    [InlineData(Item.Station, 2999)]
    public void AShortPurseIsRefusedSilentlyAndGreysTheBalloon(Item kind, int money)
    {
        var item = Build(kind, money: money);
        _rig.Frames();
        Assert.True(EconomyRig.IsGrey(item._upgradeCostUI!));

        EnterSpace(item);
        _rig.Frames();
        Assert.Equal(UpgradeItemBase.State.UpgradeSuggestArea, State(item));
        Assert.True(_rig.Character.IsMove);

        // Runs longer than a whole purchase takes, so a late payment or save would show as well.
        _rig.RunFor(1.5f);
        Assert.Equal(money, _rig.Data.HaveMoney);
        Assert.Equal((1, 1), (_rig.Data.PumpLevel, _rig.Data.StationLevel));
        Assert.False(EconomyRig.IsSaved);
    }

    [Theory]
    [InlineData(Item.Pump)]
    [InlineData(Item.Station)]
    public void StayingInsideAfterAnUpgradeDoesNotBuyTheNextLevel(Item kind)
    {
        // The purse covers both remaining levels, so a lack of money cannot be what holds back the
        // second purchase.
        var item = Build(kind, money: 100_000);
        EnterSpace(item);
        _rig.RunFor(1.5f);
        Assert.Equal(2, Level(kind));

        _rig.RunFor(1.5f);
        Assert.Equal(2, Level(kind));

        // Only leaving and entering again allows the next purchase. The frame in between lets the
        // item run once while the character is outside.
        item.UpgradeTriggerExit();
        _rig.Frames();
        item.UpgradeTriggerEnter();
        _rig.RunFor(1.5f);
        Assert.Equal(3, Level(kind));
        // The pump costs 2200 for both steps and leaves 97,800; the station costs 8000 and leaves
        // 92,000.
        var costs = kind == Item.Pump ? 200 + 2000 : 3000 + 5000;
        Assert.Equal(100_000 - costs, _rig.Data.HaveMoney);
        Assert.Equal(100_000 - costs, EconomyRig.Saved()._haveMoney);
    }

    [Theory]
    [InlineData(Item.Pump)]
    [InlineData(Item.Station)]
    public void AtTheTopTheBalloonShowsTheLevelMaxMarkIsNeverGreyAndNothingIsBought(Item kind)
    {
        var item = Build(kind, money: 0, level: 3);
        _rig.Frames();
        var balloon = item._upgradeCostUI!;
        Assert.False(EconomyRig.IsGrey(balloon));
        Assert.True(balloon._levelMaxImg!.GameObject.ActiveSelf);
        Assert.False(balloon._defaultBaseImg!.GameObject.ActiveSelf);
        Assert.Equal((0, 3), (balloon._costCounter!._counterNum, balloon._curLevelCounter!._counterNum));

        EnterSpace(item);
        _rig.RunFor(1.5f);

        Assert.Equal(3, Level(kind));
        Assert.True(_rig.Character.IsMove);
        Assert.False(EconomyRig.IsSaved);
    }

    [Fact]
    public void AtItsTopTheStationShowsTheNextWorldButtonOnlyWhileTheCharacterIsNear()
    {
        var station = (UpgradeItem_Station)Build(Item.Station, level: 3);
        var next = _rig.Ui._nextButton!.GameObject;
        // Hidden by hand first, so that the button can only be showing later because the station
        // turned it on.
        next.SetActive(false);

        station.UpgradeSuggestTriggerEnter();
        _rig.Frames();
        Assert.True(next.ActiveSelf);

        station.UpgradeSuggestTriggerExit();
        _rig.Frames();
        Assert.False(next.ActiveSelf);
        Assert.Equal(UpgradeItemBase.State.Wait, station.CurrentState);
    }

    [Fact]
    public void BuyingTheStationsTopLevelShowsTheNextWorldButtonAtTheEnd()
    {
        // The purse holds exactly the price of the last step, so having just enough must do, and 0
        // is left in the save.
        var station = Build(Item.Station, money: 5000, level: 2);
        var next = _rig.Ui._nextButton!.GameObject;
        next.SetActive(false);
        EnterSpace(station);

        // After 1 s the purchase is still playing, so the button must wait; it shows by 1.5 s.
        _rig.RunFor(1f);
        Assert.False(next.ActiveSelf);

        _rig.RunFor(0.5f);
        Assert.True(next.ActiveSelf);
        Assert.Equal("StationLevel3", ModelName(station));
        Assert.Equal((0, 3), (EconomyRig.Saved()._haveMoney, EconomyRig.Saved()._stationLevel));
    }

    [Fact]
    public void LeavingTheSpaceWhileCoinsStreamEndsTheStreamAtOnce()
    {
        var pump = BuildPump(money: 300);
        EnterSpace(pump);
        _rig.Frames(3);
        Assert.True(_rig.Effects._isMakeStart);

        // No frame runs between this call and the check, so the exit handler itself has to end the
        // stream.
        pump.UpgradeTriggerExit();

        Assert.False(_rig.Effects._isMakeStart);
    }

    /// <summary>
    /// Each item is built at level 2, so the cases load a lower level, a higher one and the same
    /// one again.
    /// </summary>
    [Theory]
    [InlineData(Item.Pump, 1, "PumpLevel1")]
    [InlineData(Item.Pump, 3, "PumpLevel3")]
    [InlineData(Item.Station, 2, "StationLevel2")]
    public void LoadingTheTownReplacesTheModelWithTheCurrentLevels(Item kind, int level, string expected)
    {
        var item = Build(kind, level: 2);
        _rig.Frames();

        if (kind == Item.Pump)
        {
            _rig.Data.PumpLevel = level;
        }
        else
        {
            _rig.Data.StationLevel = level;
        }
        Load(item);
        _rig.Frames();

        Assert.Equal(expected, ModelName(item));
        Assert.Single(ShownModels(item));
    }

    [Fact]
    public void GoingBackToALevelShowsTheModelBuiltForItBefore()
    {
        var item = Build(Item.Pump, level: 1);
        _rig.Frames();
        var first = ShownModels(item).Single();
        // A child the item did not build: loading must destroy it, while the item's own models are
        // kept for reuse.
        var stray = new GameObject("Stray", item._modelRoot!.Transform);

        _rig.Data.PumpLevel = 2;
        Load(item);
        _rig.Frames();
        _rig.Data.PumpLevel = 1;
        Load(item);
        _rig.Frames();

        Assert.Same(first, ShownModels(item).Single());
        Assert.True(stray.IsDestroyed);
        // The two children are the models of levels 1 and 2. A third would mean that level 1 was
        // built again instead of being shown again.
        Assert.Equal(2, item._modelRoot.Transform.ChildCount);
    }

    private UpgradeItem_Pump BuildPump(int money = 0, int level = 1) => (UpgradeItem_Pump)Build(Item.Pump, money, level);

    /// <summary>
    /// Only the chosen kind's level is passed on; the other keeps the rig's default of 1. The rig
    /// comes first so that the load finds the level asked for.
    /// </summary>
    private UpgradeItemBase Build(Item kind, int money = 0, int level = 1)
    {
        _rig = kind == Item.Pump ? new EconomyRig(money: money, pumpLevel: level) : new EconomyRig(money: money, stationLevel: level);
        UpgradeItemBase item = kind == Item.Pump ? TownParts.Pump(new GameObject("Pump")) : TownParts.Station(new GameObject("Station"));
        Load(item);
        return item;
    }

    /// <summary>
    /// InitLoad is called on the concrete type. An item that is neither a pump nor a station would
    /// fail at the cast.
    /// </summary>
    private static void Load(UpgradeItemBase item)
    {
        if (item is UpgradeItem_Pump pump)
        {
            pump.InitLoad();
        }
        else
        {
            ((UpgradeItem_Station)item).InitLoad();
        }
    }

    private int Level(Item kind) => kind == Item.Pump ? _rig.Data.PumpLevel : _rig.Data.StationLevel;

    private static UpgradeItemBase.State State(UpgradeItemBase item) =>
        item is UpgradeItem_Pump pump ? pump.CurrentState : ((UpgradeItem_Station)item).CurrentState;

    /// <summary>The model the root shows, leaving out hidden ones and any whose removal is pending.</summary>
    private static string ModelName(UpgradeItemBase item) => ShownModels(item).FirstOrDefault()?.Name ?? "";

    /// <summary>
    /// Models of other levels can stay under the root, switched off, so the child count alone does
    /// not tell what is on show.
    /// </summary>
    private static List<GameObject> ShownModels(UpgradeItemBase item)
    {
        var root = item._modelRoot!.Transform;
        return [.. Enumerable.Range(0, root.ChildCount).Select(i => root.GetChild(i).GameObject)
            .Where(static model => model.ActiveSelf && !model.IsDestroyPending)];
    }

    /// <summary>
    /// All three calls come before the next frame, so the item already has its character when that
    /// frame starts the purchase.
    /// </summary>
    private void EnterSpace(UpgradeItemBase item)
    {
        item.UpgradeSuggestTriggerEnter();
        item.UpgradeTriggerEnter();
        item.SetPlayerInfo(_rig.Character);
    }
}
