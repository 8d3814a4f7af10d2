/*
 * Draws contact sheets for judging the art by eye. WriteAll runs one method per picture, and each
 * returns a fresh canvas that is saved as its own PNG. The mock screens are painted back to front,
 * so the order of calls decides what covers what: scenery first, then any dark veil, panels, and
 * the icons and text on top. Balloon, TankBalloon and MaxBalloon each place their parts relative
 * to a centre, while the screens use fixed canvas positions with y growing downwards.
 */
namespace Gusher.Tests.Art;

/// <summary>
/// Pictures of the art kit: every atlas page over a checkerboard, and mock screens (the town, a won stage, a
/// lost stage, the splash) at the game's 1080 × 1920 canvas size, built from the kit's sprites only.
/// </summary>
internal static class ArtSheet
{
    private const int ScreenWidth = 1080;
    private const int ScreenHeight = 1920;

    /// <summary>
    /// The path gives only the folder and the stem: "out/kit.png" leads to out/kit.png,
    /// out/kit-town.png, out/kit-win.png and so on, and another extension would be replaced by
    /// .png. Returns the full paths in the order they were written.
    /// </summary>
    public static List<string> WriteAll(ArtKit kit, string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        var stem = Path.GetFileNameWithoutExtension(path);
        var written = new List<string>();
        void Save(SheetCanvas canvas, string suffix)
        {
            var file = Path.Combine(folder, stem + suffix + ".png");
            canvas.Save(file);
            written.Add(file);
        }
        Save(Atlases(kit), "");
        Save(Town(kit), "-town");
        Save(Win(kit), "-win");
        Save(Fail(kit), "-fail");
        Save(Splash(kit), "-splash");
        return written;
    }

    private static SheetCanvas Atlases(ArtKit kit)
    {
        // The canvas needs its height up front, so the pages are measured first. Pages 512 and 256
        // high give 528 + 272 = 800, with a gap after the last one too. The drawing loop must
        // advance by the same 16 pixels.
        var height = 0;
        foreach (var page in kit.Atlases)
        {
            height += page.Height + 16;
        }
        var canvas = new SheetCanvas(ArtAtlasBuilder.PageSize, height, "atlas sheet");
        var y = 0;
        foreach (var page in kit.Atlases)
        {
            // The checkerboard goes down first so that the transparent parts of a page can be told
            // from painted ones.
            Checker(canvas, new Rect(0, y, page.Width, page.Height));
            canvas.Painter.Draw(page, new Rect(0, 0, page.Width, page.Height), new Rect(0, y, page.Width, page.Height), Color.White);
            y += page.Height + 16;
        }
        return canvas;
    }

    private static SheetCanvas Town(ArtKit kit)
    {
        var canvas = Scenery("town");
        TopBar(canvas, kit);
        Balloon(canvas, kit, new Vector2(250, 640), grey: false, cost: "200", level: "2");
        Balloon(canvas, kit, new Vector2(800, 620), grey: true, cost: "3000", level: "1");
        TankBalloon(canvas, kit, new Vector2(260, 1060));
        MaxBalloon(canvas, kit, new Vector2(790, 1040));
        canvas.Sprite(kit[ArtName.ButtonStart], new Vector2(540, 1390), 184);
        canvas.Sprite(kit[ArtName.JoystickRing], new Vector2(540, 1680), 300);
        canvas.Sprite(kit[ArtName.JoystickKnob], new Vector2(590, 1650), 150);
        float[] coinScales = [84, 70, 58, 46, 36];
        // A trail of coins that rises, shrinks and fades: the first is opaque at (160, 330), the
        // fifth sits at (440, 170) with alpha 0.52.
        for (var i = 0; i < coinScales.Length; i++)
        {
            canvas.Sprite(kit[ArtName.FlyCoin], new Vector2(160 + i * 70, 330 - i * 40), coinScales[i], Color.White.WithAlpha(1f - i * 0.12f));
        }
        for (var i = 0; i < 6; i++)
        {
            canvas.Sprite(kit[ArtName.PickupDot], new Vector2(640 + i * 34, 1240 - i * 22), 30, Palette.Gold);
        }
        canvas.Text(kit, "+25", new Vector2(860, 1230), 64, Palette.GoldLight);
        return canvas;
    }

