using Gusher.Tests.Game;
using Gusher.Tests.Stages;
using Gusher.Tests.Storage;
using Gusher.Tests.Support;

namespace Gusher.Tests.UI;

/// <summary>
/// Diamonds paid one after another beside a bending shaft while the view climbs with the oil, as in a gush: on the
/// screen, every label that can still be seen keeps off the shaft, and the labels and coins keep inside the
/// screen's margin, at the window's size and the canvas's own; and in a real gush the diamonds' labels keep off
/// the shaft the oil climbs.
/// </summary>
public sealed class DiamondPayoutViewTests : IDisposable
{
    /// <summary>Canvas units kept free along the screen's edges.</summary>
    private const float Margin = 16f;

    private const float ShaftWidth = 3.2f;

    /// <summary>World units a second the view climbs: about half the screen's height a second.</summary>
    private const float Climb = 20f;

    private static readonly Vector3[] Shaft = [new(-4f, 18f, 0f), new(-4f, 10f, 0f), new(6f, 2f, 0f), new(6f, -4f, 0f), new(-2f, -12f, 0f), new(-2f, -20f, 0f)];

    /// <summary>Where the diamonds lie: beside the shaft, on it, and where the only room left is by the screen's left edge.</summary>
    private static readonly Vector3[] Diamonds = [new(-6f, -13f, 0f), new(0f, -11f, 0f), new(7f, -5f, 0f), new(-2.4f, -8f, 0f)];

    private GameHost? _host;

    public void Dispose() => _host?.Dispose();

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void LabelsKeepOffTheShaftAndCoinsAndLabelsInsideTheScreen(int width, int height)
    {
        _host = new GameHost(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>(c => c.FieldOfView = 40f);
        camera.Transform.Position = new Vector3(0f, 0f, -60f);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>(c => c.FillDisplay = true);
        var counter = UiParts.Element("Money", canvas.Root.Transform, new Vector2(0f, 1f), UiParts.Middle, new Vector2(120f, -90f), new Vector2(80f, 80f));
        var payout = DiamondPayoutBuilder.Build(canvas.Root, counter.Transform);
        var shaft = new GameObject("MineLine").AddComponent<LineRenderer>(l => (l.StartWidth, l.EndWidth) = (ShaftWidth, ShaftWidth));
        shaft.SetPositions(Shaft);
        _host.RunFrames(2);

        var faults = new List<string>();
        for (var frame = 0; frame < 120; frame++)
        {
            if (frame % 4 == 0 && frame / 4 < Diamonds.Length)
            {
                payout.Play(Diamonds[frame / 4], 100, shaft);
            }
            camera.Transform.Position += new Vector3(0f, Climb * HostOptions.DefaultFrameTime, 0f);
            _host.RunFrame();
            Check(payout, camera, frame, faults);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(10)));
    }

