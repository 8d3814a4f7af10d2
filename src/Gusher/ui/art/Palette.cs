/*
 * Holds the shared colours as read-only values, given as bytes from 0 to 255. Drawing code picks
 * them by role and thins them where needed with WithAlpha, so a change here shows in every picture
 * that uses the colour. Many hues come in steps from light to dark that feed a gradient's stops in
 * that order.
 */
using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// The game's colours: a warm, saturated set with one dark ink for every outline, so sprites drawn apart
/// still look like one family.
/// </summary>
public static class Palette
{
    /// <summary>Outlines of digits, letters, icons and panels: a very dark warm brown.</summary>
    public static readonly Color Ink = Color.FromBytes(46, 28, 24);
    /// <summary>
    /// The same brown as Ink, with a fourth byte for opacity: 150 of 255 is about 59%.
    /// </summary>
    public static readonly Color InkSoft = Color.FromBytes(46, 28, 24, 150);
    /// <summary>
    /// Opacity is already built in, 105 of 255 or about 41%, so drawing code passes it on as it is.
    /// </summary>
    public static readonly Color Shadow = Color.FromBytes(30, 16, 14, 105);

    public static readonly Color White = Color.FromBytes(255, 255, 255);
    public static readonly Color Cream = Color.FromBytes(255, 250, 238);
    public static readonly Color CreamShade = Color.FromBytes(238, 224, 204);
    /// <summary>
    /// Lower end of the white fade on counter lettering and on the pause bars; keep it pale or the
    /// digits lose contrast with their outline.
    /// </summary>
    public static readonly Color DigitShade = Color.FromBytes(222, 230, 242);

    /// <summary>
    /// The three oil tones are the stops of one radial gradient, from the lit spot outwards, shared
    /// by the drop and the logo's burst.
    /// </summary>
    public static readonly Color OilHighlight = Color.FromBytes(150, 104, 80);
    public static readonly Color OilBrown = Color.FromBytes(78, 48, 36);
    public static readonly Color OilBlack = Color.FromBytes(22, 13, 10);

    public static readonly Color GoldLight = Color.FromBytes(255, 240, 130);
    public static readonly Color Gold = Color.FromBytes(255, 194, 36);
    public static readonly Color GoldDark = Color.FromBytes(226, 132, 16);
    public static readonly Color GoldEdge = Color.FromBytes(132, 66, 10);

    /// <summary>
    /// The pause button and the "PAUSED" ribbon both take all three steps, so keep their order of
    /// brightness.
    /// </summary>
    public static readonly Color SkyLight = Color.FromBytes(170, 228, 255);
    public static readonly Color Sky = Color.FromBytes(74, 182, 250);
    public static readonly Color SkyDeep = Color.FromBytes(34, 116, 214);

    public static readonly Color GrassLight = Color.FromBytes(170, 236, 92);
    public static readonly Color Grass = Color.FromBytes(84, 194, 58);
    public static readonly Color GrassDark = Color.FromBytes(40, 132, 40);

    public static readonly Color OrangeLight = Color.FromBytes(255, 204, 84);
    public static readonly Color Orange = Color.FromBytes(255, 140, 26);
    public static readonly Color OrangeDark = Color.FromBytes(206, 84, 14);

    /// <summary>
    /// Often paired with Orange rather than Yellow: the title, the bolt and the winning ribbon all
    /// fade from this to Orange.
    /// </summary>
    public static readonly Color YellowLight = Color.FromBytes(255, 240, 120);
    public static readonly Color Yellow = Color.FromBytes(255, 206, 34);
    public static readonly Color YellowDark = Color.FromBytes(218, 136, 10);

    public static readonly Color RedLight = Color.FromBytes(255, 120, 104);
    public static readonly Color Red = Color.FromBytes(236, 62, 66);
    public static readonly Color RedDark = Color.FromBytes(164, 28, 44);

    /// <summary>
    /// The muted set of the "FAILED" ribbon; its dark step is also mixed with Ink for the folds.
    /// </summary>
    public static readonly Color SlateLight = Color.FromBytes(150, 166, 214);
    public static readonly Color Slate = Color.FromBytes(100, 114, 170);
    public static readonly Color SlateDark = Color.FromBytes(62, 70, 120);

    public static readonly Color DiamondLight = Color.FromBytes(200, 246, 255);
    public static readonly Color Diamond = Color.FromBytes(74, 190, 246);
    public static readonly Color DiamondDeep = Color.FromBytes(30, 106, 210);
    public static readonly Color DiamondEdge = Color.FromBytes(18, 40, 96);

    /// <summary>
    /// The joystick knob shades from White through GreyLight to Grey, with GreyDark for its groove.
    /// </summary>
    public static readonly Color GreyLight = Color.FromBytes(226, 228, 234);
    public static readonly Color Grey = Color.FromBytes(172, 176, 188);
    public static readonly Color GreyDark = Color.FromBytes(116, 120, 134);

    /// <summary>Multiplies the luminance of a sprite's grey-out copy: a little darker and a little cool.</summary>
    public static readonly Color GreyOutTint = Color.FromBytes(196, 200, 210);
}
