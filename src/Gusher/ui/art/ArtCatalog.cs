/*
 * Lists the cells of the art atlas as data: an id, a size in pixels, the action that paints it and
 * how its sprite is cut out. Pieces builds a fresh list from five helpers, and nothing is painted
 * while it does. ArtAtlasBuilder.Build later packs the list, runs the paint actions, fills in the
 * grey copies and returns sprites keyed by piece id. Ids must therefore be unique across the whole
 * list, since a repeated one makes the builder's dictionary throw, and a piece larger than 2048
 * pixels either way fails the packing.
 */
using Gusher.Platform;

namespace Gusher.UI;

/// <summary>Every piece of the art kit: its cell size, its sprite data and which design paints it.</summary>
internal static class ArtCatalog
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The named pieces, then one glyph piece for each letter that has no name of its own.</summary>
    public static List<ArtPiece> Pieces()
    {
        // The order in this list decides only ties: packing sorts by height, and pieces of equal
        // height keep the order they were added in.
        var pieces = new List<ArtPiece>();
        AddLettering(pieces);
        AddIcons(pieces);
        AddBalloonsAndButtons(pieces);
        AddPanels(pieces);
        AddEffects(pieces);
        return pieces;
    }

    /// <summary>The piece id of a glyph's sprite.</summary>
    public static string GlyphId(char character) => character switch
    {
        >= '0' and <= '9' => (ArtName.Digit0 + (character - '0')).ToString(),
        '.' => nameof(ArtName.DecimalPoint),
        '+' => nameof(ArtName.Plus),
        'K' => nameof(ArtName.UnitK),
        'M' => nameof(ArtName.UnitM),
        'G' => nameof(ArtName.UnitG),
        _ => "Glyph" + character,
    };

    private static void AddLettering(List<ArtPiece> pieces)
    {
        foreach (var character in Glyphs.Characters)
        {
            // GlyphId counts digits up from Digit0, so '7' takes the name of the member seven
            // above it, and the ten digit members of ArtName must stay consecutive. A character
            // without a case, such as 'A', becomes "GlyphA". A character listed twice would repeat
            // an id and stop the build.
            pieces.Add(GlyphArt.Glyph(GlyphId(character), character));
        }
        // No size is given for glyphs and labels here, unlike the pieces below: GlyphArt returns
        // the finished piece, cell size included.
        pieces.Add(GlyphArt.Label(nameof(ArtName.LabelLv), "LV"));
        pieces.Add(GlyphArt.Label(nameof(ArtName.LabelMax), "MAX"));
        pieces.Add(GlyphArt.Label(nameof(ArtName.LabelNext), "NEXT"));
        pieces.Add(GlyphArt.Label(nameof(ArtName.LabelStart), "START"));
        pieces.Add(GlyphArt.Label(nameof(ArtName.LabelRetry), "RETRY"));
        pieces.Add(GlyphArt.Label(nameof(ArtName.LabelClear), "CLEAR"));
        pieces.Add(GlyphArt.Label(nameof(ArtName.LabelFailed), "FAILED"));
        pieces.Add(GlyphArt.Label(nameof(ArtName.LabelResume), "RESUME"));
        pieces.Add(GlyphArt.Label(nameof(ArtName.LabelSound), "SOUND"));
        pieces.Add(GlyphArt.Label(nameof(ArtName.LabelScreenShake), "SCREEN SHAKE"));
        pieces.Add(GlyphArt.Label(nameof(ArtName.LabelFullScreen), "FULL SCREEN"));
        pieces.Add(GlyphArt.Label(nameof(ArtName.LabelQuit), "QUIT"));
        pieces.Add(GlyphArt.Label(nameof(ArtName.LabelOn), "ON"));
        pieces.Add(GlyphArt.Label(nameof(ArtName.LabelOff), "OFF"));
    }

    private static void AddIcons(List<ArtPiece> pieces)
    {
        pieces.Add(Piece(ArtName.CoinIcon, 104, 104, CoinArt.Draw));
        // The grey coin has its source's size and directly follows it, so the two are neighbours
        // in packing order and normally share a page, where the builder copies pixel for pixel.
        // With another size or page it draws the source scaled instead.
        pieces.Add(Grey(ArtName.CoinIconGrey, ArtName.CoinIcon, 104, 104));
        // The same design is painted afresh at 84 pixels, not scaled down from the 104 pixel icon.
        pieces.Add(Piece(ArtName.FlyCoin, 84, 84, CoinArt.Draw));
        pieces.Add(Piece(ArtName.OilDropIcon, 88, 112, OilDropArt.Draw));
        pieces.Add(Piece(ArtName.DiamondIcon, 112, 100, DiamondArt.Draw));
        pieces.Add(Piece(ArtName.EnergyIcon, 84, 108, IconArt.DrawEnergy));
        pieces.Add(Piece(ArtName.UpgradeArrow, 88, 96, IconArt.DrawArrow));
        pieces.Add(Piece(ArtName.StarFilled, 136, 136, StarArt.DrawFilled));
        pieces.Add(Piece(ArtName.StarEmpty, 136, 136, StarArt.DrawEmpty));
        pieces.Add(Piece(ArtName.LevelMaxMark, PlateArt.BadgeWidth, PlateArt.BadgeHeight, PlateArt.DrawMaxBadge));
    }

    private static void AddBalloonsAndButtons(List<ArtPiece> pieces)
    {
        pieces.Add(Piece(ArtName.BalloonBase, BalloonArt.BodySize, BalloonArt.BodySize, BalloonArt.DrawBody) with { Border = BalloonArt.Border });
        // A grey piece takes only pixels from its source, so the border has to be repeated here
        // and kept equal to the one above.
        pieces.Add(Grey(ArtName.BalloonBaseGrey, ArtName.BalloonBase, BalloonArt.BodySize, BalloonArt.BodySize) with { Border = BalloonArt.Border });
        // The tail hangs from its top edge, which is laid over the body's bottom edge.
        pieces.Add(Piece(ArtName.BalloonTail, BalloonArt.TailWidth, BalloonArt.TailHeight, BalloonArt.DrawTail) with { Pivot = new Vector2(0.5f, 1f), Inset = 1 });
        // Pivot and inset must match the coloured tail's, or the tail would shift or change size
        // when the sprites are swapped.
        pieces.Add(Grey(ArtName.BalloonTailGrey, ArtName.BalloonTail, BalloonArt.TailWidth, BalloonArt.TailHeight) with { Pivot = new Vector2(0.5f, 1f), Inset = 1 });

        pieces.Add(Piece(ArtName.ButtonStart, 500, 184, ButtonArt.Labelled("START", Palette.OrangeLight, Palette.Orange, Palette.OrangeDark)));
        pieces.Add(Piece(ArtName.ButtonNext, 420, 168, ButtonArt.Labelled("NEXT", Palette.GrassLight, Palette.Grass, Palette.GrassDark)));
        pieces.Add(Piece(ArtName.ButtonRetry, 420, 168, ButtonArt.Labelled("RETRY", Palette.YellowLight, Palette.Yellow, Palette.YellowDark)));
        // The blank bases share one size and border, so they can replace each other without a
        // change of layout. Labelled and Blank are called here, but the actions they return run
        // only when the atlas is painted.
        pieces.Add(Piece(ArtName.ButtonOrange, ButtonArt.BaseWidth, ButtonArt.BaseHeight, ButtonArt.Blank(Palette.OrangeLight, Palette.Orange, Palette.OrangeDark)) with { Border = ButtonArt.BaseBorder });
        pieces.Add(Piece(ArtName.ButtonGreen, ButtonArt.BaseWidth, ButtonArt.BaseHeight, ButtonArt.Blank(Palette.GrassLight, Palette.Grass, Palette.GrassDark)) with { Border = ButtonArt.BaseBorder });
        pieces.Add(Piece(ArtName.ButtonGrey, ButtonArt.BaseWidth, ButtonArt.BaseHeight, ButtonArt.Blank(Palette.GreyLight, Palette.Grey, Palette.GreyDark)) with { Border = ButtonArt.BaseBorder });
        pieces.Add(Piece(ArtName.ButtonRed, ButtonArt.BaseWidth, ButtonArt.BaseHeight, ButtonArt.Blank(Palette.RedLight, Palette.Red, Palette.RedDark)) with { Border = ButtonArt.BaseBorder });
        pieces.Add(Piece(ArtName.ButtonPause, MenuArt.PauseButtonSize, MenuArt.PauseButtonSize, MenuArt.DrawPauseButton));
        pieces.Add(Piece(ArtName.MenuSelector, MenuArt.SelectorSize, MenuArt.SelectorSize, MenuArt.DrawSelector) with { Border = MenuArt.SelectorBorder });
        // Shares its size constants with WinPlate and FailPlate, so a change to the ribbon's size
        // reaches all three.
        pieces.Add(Piece(ArtName.PausedRibbon, PlateArt.RibbonWidth, PlateArt.RibbonHeight, MenuArt.DrawPausedRibbon));
    }

    private static void AddPanels(List<ArtPiece> pieces)
    {
        pieces.Add(Piece(ArtName.JoystickRing, 320, 320, JoystickArt.DrawRing));
        pieces.Add(Piece(ArtName.JoystickKnob, 160, 160, JoystickArt.DrawKnob));
        pieces.Add(Piece(ArtName.GaugeBar, GaugeArt.Width, GaugeArt.FrameHeight, GaugeArt.DrawFrame) with { Border = GaugeArt.FrameBorder });
        pieces.Add(Piece(ArtName.GaugeFill, GaugeArt.Width, GaugeArt.FillHeight, GaugeArt.DrawFill) with { Border = GaugeArt.FillBorder });
        // Size and border equal those of GaugeFill, so that mask and fill line up; change them
        // together.
        pieces.Add(Piece(ArtName.GaugeMask, GaugeArt.Width, GaugeArt.FillHeight, GaugeArt.DrawMask) with { Border = GaugeArt.FillBorder });
        pieces.Add(Piece(ArtName.Logo, LogoArt.Width, LogoArt.Height, LogoArt.Draw));
        // The inset comes off every side, so the 68 by 260 cell yields a 64 by 256 sprite.
        pieces.Add(Piece(ArtName.LogoBackdrop, 68, 260, PanelArt.DrawBackdrop) with { Inset = 2 });
        pieces.Add(Piece(ArtName.WinPlate, PlateArt.RibbonWidth, PlateArt.RibbonHeight, PlateArt.DrawWin));
        pieces.Add(Piece(ArtName.FailPlate, PlateArt.RibbonWidth, PlateArt.RibbonHeight, PlateArt.DrawFail));
        pieces.Add(Piece(ArtName.ResultPanel, PanelArt.PanelSize, PanelArt.PanelSize, PanelArt.DrawResultPanel) with { Border = PanelArt.PanelBorder });
        // Borders of just under half the height leave a thin band between top and bottom: a height
        // of 100 gives 48 on each side and 4 pixels between. An odd height leaves 5, as the
        // division rounds down.
        var plate = PanelArt.PlateHeight / 2 - 2;
        pieces.Add(Piece(ArtName.CounterPlate, PanelArt.PlateWidth, PanelArt.PlateHeight, PanelArt.DrawCounterPlate) with { Border = new Vector4(plate, plate, plate, plate) });
        pieces.Add(Piece(ArtName.TitlePlate, PanelArt.PlateWidth, PanelArt.PlateHeight, PanelArt.DrawTitlePlate) with { Border = new Vector4(plate, plate, plate, plate) });
        // Only the middle 12 by 12 pixels become the sprite, which keeps filtering at its edges
        // inside the painted cell.
        pieces.Add(Piece(ArtName.WhiteSquare, 20, 20, PanelArt.DrawWhite) with { Inset = 4 });
    }

    private static void AddEffects(List<ArtPiece> pieces)
    {
        pieces.Add(Piece(ArtName.ConfettiStrip, 24, 52, EffectArt.DrawStrip));
        pieces.Add(Piece(ArtName.ConfettiSquare, 36, 36, EffectArt.DrawSquare));
        pieces.Add(Piece(ArtName.ConfettiCircle, 32, 32, EffectArt.DrawCircle));
        pieces.Add(Piece(ArtName.ConfettiTriangle, 40, 40, EffectArt.DrawTriangle));
        // Both blobs come from one design; Blob takes the number now and returns the paint action
        // for it.
        pieces.Add(Piece(ArtName.LiquidBlob, 128, 128, EffectArt.Blob(2f)));
        pieces.Add(Piece(ArtName.LiquidBlobSoft, 128, 128, EffectArt.Blob(4f)));
        pieces.Add(Piece(ArtName.PickupDot, 40, 40, EffectArt.DrawDot));
    }

    /// <summary>
    /// The builder runs draw actions in parallel, each clipped to its own cell, so a design must
    /// not write to state it shares with another. The pivot is the centre unless the caller
    /// replaces it using "with".
    /// </summary>
    private static ArtPiece Piece(ArtName name, int width, int height, Action<Painter, Rect> draw) =>
        new(name.ToString(), width, height, draw) { Pivot = Centre };

    /// <summary>
    /// The null action makes the painting pass skip this piece; a second pass, begun once all
    /// painting is done, copies and greys the source. The source must be in the list, or the lookup
    /// by id throws, and must be a painted piece: grey copies are made in parallel, so one taken
    /// from another could read an unfinished cell.
    /// </summary>
    private static ArtPiece Grey(ArtName name, ArtName of, int width, int height) =>
        new(name.ToString(), width, height, null) { GreyOf = of.ToString() };
}
