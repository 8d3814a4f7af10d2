/*
 * Drives the on-screen joystick with simulated touches and checks where it sits, which direction
 * it reports and when it can be seen. The constructor builds a canvas, a screen-sized area, a
 * stick parent and two images, then wires them into the component. The tests press, move or
 * release finger 0 on the host and run frames so that the component reacts before its state is
 * read. xUnit creates a new instance for each test case, so touches and positions do not carry
 * over.
 */
using Gusher.Platform.Tests.UI;
namespace Gusher.Tests.UI.Widgets;

public sealed class JoyStickTests : IDisposable
{
    /// <summary>
    /// Rest position, measured from the centre of the screen-sized area. A release must bring the
    /// stick back to exactly this value.
    /// </summary>
    private static readonly Vector2 Home = new(0, -660);
    private readonly GameHost _host = new(new HostOptions { ScreenWidth = 1080, ScreenHeight = 1920 });
    private readonly JoyStick _joystick;
    private readonly RectTransform _stick;

    public JoyStickTests()
    {
        var canvas = UiScene.Canvas();
        var area = UiScene.Element("Joystick", canvas, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080, 1920));
        _stick = UiScene.Element("Stick", area, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Home, new Vector2(300, 300));
        var ring = UiScene.Image("Ring", _stick, Vector2.Zero, new Vector2(300, 300));
        var knob = UiScene.Image("Knob", _stick, Vector2.Zero, new Vector2(150, 150));
        // With a radius of 100 on this screen-sized area, a drag of 100 pixels is full deflection,
        // so MoveDirection reads as the drag offset divided by 100.
        _joystick = area.GameObject.AddComponent<JoyStick>(j => (j._joystickBaseImg, j._joystickStickImg, j._radius, j._stickParentRect) = (ring, knob, 100f, _stick));
        _host.RunFrame();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ATouchMovesTheJoystickUnderTheFingerSoTheFirstDirectionIsZero()
    {
        _host.Touches.Press(0, new Vector2(700, 500));
        _host.RunFrame();

        // Touches count from the lower left corner, anchored positions from the centre: 700 - 540
        // = 160 and 500 - 960 = -460.
        Assert.Equal(new Vector2(160, -460), _stick.AnchoredPosition);
        Assert.Equal(Vector2.Zero, _joystick.MoveDirection);
        Assert.Equal(new Vector2(700, 500), _joystick._firstTouchPos);
    }

    [Theory]
    [InlineData(750, 500, 0.5f, 0f)]         // proportional: half the radius, half the speed
    [InlineData(700, 900, 0f, 1f)]           // pinned on the circle
    [InlineData(1000, 800, 0.7071f, 0.7071f)] // pinned, keeping the drag's direction
    [InlineData(640, 460, -0.6f, -0.4f)]
    public void DraggingDeflectsTheKnobWithinTheRadius(float x, float y, float dx, float dy)
    {
        _host.Touches.Press(0, new Vector2(700, 500));
        _host.RunFrame();
        // The offset is taken from the press point: (640, 460) lies (-60, -40) from (700, 500),
        // about 72 long and so inside the radius, which gives (-0.6, -0.4).
        _host.Touches.MoveTo(0, new Vector2(x, y));
        _host.RunFrame();

        Assert.Equal(dx, _joystick.MoveDirection.X, 3);
        Assert.Equal(dy, _joystick.MoveDirection.Y, 3);
        // The small margin absorbs float rounding when the knob is pinned at length 100.
        Assert.True(_joystick._joystickStickImg!.RectTransform.AnchoredPosition.Length() <= 100.001f);
    }

    [Fact]
    public void LiftingTheFingerZeroesTheDirectionAtOnceAndSendsTheJoystickHome()
    {
        _host.Touches.Press(0, new Vector2(700, 500));
        _host.RunFrame();
        _host.Touches.MoveTo(0, new Vector2(800, 500));
        _host.RunFrame();
        _host.Touches.Release(0);
        _host.RunFrame();

        Assert.Equal(Vector2.Zero, _joystick.MoveDirection);
        Assert.Equal(Vector2.Zero, _joystick._joystickStickImg!.RectTransform.AnchoredPosition);
        Assert.Equal(Home, _stick.AnchoredPosition);
    }

    [Theory]
    [InlineData(false, true, 0f)]  // at rest it is not seen, so it never covers the town
    [InlineData(true, true, 1f)]   // under a steering finger it is
    [InlineData(true, false, 0f)]  // but not while the camera does not show the town (a stage, the way out of one)
    public void TheJoystickIsSeenOnlyUnderAFingerOverTheTown(bool pressed, bool townShown, float seen)
    {
        GameLayers.Register();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var town = LayerMask.NameToLayer(GameLayers.FieldObject);
        // -1 sets all 32 layer bits; the other mask clears only the town's bit.
        camera.CullingMask = townShown ? -1 : ~(1 << town);
        if (pressed)
        {
            _host.Touches.Press(0, new Vector2(700, 500));
        }
        _host.RunFor(0.5f);
        Assert.Equal(seen, _joystick.Visibility);
        if (pressed)
        {
            _host.Touches.Release(0);
            _host.RunFor(0.5f);
            Assert.Equal(0f, _joystick.Visibility);
        }
    }

    [Fact]
    public void InitCentresTheKnobAndDispShowsOrHidesRingAndKnob()
    {
        _host.Touches.Press(0, new Vector2(700, 500));
        _host.RunFrame();
        _host.Touches.MoveTo(0, new Vector2(800, 500));
        _host.RunFrame();
        // The finger is still held 100 pixels to the right and no frame runs before the next two
        // asserts, so the zeros come from Init itself.
        _joystick.Init();
        Assert.Equal(Vector2.Zero, _joystick.MoveDirection);
        Assert.Equal(Vector2.Zero, _joystick._joystickStickImg!.RectTransform.AnchoredPosition);

        _joystick.Disp(false);
        Assert.False(_joystick._joystickBaseImg!.GameObject.ActiveSelf || _joystick._joystickStickImg.GameObject.ActiveSelf);
        _joystick.Disp(true);
        Assert.True(_joystick._joystickBaseImg.GameObject.ActiveSelf && _joystick._joystickStickImg.GameObject.ActiveSelf);
    }
}