    private static SheetCanvas Win(ArtKit kit)
    {
        var canvas = Scenery("win");
        // The white square, stretched and tinted, dims the whole scene. It must come after the
        // scenery and before the panel, or it would dim the panel as well.
        canvas.Stretched(kit[ArtName.WhiteSquare], new Rect(0, 0, ScreenWidth, ScreenHeight), Palette.Ink.WithAlpha(0.55f));
        canvas.Sliced(kit[ArtName.ResultPanel], new Rect(110, 560, 860, 820));
        // Centred 10 pixels below the panel's top edge at 560, so the plate straddles that edge
        // and has to be drawn after the panel.
        canvas.Sprite(kit[ArtName.WinPlate], new Vector2(540, 570), 260);
        canvas.Sprite(kit[ArtName.StarFilled], new Vector2(380, 790), 136);
        canvas.Sprite(kit[ArtName.StarFilled], new Vector2(540, 760), 150);
        canvas.Sprite(kit[ArtName.StarEmpty], new Vector2(700, 790), 136);
        canvas.Sprite(kit[ArtName.DiamondIcon], new Vector2(360, 960), 96);
        canvas.Text(kit, "3", new Vector2(520, 960), 84);
        canvas.Sprite(kit[ArtName.OilDropIcon], new Vector2(360, 1090), 100);
        canvas.Text(kit, "25", new Vector2(540, 1090), 84);
        canvas.Sprite(kit[ArtName.ButtonNext], new Vector2(540, 1280), 168);
        // Comes last so that the pieces also fall in front of the panel.
        Confetti(canvas, kit);
        return canvas;
    }

    private static SheetCanvas Fail(ArtKit kit)
    {
        var canvas = Scenery("fail");
        canvas.Stretched(kit[ArtName.WhiteSquare], new Rect(0, 0, ScreenWidth, ScreenHeight), Palette.Ink.WithAlpha(0.55f));
        canvas.Sliced(kit[ArtName.ResultPanel], new Rect(150, 700, 780, 520));
        canvas.Sprite(kit[ArtName.FailPlate], new Vector2(540, 710), 260);
        canvas.Sprite(kit[ArtName.ButtonRetry], new Vector2(540, 1080), 168);
        canvas.Sprite(kit[ArtName.EnergyIcon], new Vector2(130, 160), 100);
        Gauge(canvas, kit, new Rect(180, 124, 760, 72), 0.45f);
        // The labels are drawn at their own heights instead of a common one, so the sheet shows
        // how their sizes compare.
        foreach (var (name, x) in new[] { (ArtName.LabelLv, 160f), (ArtName.LabelMax, 330f), (ArtName.LabelNext, 530f), (ArtName.LabelStart, 780f) })
        {
            canvas.Sprite(kit[name], new Vector2(x, 1500), kit[name].Size.Y);
        }
        foreach (var (name, x) in new[] { (ArtName.LabelRetry, 230f), (ArtName.LabelClear, 540f), (ArtName.LabelFailed, 850f) })
        {
            canvas.Sprite(kit[name], new Vector2(x, 1620), kit[name].Size.Y);
        }
        canvas.Text(kit, "0123456789", new Vector2(540, 1760), 80);
        // Together with the digits above, these numbers bring in the decimal point and all three
        // unit letters.
        canvas.Text(kit, "1.5K 2.07M 9.9G", new Vector2(540, 1860), 64);
        return canvas;
    }

    private static SheetCanvas Splash(ArtKit kit)
    {
        var canvas = new SheetCanvas(ScreenWidth, ScreenHeight, "splash");
        canvas.Stretched(kit[ArtName.LogoBackdrop], new Rect(0, 0, ScreenWidth, ScreenHeight));
        canvas.Sprite(kit[ArtName.Logo], new Vector2(540, 860), 480);
        return canvas;
    }

