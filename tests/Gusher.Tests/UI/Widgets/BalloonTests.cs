/*
 * Checks the balloon widgets and the energy gauge directly, without building the full game
 * interface. The balloon tests get their subject from Make, which hangs a fresh object with its
 * own animator under the shared canvas, then read trigger, sprite or active state straight after
 * the call. No test runs a frame, so nothing advances an animator between arming a trigger and
 * reading it. The host lives as long as the test instance and is disposed with it.
 */
using Gusher.Platform.Tests.UI;
namespace Gusher.Tests.UI.Widgets;

public sealed class BalloonTests : IDisposable
{
    /// <summary>
    /// The order matters: the armed triggers are filtered from this array and compared as a
    /// sequence, so expected lists must follow it.
    /// </summary>
    private static readonly string[] Triggers = ["Key_Popup", "Key_Popout", "Key_Scale", "Key_ScaleDown"];
    private readonly GameHost _host = new();
    private readonly Canvas _canvas = UiScene.Canvas();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Operation names are looked up by reflection, so each must stay a public method without
    /// parameters on BalloonUI.
    /// </summary>
    public static TheoryData<string, string[]> Operations() => new()
    {
        { nameof(BalloonUI.ScaleAnim), ["Key_Popup", "Key_Popout", "Key_Scale"] },
        { nameof(BalloonUI.ScaleDownAnim), ["Key_Popup", "Key_Popout", "Key_ScaleDown"] },
        { nameof(BalloonUI.Popup), ["Key_Popup", "Key_Popout"] },
        { nameof(BalloonUI.PopOut), ["Key_Popup", "Key_Popout"] },
    };

    /// <summary>Every trigger armed, then one operation: only the scale triggers are ever disarmed.</summary>
    [Theory]
    [MemberData(nameof(Operations))]
    public void AnOperationDisarmsOnlyTheScaleTriggersBeforeArmingItsOwn(string operation, string[] armedAfter)
    {
        BalloonUI[] balloons = [Make<UpgradeBalloonUI>(), Make<OilTankBalloonUI>()];
        foreach (var balloon in balloons)
        {
            foreach (var trigger in Triggers)
            {
                balloon._animator!.SetTrigger(trigger);
            }
            typeof(BalloonUI).GetMethod(operation)!.Invoke(balloon, null);

            // ScaleAnim, for example, clears both scale triggers and arms Key_Scale again, so of
            // the four only Key_ScaleDown is missing.
            Assert.Equal(armedAfter, Triggers.Where(balloon._animator!.IsTriggerArmed));
        }
    }

    [Fact]
    public void GreyingOutSwapsTheBaseAndTheCoinIconAndWithoutAnIconOnlyTheBase()
    {
        var balloon = Make<UpgradeBalloonUI>();
        (balloon._baseImg, balloon._coinIcon) = (Image("base"), Image("coin"));
        (balloon._defaultBaseSprite, balloon._grayOutBaseSprite) = (WidgetFixtures.Sprite("base"), WidgetFixtures.Sprite("base grey"));
        (balloon._defaultCoinSprite, balloon._grayOutCoinSprite) = (WidgetFixtures.Sprite("coin"), WidgetFixtures.Sprite("coin grey"));

        balloon.SetGrayOut(true);
        Assert.Equal(("base grey", "coin grey"), (balloon._baseImg.Sprite!.Name, balloon._coinIcon.Sprite!.Name));
        balloon.SetGrayOut(false);
        Assert.Equal(("base", "coin"), (balloon._baseImg.Sprite!.Name, balloon._coinIcon.Sprite!.Name));

        // With no icon the call must skip the coin swap rather than fail on null.
        balloon._coinIcon = null;
        balloon.SetGrayOut(true);
        Assert.Equal("base grey", balloon._baseImg.Sprite!.Name);
    }

    [Fact]
    public void TheLevelMaxMarkReplacesTheNormalBase()
    {
        var balloon = Make<UpgradeBalloonUI>();
        (balloon._levelMaxImg, balloon._defaultBaseImg) = (Image("max"), Image("normal"));

        balloon.SetLevelMaxActive(true);
        Assert.Equal((true, false), (balloon._levelMaxImg.GameObject.ActiveSelf, balloon._defaultBaseImg.GameObject.ActiveSelf));
        balloon.SetLevelMaxActive(false);
        Assert.Equal((false, true), (balloon._levelMaxImg.GameObject.ActiveSelf, balloon._defaultBaseImg.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Width is 20 + 80 × ratio, so 1.5 gives 140 and -0.5 gives -20.
    /// </summary>
    public static TheoryData<float, float> Ratios() => new()
    {
        { 0f, 20f },
        { 0.5f, 60f },
        { 1f, 100f },
        { 1.5f, 140f },  // not clamped: past the maximum...
        { -0.5f, -20f }, // ...and under the minimum
    };

    [Theory]
    [MemberData(nameof(Ratios))]
    public void TheGaugeMaskIsSizedBetweenItsMinimumAndMaximumWithoutClamping(float ratio, float width)
    {
        var mask = Image("mask");
        var gauge = mask.GameObject.AddComponent<EnergyGaugeUI>(g => (g._gaugeMask, g._minSize, g._maxSize) = (mask, new Vector2(20, 10), new Vector2(100, 30)));

        gauge.SetGaugeRatio(ratio);

        // Height follows the same ratio over its own range of 10 to 30: at 0.5 it is 20, at -0.5
        // it is 0.
        Assert.Equal(new Vector2(width, 10 + 20 * ratio), mask.RectTransform.Size);
    }

    private T Make<T>() where T : BalloonUI, new()
    {
        // The animator is added first because the balloon's setup callback stores a reference to
        // it.
        var go = new GameObject(typeof(T).Name, _canvas.Transform);
        var animator = go.AddComponent<Animator>(a => a.Controller = StandardControllers.Balloon(go.Transform));
        return go.AddComponent<T>(b => b._animator = animator);
    }

    private Image Image(string name) => UiScene.Image(name, _canvas, Vector2.Zero, new Vector2(10, 10));
}
