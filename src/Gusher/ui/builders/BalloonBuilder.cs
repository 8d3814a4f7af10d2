using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// The balloons over the town objects, each on its own world-space canvas that faces the camera. A balloon's
/// tail tip sits at the anchor's origin and the balloon stands above it, popping from the tip. The town
/// objects keep the balloon they are given and hand it to the facade as well
/// (for example <c>ui._upgradePumpUI = BalloonBuilder.Pump(anchor)</c>).
/// </summary>
public static class BalloonBuilder
{
    /// <summary>World units per canvas unit: a balloon is about 3.6 units wide.</summary>
    public const float DefaultScale = 0.01f;

    /// <summary>Line height of the balloons' words, in balloon units.</summary>
    public const float SmallPrint = 64f;

    private static readonly Vector2 UpgradeBody = new(360f, 236f);
    private static readonly Vector2 TankBody = new(460f, 300f);

    /// <summary>The pump's balloon: level, cost, the level-max mark and the upgrade button.</summary>
    public static UpgradeBalloonUI Pump(Transform anchor, float scale = DefaultScale) => Upgrade(anchor, "PumpBalloon", scale);

    /// <summary>The station's balloon: as the pump's.</summary>
    public static UpgradeBalloonUI Station(Transform anchor, float scale = DefaultScale) => Upgrade(anchor, "StationBalloon", scale);

    /// <summary>The cash car's balloon: oil turned into coins; grey while there is no oil to sell.</summary>
    public static UpgradeBalloonUI CashCar(Transform anchor, float scale = DefaultScale)
    {
        var (balloon, body, content) = Frame<UpgradeBalloonUI>(anchor, "CashCarBalloon", scale, new Vector2(360f, 190f));
        UiParts.Picture("Oil", content, ArtName.OilDropIcon, new Vector2(-105f, 0f), 104f);
        UiParts.Picture("Arrow", content, ArtName.UpgradeArrow, Vector2.Zero, 70f).Transform.LocalRotation = Rotations.Euler(0f, 0f, -90f);
        var coin = UiParts.Picture("Coin", content, ArtName.CoinIcon, new Vector2(105f, 0f), 104f);
        Wire(balloon, body, content, coin, null);
        return balloon;
    }

    /// <summary>The mine point's balloon: a diamond and "GO!".</summary>
    public static UpgradeBalloonUI Drill(Transform anchor, float scale = DefaultScale)
    {
        var (balloon, body, content) = Frame<UpgradeBalloonUI>(anchor, "DrillBalloon", scale, new Vector2(330f, 190f));
        UiParts.Picture("Diamond", content, ArtName.DiamondIcon, new Vector2(-88f, 0f), 100f);
        Lettering(content, "GO!", new Vector2(62f, 0f), 92f);
        Wire(balloon, body, content, null, null);
        return balloon;
    }

    /// <summary>The oil tank's balloon: level and capacity, the oil stored, the gauge to the next unit and the collect button.</summary>
    public static OilTankBalloonUI OilTank(Transform anchor, float scale = DefaultScale)
    {
        var (balloon, body, content) = Frame<OilTankBalloonUI>(anchor, "OilTankBalloon", scale, TankBody);
        UiParts.Label("Lv", content, "LV", new Vector2(-172f, 92f), new Vector2(84f, SmallPrint), SmallPrint, 1f);
        var level = CounterBuilder.Build("Level", content, new Vector2(-86f, 90f), new Vector2(76f, 64f), CounterStyle.Plain(58f, 2, 0f));
        UiParts.Label("Max", content, "MAX", new Vector2(28f, 92f), new Vector2(146f, SmallPrint), SmallPrint, 1f);
        var capacity = CounterBuilder.Build("Capacity", content, new Vector2(158f, 90f), new Vector2(104f, 64f), new CounterStyle { DigitHeight = 58f, Positions = 4, Alignment = 0f });
        UiParts.Picture("OilIcon", content, ArtName.OilDropIcon, new Vector2(-110f, 4f), 100f);
        var stored = CounterBuilder.Build("Stored", content, new Vector2(40f, 4f), new Vector2(220f, 96f), new CounterStyle { DigitHeight = 88f, Positions = 4, Alignment = 0f });
        var gauge = GaugeBuilder.Build("TimeRate", content, new Vector2(0f, -90f), new Vector2(330f, 60f));
        balloon._maxStorageCounter = capacity;
        balloon._curStorageCounter = stored;
        balloon._curLevelCounter = level;
        balloon._oilTimeRateGauge = gauge;
        balloon._baseImg = body;
        (balloon._defaultBaseSprite, balloon._grayOutBaseSprite) = (ArtKit.Shared[ArtName.BalloonBase], ArtKit.Shared[ArtName.BalloonBaseGrey]);
        balloon._oilCollectButton = body.GetComponent<CommonButton>();
        level.setCounterRight(1);
        capacity.setCounterRight(100);
        stored.setCounterRight(0);
        gauge.SetGaugeRatio(0f);
        return balloon;
    }