    /// <summary>A stand-in for the town behind the interface: sky, grass, a road and some blocks.</summary>
    private static SheetCanvas Scenery(string name)
    {
        var canvas = new SheetCanvas(ScreenWidth, ScreenHeight, name);
        var p = canvas.Painter;
        p.Fill(new RoundedRectShape(new Rect(0, 0, ScreenWidth, 760), 0), LinearGradient.Vertical(new Rect(0, 0, ScreenWidth, 760), Palette.Sky, Palette.SkyLight));
        // The grass starts 60 pixels above the sky's lower end and is painted over it, so no bare
        // strip can show between them.
        p.Fill(new RoundedRectShape(new Rect(0, 700, ScreenWidth, ScreenHeight - 700), 0), LinearGradient.Vertical(new Rect(0, 700, ScreenWidth, 1220), Palette.GrassLight, Palette.Grass));
        // The road narrows towards the horizon, from 720 pixels wide at the bottom to 140 at y
        // 700, to suggest depth.
        p.Fill(new PolygonShape(new Vector2(470, 700), new Vector2(610, 700), new Vector2(900, ScreenHeight), new Vector2(180, ScreenHeight)), Color.FromBytes(214, 190, 150));
        p.Fill(new RoundedRectShape(new Rect(80, 760, 260, 220), 12), Color.FromBytes(236, 120, 80));
        p.Fill(new RoundedRectShape(new Rect(700, 740, 300, 240), 12), Color.FromBytes(120, 150, 220));
        p.Fill(new CircleShape(new Vector2(260, 1230), 110), Palette.OilBlack.WithAlpha(0.85f));
        return canvas;
    }

    private static void TopBar(SheetCanvas canvas, ArtKit kit)
    {
        canvas.Sliced(kit[ArtName.CounterPlate], new Rect(60, 60, 420, 96));
        canvas.Sprite(kit[ArtName.CoinIcon], new Vector2(100, 106), 104);
        canvas.Text(kit, "12.5K", new Vector2(290, 106), 80);
        canvas.Sliced(kit[ArtName.CounterPlate], new Rect(600, 60, 420, 96));
        canvas.Sprite(kit[ArtName.OilDropIcon], new Vector2(640, 104), 104);
        canvas.Text(kit, "350", new Vector2(830, 106), 80);
    }

    /// <summary>
    /// The grey flag swaps the base, tail and coin together; the label and the numbers stay the
    /// same. A centre of (250, 640) gives a body from x 80 to 420 and y 530 to 740.
    /// </summary>
    private static void Balloon(SheetCanvas canvas, ArtKit kit, Vector2 center, bool grey, string cost, string level)
    {
        var body = new Rect(center.X - 170, center.Y - 110, 340, 210);
        var tail = kit[grey ? ArtName.BalloonTailGrey : ArtName.BalloonTail];
        canvas.Sliced(kit[grey ? ArtName.BalloonBaseGrey : ArtName.BalloonBase], body);
        // The tail is cut straight across its top, so it is moved up over the body by the overlap
        // and drawn after it. This hides the seam.
        canvas.Stretched(tail, new Rect(center.X - tail.Size.X / 2, body.YMax - ArtKit.BalloonTailOverlap, tail.Size.X, tail.Size.Y));
        canvas.Sprite(kit[ArtName.LabelLv], new Vector2(center.X - 40, body.Y + 58), 54);
        canvas.Text(kit, level, new Vector2(center.X + 40, body.Y + 58), 60);
        canvas.Sprite(kit[grey ? ArtName.CoinIconGrey : ArtName.CoinIcon], new Vector2(body.X + 78, body.Y + 130), 76);
        canvas.Text(kit, cost, new Vector2(center.X + 34, body.Y + 130), 68);
    }

    private static void TankBalloon(SheetCanvas canvas, ArtKit kit, Vector2 center)
    {
        var body = new Rect(center.X - 180, center.Y - 120, 360, 230);
        var tail = kit[ArtName.BalloonTail];
        canvas.Sliced(kit[ArtName.BalloonBase], body);
        canvas.Stretched(tail, new Rect(center.X - tail.Size.X / 2, body.YMax - ArtKit.BalloonTailOverlap, tail.Size.X, tail.Size.Y));
        canvas.Sprite(kit[ArtName.OilDropIcon], new Vector2(body.X + 70, body.Y + 70), 76);
        canvas.Text(kit, "45", new Vector2(body.X + 200, body.Y + 70), 64);
        // The gauge is 300 wide in a body of 360, which leaves 30 on either side.
        Gauge(canvas, kit, new Rect(body.X + 30, body.Y + 126, 300, 72), 0.6f);
    }