    [Fact]
    public void InAGushTheDiamondsLabelsKeepOffTheShaft()
    {
        using var storage = new StorageTestScope(onDisk: false);
        using var run = new GameRun(StagePlay.GameStages, new HostOptions { ScreenWidth = 540, ScreenHeight = 960 });
        run.EnterTown();
        run.WalkTo(run.MinePoint.Transform.Position, () => run.Player.CurState != Player.State.None);
        // The first stage with a detour through the diamond rock off to the right, then the one on the way down.
        run.DrawRoute([new(0f, -3f), new(10f, -14f), new(10f, -19f), new(0f, -25f), new(0f, -42f)]);
        var payout = DiamondPayoutUI.Instance!;
        Assert.True(run.RunUntil(() => payout._slots.Any(static s => s.IsShowing), 10f), "no diamond paid");

        var faults = new List<string>();
        var camera = Camera.Main!;
        var shaft = run.Host.Scene.FindFirst<OilSurge>()!._shaft!;
        var shaftHalf = shaft.StartWidth / 2f * PixelsPerUnit(camera, shaft.GetPosition(0));
        for (var frame = 0; frame < 60; frame++)
        {
            foreach (var slot in payout._slots)
            {
                if (slot.IsShowing && slot.Parts[0].Color.A > 0.05f && Clearance(camera, shaft.Positions.ToArray(), ScreenCover.Of(slot.Parts)) <= shaftHalf)
                {
                    faults.Add($"frame {frame}: a label at {Show(ScreenCover.Of(slot.Parts))} covers the shaft");
                }
            }
            run.Host.RunFrame();
        }
        var diamonds = new List<Diamond>();
        run.Host.Scene.FindAll(diamonds);
        Assert.Equal(3, diamonds.Count(static d => d.IsCollected));
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(8)));
    }

    private static void Check(DiamondPayoutUI payout, Camera camera, int frame, List<string> faults)
    {
        var margin = Margin * ScreenLayout.CanvasScale;
        var inner = new Rect(margin, margin, Screen.Width - 2f * margin, Screen.Height - 2f * margin);
        var shaftHalf = ShaftWidth / 2f * PixelsPerUnit(camera, Vector3.Zero);
        foreach (var slot in payout._slots)
        {
            if (slot.Label is { GameObject.ActiveInHierarchy: true } && slot.Parts[0].Color.A > 0.05f)
            {
                var label = ScreenCover.Of(slot.Parts);
                if (!Inside(label, inner))
                {
                    faults.Add($"frame {frame}: a label at {Show(label)} leaves the margin of the {Screen.Width} x {Screen.Height} screen");
                }
                if (Clearance(camera, Shaft, label) <= shaftHalf)
                {
                    faults.Add($"frame {frame}: a label at {Show(label)} covers the shaft");
                }
            }
            foreach (var coin in slot.Coins)
            {
                var rect = ScreenCover.Of(coin.GameObject.GetComponentsInChildren<Image>());
                if (coin.GameObject.ActiveInHierarchy && (rect.XMin < inner.XMin || rect.XMax > inner.XMax || rect.YMin < inner.YMin || rect.YMax > Screen.Height))
                {
                    faults.Add($"frame {frame}: a coin at {Show(rect)} leaves the margin of the {Screen.Width} x {Screen.Height} screen");
                }
            }
        }
    }

    private static float PixelsPerUnit(Camera camera, Vector3 at)
    {
        var a = camera.WorldToScreenPoint(at);
        var b = camera.WorldToScreenPoint(at + camera.Transform.Right);
        return Vector2.Distance(new(a.X, a.Y), new(b.X, b.Y));
    }

    /// <summary>How near the shaft's middle line comes to a screen rectangle, sampled every pixel or so along it.</summary>
    private static float Clearance(Camera camera, Vector3[] shaft, Rect rect)
    {
        var nearest = float.MaxValue;
        for (var i = 0; i + 1 < shaft.Length; i++)
        {
            var (a, b) = (camera.WorldToScreenPoint(shaft[i]), camera.WorldToScreenPoint(shaft[i + 1]));
            var steps = (int)MathF.Ceiling(Vector2.Distance(new(a.X, a.Y), new(b.X, b.Y)));
            for (var s = 0; s <= steps; s++)
            {
                var p = Vector3.Lerp(a, b, s / (float)steps);
                var dx = MathF.Max(0f, MathF.Max(rect.XMin - p.X, p.X - rect.XMax));
                var dy = MathF.Max(0f, MathF.Max(rect.YMin - p.Y, p.Y - rect.YMax));
                nearest = MathF.Min(nearest, MathF.Sqrt(dx * dx + dy * dy));
            }
        }
        return nearest;
    }

    private static string Show(Rect r) => $"({r.XMin:0}..{r.XMax:0}, {r.YMin:0}..{r.YMax:0})";

    private static bool Inside(Rect rect, Rect area) =>
        rect.XMin >= area.XMin - 0.5f && rect.XMax <= area.XMax + 0.5f && rect.YMin >= area.YMin - 0.5f && rect.YMax <= area.YMax + 0.5f;
}