    private static UpgradeBalloonUI Upgrade(Transform anchor, string name, float scale)
    {
        var (balloon, body, content) = Frame<UpgradeBalloonUI>(anchor, name, scale, UpgradeBody);
        UiParts.Label("Lv", content, "LV", new Vector2(-44f, 54f), new Vector2(110f, SmallPrint), SmallPrint, 1f);
        var level = CounterBuilder.Build("Level", content, new Vector2(64f, 52f), new Vector2(90f, 70f), CounterStyle.Plain(66f, 2, 0f));
        var coin = UiParts.Picture("Coin", content, ArtName.CoinIcon, new Vector2(-110f, -40f), 88f);
        var cost = CounterBuilder.Build("Cost", content, new Vector2(40f, -40f), new Vector2(210f, 86f), new CounterStyle { DigitHeight = 76f, Positions = 5, Alignment = 0f });
        var paid = CounterBuilder.Build("Paid", body, new Vector2(0f, UpgradeBody.Y / 2f + 40f), new Vector2(200f, 60f), new CounterStyle { DigitHeight = 50f, Positions = 5 });
        paid.GameObject.SetActive(false); // the paid-in amount is not shown in this game
        var max = UiParts.Picture("LevelMax", body, ArtName.LevelMaxMark, new Vector2(0f, 8f), 112f);
        max.GameObject.SetActive(false);
        (balloon._costCounter, balloon._takeCostCounter, balloon._curLevelCounter) = (cost, paid, level);
        Wire(balloon, body, content, coin, max);
        level.setCounterRight(1);
        cost.setCounterRight(0);
        return balloon;
    }

    /// <summary>
    /// Makes a town balloon keep its size on screen and stay whole inside the display, below the top bar,
    /// fading while <paramref name="character"/> stands behind it.
    /// </summary>
    public static BalloonScreenFit KeepOnScreen(BalloonUI balloon, Transform? character)
    {
        ArgumentNullException.ThrowIfNull(balloon);
        var popper = FindChild(balloon.Transform, "Pop");
        var body = popper is null ? null : FindChild(popper, "Body")?.GameObject.GetComponent<RectTransform>();
        var group = balloon.GameObject.GetComponent<CanvasGroup>() ?? balloon.GameObject.AddComponent<CanvasGroup>();
        return balloon.GameObject.AddComponent<BalloonScreenFit>(f => (f._body, f._popper, f._group, f._avoid) = (body, popper, group, character));
    }

    private static Transform? FindChild(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }
        return null;
    }

    /// <summary>The look and the button shared by the upgrade balloons.</summary>
    private static void Wire(UpgradeBalloonUI balloon, Image body, Image content, Image? coin, Image? levelMax)
    {
        var kit = ArtKit.Shared;
        balloon._baseImg = body;
        (balloon._defaultBaseSprite, balloon._grayOutBaseSprite) = (kit[ArtName.BalloonBase], kit[ArtName.BalloonBaseGrey]);
        balloon._coinIcon = coin;
        (balloon._defaultCoinSprite, balloon._grayOutCoinSprite) = (kit[ArtName.CoinIcon], kit[ArtName.CoinIconGrey]);
        balloon._defaultBaseImg = content;
        balloon._levelMaxImg = levelMax;
        balloon._upgradeButton = body.GetComponent<CommonButton>();
    }

    /// <summary>
    /// The canvas on the anchor, the part the pop animation scales (pivot at the tail tip), the body that is
    /// the balloon's button, its tail, and an empty content holder in the body.
    /// </summary>
    private static (T Balloon, Image Body, Image Content) Frame<T>(Transform anchor, string name, float scale, Vector2 bodySize) where T : BalloonUI, new()
    {
        ArgumentNullException.ThrowIfNull(anchor);
        var kit = ArtKit.Shared;
        var root = new GameObject(name, anchor) { Layer = anchor.GameObject.Layer };
        root.Transform.LocalScale = new Vector3(scale, scale, scale);
        var canvas = root.AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);
        canvas.Root.SizeDelta = new Vector2(bodySize.X, bodySize.Y + kit[ArtName.BalloonTail].Size.Y);
        root.AddComponent<Billboard>();
        var popper = UiParts.Element("Pop", canvas.Root, Vector2.Zero, Vector2.One);
        var tailHeight = kit[ArtName.BalloonTail].Size.Y - ArtKit.BalloonTailOverlap;
        var bodyImage = UiParts.Sliced("Body", popper, ArtName.BalloonBase, new Vector2(0f, tailHeight + bodySize.Y / 2f), bodySize);
        ButtonBuilder.Make(bodyImage);
        var tailRect = UiParts.Element("Tail", bodyImage.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, ArtKit.BalloonTailOverlap), kit[ArtName.BalloonTail].Size);
        var tail = UiParts.Image("Tail", tailRect, kit[ArtName.BalloonTail]);
        bodyImage.GameObject.AddComponent<BalloonTail>(t =>
        {
            (t._body, t._greyBody, t._tail) = (bodyImage, kit[ArtName.BalloonBaseGrey], tail);
            (t._normalTail, t._greyTail) = (kit[ArtName.BalloonTail], kit[ArtName.BalloonTailGrey]);
        });
        var content = UiParts.Image("Content", UiParts.Stretched("Content", bodyImage), null, Color.Clear);
        var animator = root.AddComponent<Animator>(a => a.Controller = StandardControllers.Balloon(popper.Transform));
        var balloon = root.AddComponent<T>(b => b._animator = animator);
        return (balloon, bodyImage, content);
    }

    /// <summary>A word set in the game's lettering, centred at <paramref name="position"/>.</summary>
    private static void Lettering(Component parent, string text, Vector2 position, float height)
    {
        var kit = ArtKit.Shared;
        var glyphHeight = kit[ArtName.Digit0].Size.Y;
        var widths = text.Select(c => (kit.Glyph(c)?.Size.X ?? 0f) * height / glyphHeight).ToArray();
        var advance = widths.Sum() * 0.8f;
        var x = position.X - advance / 2f;
        for (var i = 0; i < text.Length; i++)
        {
            if (kit.Glyph(text[i]) is { } glyph)
            {
                var rect = UiParts.Element(text[i].ToString(), parent, new Vector2(x + widths[i] * 0.4f, position.Y), new Vector2(widths[i], height));
                UiParts.Image(text[i].ToString(), rect, glyph);
            }
            x += widths[i] * 0.8f;
        }
    }
}
