/*
 * Builds a camera and a canvas, then fills the canvas from two sources: a loop over the ArtName
 * values for the grid, and AddControllerDemos for the animated row beneath. Both place their
 * images through Picture, in canvas units on a layout 1080 wide where y grows upwards. The demos
 * are registered with a ControllerShowcase on the canvas's own object, which receives each picture
 * with its controller and trigger names.
 */
using Gusher.Platform;
using Gusher.UI;

namespace Gusher.Showcase;

/// <summary>
/// A test scene for the look of the interface: every sprite of the art kit in a grid, and below it one demo
/// for each of the game's animation controllers, cycled through its triggers.
/// </summary>
public static class ArtKitScene
{
    public const string Name = "art";
    private const int Columns = 8;
    private const float Cell = 1080f / Columns;
    /// <summary>
    /// Upper edge of the first row. Nine rows of 135 units, 72 sprites, end at 665; a tenth would
    /// reach down to 530, into the balloon demo's box, whose top is at 555.
    /// </summary>
    private const float GridTop = 1880f;

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c =>
        {
            c.ClearFlags = CameraClearFlags.SkyGradient;
            c.SkyColor = Palette.SkyLight;
            c.BackgroundColor = Palette.Sky;
        });
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var kit = ArtKit.Shared;
        var names = Enum.GetValues<ArtName>();
        for (var i = 0; i < names.Length; i++)
        {
            // The integer division gives the row. Sprite 10 lands in column 2 of row 1, centred at
            // 337.5, 1677.5.
            var centre = new Vector2((i % Columns + 0.5f) * Cell, GridTop - (i / Columns + 0.5f) * Cell);
            Picture(canvas, names[i].ToString(), kit[names[i]], centre, Cell * 0.86f);
        }
        AddControllerDemos(canvas, kit);
    }

    private static void AddControllerDemos(Canvas canvas, ArtKit kit)
    {
        var director = canvas.GameObject.AddComponent<ControllerShowcase>();
        var y = 470f;
        var step = 1080f / 5;
        var slot = 0;
        // Each call uses up a slot, so the order of the calls below is the order on screen. The x
        // part reads slot before the y part increments it, and both see the same value: slot 6
        // gives x 324 and y 210, the second place in the second row.
        Vector2 Next() => new((slot % 5 + 0.5f) * step, y - slot++ / 5 * 260f);

        var coin = Picture(canvas, "Character", kit[ArtName.CoinIcon], Next(), 150);
        director.Add(coin, StandardControllers.Character(coin.Transform), "Key_Run", "Key_Idol");
        var drop = Picture(canvas, "OilScale", kit[ArtName.OilDropIcon], Next(), 150);
        director.Add(drop, StandardControllers.OilScale(drop.Transform), "Key_OilScale");
        var rotor = Picture(canvas, "Drill", kit[ArtName.StarFilled], Next(), 150);
        director.Add(rotor, StandardControllers.Drill(rotor.Transform), "Key_DrillMove", "Key_DrillWait");
        var item = Picture(canvas, "UpgradeItem", kit[ArtName.UpgradeArrow], Next(), 150);
        director.Add(item, StandardControllers.UpgradeItem(item.Transform), "Key_ScaleDown", "Key_Scale");
        var balloon = Picture(canvas, "Balloon", kit[ArtName.BalloonBase], Next(), 170);
        director.Add(balloon, StandardControllers.Balloon(balloon.Transform), "Key_Popup", "Key_Scale", "Key_ScaleDown", "Key_Popout");
        var fade = Picture(canvas, "Fade", kit[ArtName.WhiteSquare], Next(), 150);
        fade.Color = Palette.Ink;
        director.Add(fade, StandardControllers.Fade(fade), "Out", "In");
        var party = Picture(canvas, "PartyPop", kit[ArtName.ConfettiSquare], Next(), 120);
        director.Add(party, StandardControllers.PartyPop(party.Transform), "In", "Idle");
        var button = Picture(canvas, "Button", kit[ArtName.ButtonStart], Next(), 190);
        director.Add(button, StandardControllers.Button(button.Transform, button), "Highlighted", "Pressed", "Normal");
        var hint = Picture(canvas, "StartMarkerHint", kit[ArtName.EnergyIcon], Next(), 150);
        // No trigger names are passed, so this demo shows only what its controller does
        // untriggered.
        director.Add(hint, StandardControllers.StartMarkerHint(hint.Transform, hint));
    }

    /// <summary>An image of the sprite, as large as fits in a square of <paramref name="box"/> canvas units.</summary>
    private static Image Picture(Canvas canvas, string name, Sprite sprite, Vector2 centre, float box)
    {
        // Scaling by the longer side keeps the proportions, and the cap of 1 stops small sprites
        // from being enlarged: in a box of 150, 300 x 150 becomes 150 x 75, while 100 x 50 stays
        // as it is.
        var size = sprite.Size * MathF.Min(1f, box / MathF.Max(sprite.Size.X, sprite.Size.Y));
        var element = new GameObject(name, canvas.Transform).AddComponent<RectTransform>();
        element.Place(Vector2.Zero, new Vector2(0.5f, 0.5f), centre, size);
        return element.GameObject.AddComponent<Image>(i => i.Sprite = sprite);
    }
}
