using Gusher.Platform;
using Gusher.UI;

namespace Gusher.Showcase;

/// <summary>
/// Every widget in its states on one screen: the game's own interface (top bar, coin flights, party pop)
/// plus samples of counters, buttons, gauges, the town balloons and both results.
/// </summary>
internal static class UiGalleryScene
{
    /// <summary>
    /// Position and scale of the balloons must both use this distance; otherwise they would no
    /// longer match the canvas layout in size or place.
    /// </summary>
    private const float BalloonDistance = 12f;

    public static void Build()
    {
        var camera = UiSceneTown.Build();
        var ui = GameUiBuilder.Build(camera);
        // A separate canvas with sorting order 1 holds the samples, apart from the game's own
        // interface.
        var gallery = new GameObject("GalleryCanvas").AddComponent<Canvas>(c => c.SortingOrder = 1);
        // The builders run inside this callback, so the director's lists are filled before its
        // Start reads them.
        new GameObject("Director").AddComponent<UiGalleryDirector>(d =>
        {
            d._ui = ui;
            d._counters = Counters(gallery.Root);
            d._buttons = Buttons(gallery.Root);
            d._gauges = Gauges(gallery.Root);
            d._balloons = Balloons(camera);
            // CanvasScale makes one canvas unit look the same size at this distance as on screen;
            // 0.85 then shrinks the balloon a little.
            d._tank = BalloonBuilder.OilTank(Anchor(camera, new Vector2(-350f, -330f)), UiSceneTown.CanvasScale(camera, BalloonDistance) * 0.85f);
            d._results = Results(gallery.Root);
        });
    }

    private static List<Counter> Counters(RectTransform root)
    {
        var counters = new List<Counter>();
        for (var i = 0; i < 4; i++)
        {
            // Plates are 250 wide and 270 apart, at -405, -135, 135 and 405, so the row is centred
            // with gaps of 20. Four counters match the director's four sample values.
            var plate = UiParts.Sliced($"Sample{i}", root, ArtName.CounterPlate, new Vector2(-405f + i * 270f, 650f), new Vector2(250f, 96f));
            counters.Add(CounterBuilder.Build($"Counter{i}", plate, Vector2.Zero, new Vector2(230f, 90f), new CounterStyle { DigitHeight = 70f, Positions = 5 }));
        }
        return counters;
    }

    /// <summary>
    /// Order matters: the director leaves the first button alone, highlights the second and holds
    /// the third pressed.
    /// </summary>
    private static List<CommonButton> Buttons(RectTransform root) =>
    [
        ButtonBuilder.Build("Start", root, ArtName.ButtonStart, new Vector2(-330f, 495f), 124f),
        ButtonBuilder.Build("Next", root, ArtName.ButtonNext, new Vector2(30f, 495f), 124f),
        ButtonBuilder.Build("Retry", root, ArtName.ButtonRetry, new Vector2(365f, 495f), 124f),
    ];

    /// <summary>
    /// From left to right the director fills these to 0, a half and 1.
    /// </summary>
    private static List<EnergyGaugeUI> Gauges(RectTransform root) =>
    [
        GaugeBuilder.Build("Gauge0", root, new Vector2(-350f, 370f), new Vector2(320f, 62f)),
        GaugeBuilder.Build("Gauge1", root, new Vector2(0f, 370f), new Vector2(320f, 62f)),
        GaugeBuilder.Build("Gauge2", root, new Vector2(350f, 370f), new Vector2(320f, 62f)),
    ];

    /// <summary>Pump at level 2, station greyed, pump at level max, the cash car and the mine point.</summary>
    private static List<UpgradeBalloonUI> Balloons(Camera camera)
    {
        var scale = UiSceneTown.CanvasScale(camera, BalloonDistance) * 0.85f;
        // The director greys out index 1 and marks index 2 as level max, and takes costs and
        // levels by the same index, so reordering this list changes which balloon shows which
        // state.
        return
        [
            BalloonBuilder.Pump(Anchor(camera, new Vector2(-350f, 40f)), scale),
            BalloonBuilder.Station(Anchor(camera, new Vector2(0f, 40f)), scale),
            BalloonBuilder.Pump(Anchor(camera, new Vector2(350f, 40f)), scale),
            BalloonBuilder.CashCar(Anchor(camera, new Vector2(0f, -300f)), scale),
            BalloonBuilder.Drill(Anchor(camera, new Vector2(350f, -300f)), scale),
        ];
    }

    private static Transform Anchor(Camera camera, Vector2 canvas)
    {
        var anchor = new GameObject("BalloonAnchor");
        anchor.Transform.Position = UiSceneTown.InFront(camera, canvas, BalloonDistance);
        return anchor.Transform;
    }

    /// <summary>A won and a lost result side by side, each a half-size screen.</summary>
    private static List<ResultDialog> Results(RectTransform root)
    {
        var results = new List<ResultDialog>();
        foreach (var x in new[] { -270f, 270f })
        {
            var area = UiParts.Element("ResultSample", root, new Vector2(x, -640f), new Vector2(1080f, 1240f));
            // At half scale the 1080 by 1240 area covers 540 by 620. Centred at -270 and 270, the
            // two meet at the middle without overlapping.
            area.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            results.Add(ResultDialogBuilder.Build(area));
        }
        return results;
    }
}
