using Gusher.Tests.Game;
using Gusher.Tests.Stages;
using Gusher.Tests.Storage;

namespace Gusher.Tests.UI;

/// <summary>
/// The town as a player sees it on phones and desktop windows of every shape: while the character walks to
/// each town object and sells at the cash car, and when the town comes back after a stage, every balloon on screen, and every word and number on it,
/// lies wholly inside the display and below the top bar, and the balloons' words stay big enough to read.
/// </summary>
public sealed class TownLayoutTests : IDisposable
{
    /// <summary>The smallest letter a player can read on a phone, in pixels.</summary>
    private const float SmallestLetter = 12f;

    private readonly StorageTestScope _storage = new(onDisk: false);
    private GameRun? _run;
    private readonly List<string> _faults = [];
    private readonly List<BalloonScreenFit> _balloons = [];

    public void Dispose()
    {
        _run?.Dispose();
        _storage.Dispose();
    }

    public static TheoryData<int, int> Shapes() => new()
    {
        { 540, 960 },   // the window's default
        { 400, 866 },   // a modern phone
        { 300, 1000 },  // a very tall narrow window
        { 1200, 400 },  // a wide, low window
        { 1080, 1920 },
        { 600, 900 },
        { 450, 1000 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryBalloonAndItsPrintLieOnScreenBelowTheTopBar(int width, int height)
    {
        _run = new GameRun(StageLibrary.Shared, new HostOptions { ScreenWidth = width, ScreenHeight = height });
        _run.EnterTown();
        var town = _run.Town;
        var car = _run.Host.Scene.FindFirst<CashCarSpace>()!;
        Watch(1.5f, "the opening view");
        Visit(town.Pump!.Transform.Position, "the pump");
        Visit(town.OilTank!.Transform.Position, "the oil tank");
        Visit(_run.Pool.Transform.Position, "the oil pool");
        // At its top level the station shows the next-world button near the top of the screen.
        GameRun.Economy.StationLevel = 3;
        Visit(town.Station!.Transform.Position, "the station");
        Assert.True(SingleUIManager.Instance!._nextButton!.GameObject.ActiveInHierarchy, "the next-world button did not show");
        // A sale: the cash car's balloon grows while coins and numbers fly.
        GameRun.Economy.HaveOil = 5;
        _run.Player.AddHaveOil(5);
        Visit(car.Transform.Position, "the cash car");
        Watch(2.5f, "a sale");

        Assert.True(_balloons.Count > 0, "no balloon was ever on screen");
        Assert.True(_faults.Count == 0, string.Join("\n", _faults.Distinct().Take(12)));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryBalloonLiesOnScreenWhenTheTownComesBackAfterAStage(int width, int height)
    {
        _run = new GameRun(StagePlay.GameStages, new HostOptions { ScreenWidth = width, ScreenHeight = height });
        _run.EnterTown();
        _run.WalkTo(_run.MinePoint.Transform.Position, () => _run.Player.CurState != Player.State.None);
        _run.DrawRoute(_run.Stages.Stages[0].Solution);
        Assert.True(_run.RunUntil(() => GameRun.StageMng.IsEnd(), 15f), "the stage did not end");
        Watch(3f, "the return to town");
        // Out of the truck and on to the pool and the cash car, the station at the screen's edge on the way.
        Visit(_run.Pool.Transform.Position, "the way from the mine point to the pool");
        Visit(_run.Host.Scene.FindFirst<CashCarSpace>()!.Transform.Position, "the way to the cash car");

        Assert.True(_balloons.Count > 0, "no balloon was ever on screen");
        Assert.True(_faults.Count == 0, string.Join("\n", _faults.Distinct().Take(12)));
    }

    /// <summary>Walks towards <paramref name="target"/> until close or stopped, checking the screen on the way.</summary>
    private void Visit(Vector3 target, string view)
    {
        var host = _run!.Host;
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        var push = 260f * ScreenLayout.CanvasScale; // past the joystick's ring: full speed
        host.Touches.Press(0, centre);
        host.RunFrame();
        for (var t = 0f; t < 8f; t += HostOptions.DefaultFrameTime)
        {
            var offset = target - _run.Player.Transform.Position;
            var flat = new Vector2(offset.X, offset.Z);
            if (flat.Length() < 9f)
            {
                break;
            }
            host.Touches.MoveTo(0, centre + Vector2.Normalize(flat) * push);
            host.RunFrame();
            Check(view);
        }
        host.Touches.Release(0);
        Watch(1f, view);
    }

    private void Watch(float seconds, string view)
    {
        for (var t = 0f; t < seconds; t += HostOptions.DefaultFrameTime)
        {
            _run!.Host.RunFrame();
            Check(view);
        }
    }

    private void Check(string view)
    {
        if (GameTime.FrameCount % 3 != 0)
        {
            return;
        }
        var barBottom = TopBarBottom();
        var screen = new Rect(0f, 0f, Screen.Width, Screen.Height);
        _balloons.Clear();
        _run!.Host.Scene.FindAll(_balloons);
        foreach (var balloon in _balloons)
        {
            if (!balloon.IsOnScreen)
            {
                continue;
            }
            var name = $"{balloon.GameObject.Name} near {view} at {Screen.Width} x {Screen.Height}";
            var body = OnScreen(balloon._body!);
            Expect(Inside(body, screen), $"{name}: its body {body} leaves the screen");
            Expect(body.YMax <= barBottom + 0.5f, $"{name}: its body reaches {body.YMax:0} px, under the top bar (from {barBottom:0} px up)");
            foreach (var print in balloon.GameObject.GetComponentsInChildren<Text>())
            {
                CheckPrint(name, print.RectTransform, screen, barBottom);
                var letter = LetterHeight(print);
                Expect(letter >= SmallestLetter, $"{name}: \"{print.Value}\" is {letter:0.0} px high");
            }
            foreach (var number in balloon.GameObject.GetComponentsInChildren<Counter>())
            {
                CheckPrint(name, number.GetComponent<RectTransform>()!, screen, barBottom);
            }
        }
    }

    private void CheckPrint(string name, RectTransform print, Rect screen, float barBottom)
    {
        var rect = OnScreen(print);
        Expect(Inside(rect, screen), $"{name}: {print.GameObject.Name} at {rect} leaves the screen");
        Expect(rect.YMax <= barBottom + 0.5f, $"{name}: {print.GameObject.Name} reaches under the top bar or the next-world button");
    }

    private void Expect(bool holds, string fault)
    {
        if (!holds)
        {
            _faults.Add(fault);
        }
    }

    /// <summary>The pixel height of a capital letter of <paramref name="print"/> as drawn.</summary>
    private static float LetterHeight(Text print)
    {
        var font = print.Font!;
        var local = print.RectTransform.Rect;
        var pixelsPerUnit = OnScreen(print.RectTransform).Height / local.Height;
        return font['L'].Sprite!.Size.Y * print.ShownSize / font.PixelSize * pixelsPerUnit;
    }

    /// <summary>The lowest edge of the money and oil plates and their icons, and of the next-world button while it shows, in screen pixels.</summary>
    private static float TopBarBottom()
    {
        var bottom = float.MaxValue;
        if (SingleUIManager.Instance!._nextButton is { GameObject.ActiveInHierarchy: true } next)
        {
            foreach (var image in next.GameObject.GetComponentsInChildren<Image>())
            {
                bottom = MathF.Min(bottom, OnScreen(image.RectTransform).YMin);
            }
        }
        foreach (var image in SingleUIManager.Instance!._topUIRoot!.GetComponentsInChildren<Image>())
        {
            if (image.Sprite is not null)
            {
                bottom = MathF.Min(bottom, OnScreen(image.RectTransform).YMin);
            }
        }
        return bottom;
    }

    private static bool Inside(Rect rect, Rect screen) =>
        rect.XMin >= screen.XMin - 0.5f && rect.XMax <= screen.XMax + 0.5f && rect.YMin >= screen.YMin - 0.5f && rect.YMax <= screen.YMax + 0.5f;

    /// <summary>An element's rectangle on screen: for a world canvas through the main camera, else as laid out.</summary>
    private static Rect OnScreen(RectTransform element)
    {
        var local = element.Rect;
        var toWorld = element.Transform.LocalToWorldMatrix;
        var world = element.GetComponentInParent<Canvas>()?.RenderMode == CanvasRenderMode.WorldSpace;
        var camera = Camera.Main!;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var corner in (Vector2[])[new(local.XMin, local.YMin), new(local.XMin, local.YMax), new(local.XMax, local.YMin), new(local.XMax, local.YMax)])
        {
            var p = Vector3.Transform(new Vector3(corner, 0f), toWorld);
            var s = world ? camera.WorldToScreenPoint(p) : p;
            (x0, y0, x1, y1) = (MathF.Min(x0, s.X), MathF.Min(y0, s.Y), MathF.Max(x1, s.X), MathF.Max(y1, s.Y));
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
