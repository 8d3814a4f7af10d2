using Gusher.Tests.Storage;

namespace Gusher.Tests.Soak;

/// <summary>The whole game on displays of extreme shapes: touches still land where the canvas says (see ExtremeWindowTests for real windows).</summary>
public sealed class ExtremeScreenTests : IDisposable
{
    private static readonly Vector2 StartButtonCanvasPoint = new(540f, 540f);

    private readonly StorageTestScope _storage = new(onDisk: false);
    public void Dispose() => _storage.Dispose();

    [Theory]
    [InlineData(1, 1)]
    [InlineData(8000, 300)]
    [InlineData(300, 8000)]
    [InlineData(1, 5000)]
    [InlineData(5000, 1)]
    [InlineData(1080, 1920)]
    public void AfterAResizeTheJoystickAndTheStartButtonSitUnderTheFingerThatTouchesThem(int width, int height)
    {
        using var game = new SoakGame(money: 0);
        var host = game.Host;
        var bot = game.Bot;
        bot.EnterTown();
        host.Resize(width, height);
        bot.Wait(0.5f);
        bot.WalkTo(new Vector3(0f, 0f, -20f));

        // The joystick jumps under a touch anywhere on the canvas, and the knob's deflection is in canvas units.
        var stick = SingleUIManager.Instance!._joystick!;
        foreach (var canvasPoint in (Vector2[])[new(200f, 300f), new(540f, 960f), new(900f, 1700f)])
        {
            host.Touches.Press(0, Util.GameToScreenPoint(canvasPoint));
            bot.Frame();
            AssertNear(canvasPoint, Util.ScreenToGamePoint(stick._stickParentRect!.Transform.Position), $"the joystick on a {width} x {height} display");
            host.Touches.MoveTo(0, Util.GameToScreenPoint(canvasPoint + new Vector2(0f, stick._radius / 2f)));
            bot.Frame();
            AssertNear(new Vector2(0f, 0.5f), stick.MoveDirection, "the joystick's deflection", tolerance: 0.01f);
            host.Touches.Release(0);
            bot.Frame();
        }

        // The start button is laid out where the canvas puts it and takes a tap there.
        var ui = SingleUIManager.Instance!;
        var clicks = 0;
        ui.SetStartButtonActive(true);
        ui.SetStartButtonCallback(() => clicks++);
        bot.Frame();
        AssertNear(StartButtonCanvasPoint, Util.ScreenToGamePoint(ui._startButton!.Transform.Position), "the start button");
        bot.Tap(new Vector3(Util.GameToScreenPoint(StartButtonCanvasPoint), 0f));
        bot.Wait(0.5f);
        Assert.Equal(1, clicks);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, string what, float tolerance = 1f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"{what}: expected {expected}, got {actual}");
}
