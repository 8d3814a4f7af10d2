/*
 * Checks the drawn path line: its points, its length against a budget, and the head effect that
 * follows the finger. Points arrive in two ways, handed in through DrawLine_AddPos or sampled by
 * DrawLine from a touch that hits a box on the allowed layer. Surface and FingerAt set up the
 * second way. InitStatus sets the mode, budget and layer, ResetLine clears what was drawn, and the
 * limit flag changes only when a frame runs.
 */
namespace Gusher.Tests.Mining;

public sealed class DrawLineRendererTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly DrawLineRenderer _line;
    private readonly GameObject _head;

    public DrawLineRendererTests()
    {
        GameLayers.Register();
        var go = new GameObject("DrawLine");
        var renderer = go.AddComponent<LineRenderer>();
        _head = new GameObject("Head");
        _line = go.AddComponent<DrawLineRenderer>(d =>
        {
            d._lineRenderer = renderer;
            d._lineHeadEffect = _head;
        });
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The first point adds no length. The second lies 3 units on, which just meets the budget of 3
    /// and sets the flag, unless the line is infinite.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void LengthCountsFromTheSecondPointAndTheBudgetFlagFollowsAtTheNextCheck(bool infinity, bool limited)
    {
        _line.InitStatus(infinity, 3f, null);
        _line.DrawLine_AddPos(new Vector3(1, 1, 0));
        _host.RunFrame();
        Assert.Equal(0f, _line.GetDrawLengthRatio());

        _line.DrawLine_AddPos(new Vector3(1, 4, 0));
        Assert.False(_line.IsLimitDraw, "the budget is checked once a frame");
        _host.RunFrame();
        Assert.Equal(limited, _line.IsLimitDraw);

        // A point handed in past the budget is still stored: 9 units are drawn against 3, and the
        // ratio is capped at 1.
        _line.DrawLine_AddPos(new Vector3(1, 10, 0));
        Assert.Equal(3, _line.GetLinePositions().Length);
        Assert.Equal(1f, _line.GetDrawLengthRatio());
        Assert.True(_head.ActiveSelf, "points handed in never touch the head effect");
    }

    /// <summary>
    /// Half the budget gives 0.5 and twice the budget is capped at 1. A budget of zero counts as
    /// used up, even with nothing drawn, where 0 / 0 would not be a number.
    /// </summary>
    [Theory]
    [InlineData(6f, 3f, 0.5f)]
    [InlineData(3f, 6f, 1f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0f, 5f, 1f)]
    public void RatioStaysWithinZeroAndOne(float budget, float drawn, float ratio)
    {
        _line.InitStatus(false, budget, null);
        _line.DrawLine_AddPos(Vector3.Zero);
        _line.DrawLine_AddPos(new Vector3(drawn, 0, 0));

        Assert.Equal(ratio, _line.GetDrawLengthRatio(), 5);
    }

    [Fact]
    public void InitStatusKeepsPointsFlagAndLayerUnlessGivenOneAndResetLineKeepsBudgetModeAndLayer()
    {
        var surface = Surface(GameLayers.LineHitObjectStart);
        _line.InitStatus(false, 2f, GameLayers.LineHitObjectStart);
        _line.DrawLine_AddPos(Vector3.Zero);
        _line.DrawLine_AddPos(new Vector3(2, 0, 0));
        _host.RunFrame();

        // A new budget restarts the measured length at 0, while the two points and the raised flag
        // stay until the line is reset.
        _line.InitStatus(false, 4f, null);
        Assert.True(_line.IsLimitDraw);
        Assert.Equal(2, _line.GetLinePositions().Length);
        Assert.Equal(0f, _line.GetDrawLengthRatio());

        _line.ResetLine();
        Assert.Empty(_line.GetLinePositions());
        Assert.False(_line.IsLimitDraw);
        Assert.False(_head.ActiveSelf);
        Assert.Equal(Vector3.Zero, _head.Transform.Position);
        FingerAt(surface.Transform.Position);
        // The finger's point lands on the box's front face at (0, 0, -0.5), and the next point is
        // 2 units away, so 2 of 4 gives 0.5. Had the reset lost the layer, there would be one
        // point and a ratio of 0; had it gone back to the budget of 2, the ratio would be 1.
        _line.DrawLine();
        _line.DrawLine_AddPos(new Vector3(0, 2, -0.5f));
        Assert.Equal(0.5f, _line.GetDrawLengthRatio(), 3);
    }

    [Fact]
    public void FingerSampleAddsTheHitPointOnTheHitLayerAndShowsTheHeadThere()
    {
        var surface = Surface(GameLayers.LineHitObject);
        // This box stands nearer to the camera, on another layer. Without the layer filter the ray
        // would stop at its face at z = -3.5.
        Surface(GameLayers.FieldObject).Transform.Position = new Vector3(0, 0, -3);
        _line.InitStatus(false, 100f, null);
        // The reset hides the head, so finding it active later shows that the finger sample
        // switched it on.
        _line.ResetLine();
        var hit = new Vector3(0, 2, surface.Transform.Position.Z - 0.5f);
        FingerAt(hit);

        _line.DrawLine();

        Assert.Equal([hit], _line.GetLinePositions(), new Platform.Tests.Support.VectorComparer(1e-3f));
        Assert.True(_head.ActiveSelf);
        Assert.Equal(hit, _head.Transform.Position, new Platform.Tests.Support.VectorComparer(1e-3f));

        // With the allowed box off, the finger is only over the box on the other layer, so no
        // second point is added.
        surface.Enabled = false;
        _host.RunFrame();
        _line.DrawLine();
        Assert.Single(_line.GetLinePositions());
    }

    [Fact]
    public void LinePositionsAreACopy()
    {
        _line.DrawLine_AddPos(Vector3.One);
        _line.GetLinePositions()[0] = Vector3.Zero;

        Assert.Equal(Vector3.One, _line.GetLinePositions()[0]);
    }

    /// <summary>A wide box on a layer, one unit thick, its front face at z = −0.5.</summary>
    private static BoxCollider Surface(string layer)
    {
        var go = new GameObject("Surface") { Layer = LayerMask.NameToLayer(layer) };
        return go.AddComponent<BoxCollider>(b => b.Size = new Vector3(100, 100, 1));
    }

    /// <summary>Puts finger 0 over a world point, seen by a main camera looking along +z.</summary>
    private void FingerAt(Vector3 world)
    {
        // An existing main camera is reused, so repeated calls in one test do not add a second
        // one.
        var camera = Camera.Main ?? new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -20);
        var screen = camera.WorldToScreenPoint(world);
        _host.Touches.Press(0, new Vector2(screen.X, screen.Y));
        // The frame lets the press reach the input state before the caller samples it.
        _host.RunFrame();
    }
}
