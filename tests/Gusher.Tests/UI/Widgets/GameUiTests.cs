/*
 * Drives the whole built interface through SingleUIManager, the facade the game calls, and checks
 * what reaches the widgets behind it. Every test gets a fresh portrait-sized host and a fresh
 * BuiltUi, runs one frame and hides everything before its own steps. Tests then call the facade,
 * let simulated time pass where a counter, flight or animation needs it, and read widget fields,
 * sprite names or animator triggers.
 */
namespace Gusher.Tests.UI.Widgets;

public sealed class GameUiTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written, so the host exists before BuiltUi creates its
    /// objects; keep this field first.
    /// </summary>
    private readonly GameHost _host = new(new HostOptions { ScreenWidth = 1080, ScreenHeight = 1920 });
    private readonly BuiltUi _built = new();
    private SingleUIManager Ui => _built.Ui;

    public GameUiTests()
    {
        _host.RunFrame();
        Ui.HideAll(); // as the game flow does first; the splash would cover everything
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheBuilderSetsEveryWidgetTheFacadeHolds()
    {
        // Reflection covers the facade's public reference-type fields, so a newly added one that
        // the builder forgets shows up by name. Value types and interface-typed fields are passed
        // over by IsClass.
        var unset = typeof(SingleUIManager).GetFields()
            .Where(f => f.FieldType.IsClass && f.GetValue(Ui) is null)
            .Select(f => f.Name);
        Assert.Equal(["_fadeTweenAlpha", "_dayCounter"], unset); // no extra splash layer, no day number
        Assert.Same(Ui, SingleUIManager.Instance);
        Assert.NotNull(SingleCameraEffectMng.Instance?._partyPopAnimator);
        Assert.NotNull(SingleGetEffectMng.Instance?._raiseNumberEffect);
    }

    [Fact]
    public void HideAllHidesTheBarTheJoystickTheButtonsTheGaugeAndTheSplashAndPopsTheDrillBalloonOut()
    {
        // These calls show the widgets first, so that the checks below prove HideAll turned them
        // off.
        Ui.SetTopUIActive(true);
        Ui.SetStartButtonActive(true);
        Ui.SetNextButtonActive(true);
        Ui.PlayInit();
        Ui.FakeLogoStart();

        Ui.HideAll();

        GameObject[] hidden = [Ui._topUIRoot!, Ui._joystick!._joystickBaseImg!.GameObject, Ui._joystick._joystickStickImg!.GameObject,
            Ui._startButton!.GameObject, Ui._nextButton!.GameObject, Ui._energyGaugeUI!.GameObject,
            Ui._FadeImage!.GameObject, Ui._FakeLogoCanvasGroup!.GameObject];
        // ActiveSelf is read and not ActiveInHierarchy, so each object has to be switched off
        // itself; a hidden parent is not enough.
        Assert.All(hidden, go => Assert.False(go.ActiveSelf, go.Name));
        Assert.True(Ui._upgradeDrillUI!._animator!.IsTriggerArmed("Key_Popout")); // even though it never popped up
    }

    [Fact]
    public void TheTopBarShowsMoneyAndOilWithUnitsAndTheMoneyCountsUpByAChange()
    {
        Ui.SetTopUIActive(true);
        Ui.DispHaveMoney(12_500);
        Ui.DispHaveOil(350);
        Assert.Equal(("12.5K", "350"), (BuiltUi.Read(Ui._haveMoneyCounter!), BuiltUi.Read(Ui._haveOilCounter!)));

        // The first argument is a change and not a target: 12,500 + 1,000 gives 13,500, shown as
        // 13.5K. The run of 0.6 s outlasts the 0.5 s count.
        Ui.CountUpHaveMoney(1_000, 0.5f);
        _host.RunFor(0.6f);
        Assert.Equal("13.5K", BuiltUi.Read(Ui._haveMoneyCounter!));
        Assert.Equal(13_500, Ui._haveMoneyCounter!.getNum());
    }

    [Fact]
    public void TheStartButtonRunsItsCallbackOnceAfterTheTouchWait()
    {
        var calls = 0;
        Ui.SetStartButtonActive(true);
        Ui.SetStartButtonCallback(() => calls++);
        _host.RunFrame();
        var point = BuiltUi.ScreenPoint(Ui._startButton!);

        WidgetFixtures.Tap(_host, point);
        // The second tap lands while the first is still waiting and must not start a second call.
        // The callback is still pending 0.1 s later and has run exactly once after another 0.2 s.
        WidgetFixtures.Tap(_host, point);
        _host.RunFor(0.1f);
        Assert.Equal(0, calls);
        _host.RunFor(0.2f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void AWonResultStartsThePartyPopALostOneDoesNotAndClosingAlwaysStopsIt()
    {
        var partyPop = SingleCameraEffectMng.Instance!._partyPopAnimator!;
        Ui.DispResultDialog(() => { }, false, 0, 0);
        Assert.False(partyPop.IsTriggerArmed("In"));
        Assert.True(Ui._resultDialog!._failPlate!.ActiveInHierarchy);

        // Closing arms Idle even though the lost result never started the party pop, and it hides
        // the dialog's root at once, before any frame runs.
        Ui.InDispResultDialog();
        Assert.True(partyPop.IsTriggerArmed("Idle"));
        Assert.False(Ui._resultDialog._root!.ActiveSelf);
        // Gives the animator a frame to act on Idle before the won result asks for the
        // celebration.
        _host.RunFrame();

        Ui.DispResultDialog(() => { }, true, 3, 25);
        _host.RunFor(0.5f);
        Assert.Equal("Celebrate", partyPop.CurrentStateName);
        Assert.Contains(partyPop.GetComponent<PartyPopConfetti>()!._confetti, c => c.ParticleCount > 0);
        Assert.Equal(("3", "25"), (BuiltUi.Read(Ui._resultDialog._diaNum!), BuiltUi.Read(Ui._resultDialog._oilNum!)));
    }

    [Fact]
    public void GeneratedCoinsEachCallBackOnceAndFlyToTheMoneyIcon()
    {
        var arrived = 0;
        Ui.GenerateGetCoin(12, () => arrived++);
        var generator = Ui._coinGenerator!;
        // The target is moved onto the money icon in world space, while the coins keep their end
        // point in local space, hence the two different position properties.
        Assert.Equal(generator._flyEndCoinIcon!.Position, generator._target!.Transform.Position);
        Assert.All(generator.m_flyCoinList, c => Assert.Equal(generator._target.Transform.LocalPosition, c._pointE));
        // At 60 frames a second this is about 0.83 s, just short of the flight; the ten frames
        // further down bring it to 1 s, past the landing.
        _host.RunFrames(50); // a 0.9 s flight
        Assert.Equal(0, arrived);

        _host.RunFrames(10);
        Assert.Equal(12, arrived);
    }

    [Fact]
    public void BalloonStatusReachesTheBalloonsCounters()
    {
        Ui.SetOilTankStatus(200, 45, 0.5f, 1);
        Ui.SetUpgradePumpStatus(2_000, 2);
        Ui.SetUpgradeStationStatus(5_000, 3);
        var tank = Ui._oilTankBalloonUI!;
        Assert.Equal(("200", "45", "1"), (BuiltUi.Read(tank._maxStorageCounter!), BuiltUi.Read(tank._curStorageCounter!), BuiltUi.Read(tank._curLevelCounter!)));
        var gauge = tank._oilTimeRateGauge!;
        // A rate of 0.5 shows as a mask half as wide as the gauge's full size.
        Assert.Equal(gauge._maxSize.X / 2f, gauge._gaugeMask!.RectTransform.Size.X, 3);
        Assert.Equal(("2K", "2"), (BuiltUi.Read(Ui._upgradePumpUI!._costCounter!), BuiltUi.Read(Ui._upgradePumpUI._curLevelCounter!)));
        Assert.Equal(("5K", "3"), (BuiltUi.Read(Ui._upgradeStationUI!._costCounter!), BuiltUi.Read(Ui._upgradeStationUI._curLevelCounter!)));

        // The amount is again a change: 45 - 45 leaves 0 once the 0.3 s count has ended.
        Ui.SetCurStorageAnimCounter(-45, 0.3f);
        _host.RunFor(0.4f);
        Assert.Equal("0", BuiltUi.Read(tank._curStorageCounter!));
    }

    [Fact]
    public void AGreyBalloonGreysItsTailAndCoinAndTheLevelMaxMarkReplacesTheCost()
    {
        var pump = Ui._upgradePumpUI!;
        Ui.SetUpgradePumpGrayOut(true);
        Ui.SetUpgradePumpLevelMaxActive(true);
        _host.RunFrame();

        // The tail is a separate image, reached through the BalloonTail on the base image, so
        // greying the base alone would leave it in colour.
        var tail = pump._baseImg!.GetComponent<BalloonTail>()!._tail!;
        Assert.Equal(("BalloonBaseGrey", "BalloonTailGrey", "CoinIconGrey"), (pump._baseImg.Sprite!.Name, tail.Sprite!.Name, pump._coinIcon!.Sprite!.Name));
        // ActiveInHierarchy is used here because it counts as hidden whether the counter itself or
        // an object above it is switched off.
        Assert.False(pump._costCounter!.GameObject.ActiveInHierarchy);
        Assert.True(pump._levelMaxImg!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void SteadyFramesOfTheWholeInterfaceAllocateNothing()
    {
        Ui.SetTopUIActive(true);
        Ui.PlayInit();
        Ui.DispResultDialog(() => { }, true, 3, 25);
        // Counting for 1,000 s keeps this counter changing through both the warm-up and the
        // measured frames, so its text updates are part of what is measured.
        Ui.CountUpHaveMoney(5_000_000, 1_000f);
        Ui.Popup_OilTankUI();
        _host.Touches.Press(0, new Vector2(300, 300));
        for (var i = 0; i < 360; i++) // until the confetti shower holds as many pieces as it loses
        {
            _host.Touches.MoveTo(0, new Vector2(300 + i % 40, 320));
            _host.RunFrame();
        }

        // The count covers this thread alone and starts after the warm-up, so buffers that grow
        // once are left out. Setup that allocates, such as the dialog's callback, has to stay
        // above this line.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            _host.Touches.MoveTo(0, new Vector2(340 + i, 320));
            _host.RunFrame();
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
