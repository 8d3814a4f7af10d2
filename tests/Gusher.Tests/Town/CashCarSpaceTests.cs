/*
 * Drives a CashCarSpace through sales by calling its trigger methods directly, without physics,
 * and letting the rig's host run frames. A sale locks the character, empties the bag, pays 20 for
 * each unit of oil the economy holds, and saves once the coin stream ends. The tests step time to
 * just before and just after these points, so they depend on the order as well as the amounts.
 * Build must come first in each test, because it creates both the rig and the car.
 */
namespace Gusher.Tests.Town;

public sealed class CashCarSpaceTests : IDisposable
{
    private EconomyRig _rig = null!;
    private CashCarSpace _car = null!;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void ASaleSendsTheOilThenPaysTwentyAUnitAndSavesAfterTheCoinStream()
    {
        // The sale is worth 12 × 20 = 240, so 30 becomes 270.
        Build(money: 30, oil: 12);
        EnterSpace();

        _rig.Frames();
        Assert.Equal(CashCarSpace.State.Cash, _car.CurrentState);
        Assert.False(_rig.Character.IsMove);
        Assert.Equal(0, _rig.Bag.HaveOil);
        Assert.Equal(30, _rig.Data.HaveMoney);

        // The payment falls between 0.95 and 1.05 seconds after the first frame: the money is
        // still 30 here and 270 after the next step.
        _rig.RunFor(0.95f);
        Assert.Equal(30, _rig.Data.HaveMoney);

        _rig.RunFor(0.1f);
        Assert.Equal(270, _rig.Data.HaveMoney);
        Assert.Equal(0, _rig.Data.HaveOil);
        Assert.Equal("270", EconomyRig.Shown(_rig.Ui._haveMoneyCounter));
        Assert.Equal("0", EconomyRig.Shown(_rig.Ui._haveOilCounter));
        Assert.True(_rig.Effects._isMakeStart);
        // The money is already in the economy, but it is stored only when the coin stream has
        // finished, within the next 0.55 seconds.
        Assert.False(EconomyRig.IsSaved);
        Assert.False(_rig.Character.IsMove);

        _rig.RunFor(0.55f);
        Assert.False(_rig.Effects._isMakeStart);
        Assert.True(_rig.Character.IsMove);
        Assert.Equal(CashCarSpace.State.UpgradeSuggestArea, _car.CurrentState);
        var saved = EconomyRig.Saved();
        Assert.Equal((270, 0), (saved._haveMoney, saved._haveOil));
    }

    [Theory]
    [InlineData(5, 2, 100)]
    [InlineData(3, 9, 60)]
    public void ThePriceIsTakenFromTheEconomysOilNotFromTheBackPack(int economyOil, int bagOil, int paid)
    {
        Build(oil: economyOil);
        // The rig fills the bag with the same amount as the economy, so it is emptied and refilled
        // to make the two differ. With 5 in the economy and 2 in the bag, the pay is 5 × 20 = 100,
        // not 40.
        _rig.Bag.RemoveImmediateAllOil();
        _rig.Bag.AddOil(bagOil);
        EnterSpace();

        _rig.RunFor(2f);

        Assert.Equal(paid, _rig.Data.HaveMoney);
        Assert.Equal(0, _rig.Bag.HaveOil);
    }

    [Fact]
    public void WithoutOilTheBalloonIsGreyAndAVisitSellsNothing()
    {
        Build(money: 40);
        _rig.Frames();
        Assert.True(EconomyRig.IsGrey(_car._upgradeBalloonUI!));

        EnterSpace();
        _rig.Frames();
        Assert.Equal(CashCarSpace.State.UpgradeSuggestArea, _car.CurrentState);
        Assert.True(_rig.Character.IsMove);

        _rig.RunFor(2f);
        Assert.Equal(40, _rig.Data.HaveMoney);
        Assert.False(EconomyRig.IsSaved);
    }

    [Fact]
    public void OneVisitSellsOnceAndOilCollectedMeanwhileIsSoldOnTheNextEntry()
    {
        Build(oil: 4);
        EnterSpace();
        _rig.RunFor(2f);
        Assert.Equal(80, _rig.Data.HaveMoney);

        // The character has not left the space, so this oil stays unsold and the money stays at
        // 80. Leaving and entering again sells it for 3 × 20 = 60, which makes 140.
        _rig.Data.HaveOil = 3;
        _rig.RunFor(2f);
        Assert.Equal(80, _rig.Data.HaveMoney);

        _car.CashTriggerExit();
        _rig.Frames();
        _car.CashTriggerEnter();
        _rig.RunFor(2f);
        Assert.Equal(140, _rig.Data.HaveMoney);
    }

    [Fact]
    public void TheGreyLookFollowsTheOilOnlyWhileTheCarWaits()
    {
        Build();
        _car.CashSuggestTriggerEnter();
        _rig.Frames();
        var balloon = _car._upgradeBalloonUI!;
        Assert.True(EconomyRig.IsGrey(balloon));

        // The car is in its suggest state, where new oil does not refresh the balloon; it loses
        // its grey look only once the car is back in Wait.
        _rig.Data.HaveOil = 2;
        _rig.Frames();
        Assert.True(EconomyRig.IsGrey(balloon));

        _car.CashSuggestTriggerExit();
        _rig.Frames();
        Assert.Equal(CashCarSpace.State.Wait, _car.CurrentState);
        Assert.False(EconomyRig.IsGrey(balloon));
        _rig.RunFor(0.3f);
        Assert.True(balloon._animator!.IsInState("ScaleDown"));
    }

    [Fact]
    public void AHugeSaleSaturatesInsteadOfWrappingTheMoneyToNothing()
    {
        // The sale is worth 20,000 but only 10 fits below int.MaxValue; a plain int sum would wrap
        // to a negative number.
        Build(money: int.MaxValue - 10, oil: 1_000);
        EnterSpace();

        _rig.RunFor(2f);

        Assert.Equal(int.MaxValue, _rig.Data.HaveMoney);
    }

    private void Build(int money = 0, int oil = 0)
    {
        // The rig comes first, so the host, interface and economy exist before the car is made.
        _rig = new EconomyRig(money: money, oil: oil);
        _car = TownParts.CashCar(new GameObject("CashCar"));
    }

    /// <summary>
    /// Follows the order of a real approach: the outer suggest area, then the cash space, then the
    /// character handed over. The car reacts when the next frames run.
    /// </summary>
    private void EnterSpace()
    {
        _car.CashSuggestTriggerEnter();
        _car.CashTriggerEnter();
        _car.SetPlayerInfo(_rig.Character);
    }
}
