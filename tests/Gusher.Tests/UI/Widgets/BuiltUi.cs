/*
 * Builds the game's interface around a main camera and offers helpers for reading it back in
 * tests. The constructor makes the camera first, passes it to the builder, then creates one
 * balloon per town anchor and stores it on the resulting manager. The static helpers turn elements
 * into screen points and counters into text, and need no instance.
 */
namespace Gusher.Tests.UI.Widgets;

/// <summary>The game's interface as <see cref="GameUiBuilder"/> builds it, with every town balloon handed to the facade.</summary>
internal sealed class BuiltUi
{
    public BuiltUi()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera = go.AddComponent<Camera>();
        go.Transform.Position = new Vector3(0f, 0f, -20f);
        Ui = GameUiBuilder.Build(Camera);
        // Anchors stand 4 units apart from x = -8 to 8, so no two balloons share a spot.
        Ui._upgradePumpUI = BalloonBuilder.Pump(Anchor("Pump", -8f));
        Ui._upgradeStationUI = BalloonBuilder.Station(Anchor("Station", -4f));
        Ui._upgradeCarCashUI = BalloonBuilder.CashCar(Anchor("Cash car", 0f));
        Ui._upgradeDrillUI = BalloonBuilder.Drill(Anchor("Mine point", 4f));
        Ui._oilTankBalloonUI = BalloonBuilder.OilTank(Anchor("Oil tank", 8f));
    }

    public Camera Camera { get; }

    public SingleUIManager Ui { get; }

    /// <summary>Where a UI element's centre is on the screen.</summary>
    public static Vector2 ScreenPoint(Component element)
    {
        // World X and Y are used as screen coordinates with no projection, which suits only
        // elements whose canvas is laid out in screen units.
        var p = element.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>What a counter shows, highest position first: digits, '.', and the unit letter if one shows.</summary>
    public static string Read(Counter counter)
    {
        var text = "";
        // Index 0 is the lowest position, so the walk runs backwards to read left to right.
        for (var k = counter._image.Count - 1; k >= 0; k--)
        {
            if (Visible(counter._image[k]))
            {
                text += Glyph(counter._image[k].Sprite);
            }
        }
        return counter._unitImage is { } unit && Visible(unit) ? text + Glyph(unit.Sprite) : text;
    }

    private static bool Visible(Image image) => image.Color.A >= 1f && image.GameObject.ActiveInHierarchy;

    /// <summary>
    /// "Digit7" reads as "7" and "UnitK" as "K"; an unexpected name appears in brackets, and a
    /// missing sprite as "[]", so a failed comparison shows it.
    /// </summary>
    private static string Glyph(Sprite? sprite) => sprite?.Name switch
    {
        "DecimalPoint" => ".",
        { } name when name.StartsWith("Digit", StringComparison.Ordinal) => name["Digit".Length..],
        { } name when name.StartsWith("Unit", StringComparison.Ordinal) => name["Unit".Length..],
        var other => $"[{other}]",
    };

    private static Transform Anchor(string name, float x)
    {
        var anchor = new GameObject(name);
        anchor.Transform.Position = new Vector3(x, 2f, 0f);
        return anchor.Transform;
    }
}
