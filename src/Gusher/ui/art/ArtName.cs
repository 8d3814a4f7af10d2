namespace Gusher.UI;

/// <summary>Every sprite of the art kit, by what it shows.</summary>
public enum ArtName
{
    Digit0,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
    Digit8,
    Digit9,
    DecimalPoint,
    UnitK,
    UnitM,
    UnitG,
    Plus,

    CoinIcon,
    CoinIconGrey,
    FlyCoin,
    OilDropIcon,
    DiamondIcon,
    EnergyIcon,
    UpgradeArrow,

    /// <summary>Nine-slice body of a balloon over a town object; <see cref="BalloonTail"/> points it at the object.</summary>
    BalloonBase,
    BalloonBaseGrey,
    BalloonTail,
    BalloonTailGrey,
    LevelMaxMark,

    ButtonStart,
    ButtonNext,
    ButtonRetry,

    /// <summary>Nine-slice button bases without a label.</summary>
    ButtonOrange,
    ButtonGreen,
    ButtonGrey,

    JoystickRing,
    JoystickKnob,

    /// <summary>Nine-slice: the gauge's frame, the fill shown through the mask, and the mask itself (white).</summary>
    GaugeBar,
    GaugeFill,
    GaugeMask,

    StarFilled,
    StarEmpty,

    Logo,
    LogoBackdrop,
    WinPlate,
    FailPlate,

    /// <summary>Nine-slice panel behind the result dialog.</summary>
    ResultPanel,

    /// <summary>Nine-slice dark pill behind the money and oil counters.</summary>
    CounterPlate,

    /// <summary>Nine-slice pill behind the stage's title, dark enough to read over any world's sky, with a light rim.</summary>
    TitlePlate,

    /// <summary>Opaque white to its edges: full-screen fades and tinted panels.</summary>
    WhiteSquare,

    ConfettiStrip,
    ConfettiSquare,
    ConfettiCircle,
    ConfettiTriangle,

    /// <summary>White, alpha falling smoothly from the centre to a transparent edge: the liquid's metaball blobs.</summary>
    LiquidBlob,
    LiquidBlobSoft,
    PickupDot,

    LabelLv,
    LabelMax,
    LabelNext,
    LabelStart,
    LabelRetry,
    LabelClear,
    LabelFailed,

    /// <summary>The pause menu: its button in the corner, the ribbon, the red base of its quit button and the keyboard's selection ring (nine-slice).</summary>
    ButtonPause,
    PausedRibbon,
    ButtonRed,
    MenuSelector,

    LabelResume,
    LabelSound,
    LabelScreenShake,
    LabelFullScreen,
    LabelQuit,
    LabelOn,
    LabelOff,
}