    /// <summary>
    /// Draws the bar, then a fill inside it whose width follows the ratio.
    /// </summary>
    private static void Gauge(SheetCanvas canvas, ArtKit kit, Rect bar, float ratio)
    {
        var inset = ArtKit.GaugeFillInset;
        canvas.Sliced(kit[ArtName.GaugeBar], bar);
        // The inset holds left, bottom, right and top in X, Y, Z and W, so W moves the well down
        // and both Y and W reduce its height.
        var well = new Rect(bar.X + inset.X, bar.Y + inset.W, bar.Width - inset.X - inset.Z, bar.Height - inset.Y - inset.W);
        // The fill is never narrower than it is high, which leaves room for its end caps. With
        // insets of, say, 6 all round, a 300 × 72 bar has a 288 × 60 well: a ratio of 0.6 fills
        // 172.8, while 0.1 would give 28.8 and is raised to 60. Even a ratio of 0 therefore shows
        // a short stub.
        canvas.Sliced(kit[ArtName.GaugeFill], well with { Width = MathF.Max(well.Height, well.Width * ratio) });
    }

    private static void MaxBalloon(SheetCanvas canvas, ArtKit kit, Vector2 center)
    {
        var body = new Rect(center.X - 150, center.Y - 100, 300, 190);
        var tail = kit[ArtName.BalloonTail];
        canvas.Sliced(kit[ArtName.BalloonBase], body);
        canvas.Stretched(tail, new Rect(center.X - tail.Size.X / 2, body.YMax - ArtKit.BalloonTailOverlap, tail.Size.X, tail.Size.Y));
        canvas.Sprite(kit[ArtName.LevelMaxMark], new Vector2(center.X, center.Y - 20), 112);
        canvas.Sprite(kit[ArtName.UpgradeArrow], new Vector2(body.XMax - 20, body.Y + 10), 80);
    }

    private static void Confetti(SheetCanvas canvas, ArtKit kit)
    {
        ArtName[] shapes = [ArtName.ConfettiStrip, ArtName.ConfettiSquare, ArtName.ConfettiCircle, ArtName.ConfettiTriangle];
        Color[] tints = [Palette.Red, Palette.Yellow, Palette.Sky, Palette.Grass, Palette.Orange, Color.FromBytes(200, 110, 240)];
        // The fixed seed keeps the scatter the same between runs on one runtime, so two sheets can
        // be compared. Adding or reordering calls to it moves the pieces that follow.
        var random = new Random(7);
        for (var i = 0; i < 70; i++)
        {
            var sprite = kit[shapes[i % shapes.Length]];
            // The lower limit for y cycles through 560, 1060 and 1560, so the pieces lie densest
            // near the top and thin out downwards.
            var at = new Vector2(random.Next(40, 1040), random.Next(120, 560 + (i % 3) * 500));
            // Scales each piece to between 0.7 and 1.3 of its own height.
            canvas.Sprite(sprite, at, sprite.Size.Y * (0.7f + (float)random.NextDouble() * 0.6f), tints[random.Next(tints.Length)]);
        }
    }

    /// <summary>
    /// Tiles start at the area's corner, and where a side is not a multiple of 32 the last tile
    /// reaches past it.
    /// </summary>
    private static void Checker(SheetCanvas canvas, Rect area)
    {
        const int cell = 32;
        for (var y = (int)area.Y; y < area.YMax; y += cell)
        {
            for (var x = (int)area.X; x < area.XMax; x += cell)
            {
                // Adding column and row makes neighbours differ both ways: (0, 0) is dark, (32, 0)
                // and (0, 32) are light, and (32, 32) is dark again.
                var dark = ((x / cell) + (y / cell)) % 2 == 0;
                canvas.Painter.Fill(new RoundedRectShape(new Rect(x, y, cell, cell), 0), dark ? Color.FromBytes(96, 104, 120) : Color.FromBytes(120, 128, 144));
            }
        }
    }
}
