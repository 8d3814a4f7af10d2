/*
 * Holds the camera's matrices, its screen conversions and the RenderView culling to one shared
 * geometry. The expected values come from projecting points by hand, from the clip planes, or from
 * sending a point to the screen and back. Window sizes vary because the aspect ratio enters the
 * projection.
 */
using Gusher.Platform.Tests.Support;

namespace Gusher.Platform.Tests.Rendering;

/// <summary>The matrices the window draws with must put things where the screen conversions say they are.</summary>
public sealed class CameraProjectionTests : IDisposable
{
    private readonly RenderFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(false, 540, 960)]
    [InlineData(false, 1280, 720)]
    [InlineData(true, 540, 960)]
    [InlineData(true, 1000, 1000)]
    public void DrawingMatricesAgreeWithWorldToScreenPoint(bool orthographic, int width, int height)
    {
        _scene.Host.Resize(width, height);
        var camera = _scene.Camera;
        camera.Orthographic = orthographic;
        camera.Transform.Position = new Vector3(3, 6, -9);
        camera.Transform.EulerAngles = new Vector3(25, -15, 5);
        // Vectors are rows here, as in System.Numerics, so the view matrix comes first and the
        // projection second; swapping them gives wrong positions.
        var viewProjection = camera.WorldToCameraMatrix * camera.ProjectionMatrix;

        foreach (var world in new[] { new Vector3(0, 0, 0), new Vector3(4, 1, 2), new Vector3(-2, 3, 8) })
        {
            var clip = Vector4.Transform(new Vector4(world, 1), viewProjection);
            // Dividing by W gives -1 to 1, which is then mapped to 0 to the window size, so x = 0
            // in a 540-wide window lands on 270. Y is not flipped: screen y grows upwards.
            var fromMatrices = new Vector2((clip.X / clip.W + 1) / 2 * width, (clip.Y / clip.W + 1) / 2 * height);
            var screen = camera.WorldToScreenPoint(world);
            Assert.Equal(new Vector2(screen.X, screen.Y), fromMatrices, new VectorComparer(1e-2f));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DepthRunsFromMinusOneAtTheNearPlaneToOneAtTheFarPlane(bool orthographic)
    {
        var camera = _scene.Camera;
        camera.Orthographic = orthographic;
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 200f;
        var projection = camera.ProjectionMatrix;

        // The points skip the view matrix, so they are already in camera space, where +z points
        // forwards.
        var near = Vector4.Transform(new Vector4(0, 0, 0.5f, 1), projection);
        var far = Vector4.Transform(new Vector4(0, 0, 200f, 1), projection);
        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
    }

    [Theory]
    [InlineData(0, 0, 5, true)]        // straight ahead
    [InlineData(0, 0, -12, false)]     // behind the camera
    [InlineData(40, 0, 5, false)]      // far off to the right
    [InlineData(0, 0, 2000, false)]    // beyond the far plane
    [InlineData(5.5f, 0, 5, true)]     // centre outside the right edge, but the sphere reaches in
    [InlineData(6.2f, 0, 5, false)]    // a little further: wholly outside
    [InlineData(0, 9.5f, 5, true)]
    [InlineData(0, 10.5f, 5, false)]
    public void FrustumCullingKeepsWhatMayBeSeen(float x, float y, float z, bool expected)
    {
        // 15 units in front of the camera the view reaches 15 · tan 30° ≈ 8.66 up and 8.66 · 0.5625 ≈ 4.87 across.
        var view = new RenderView(_scene.Camera);
        // The sphere has radius 1, and what counts is its distance from the slanted side plane,
        // not the gap along x. At x = 5.5 the gap of 0.63 is about 0.6 from the plane, so the
        // sphere reaches in; at 6.2 the gap of 1.33 is about 1.26, so it does not.
        Assert.Equal(expected, view.MaySee(new Vector3(x, y, z), 1f));
    }

    [Fact]
    public void ScreenPointRayHitsWhatWasProjectedThroughItAtAnyWindowShape()
    {
        _scene.Host.Resize(720, 960);
        var camera = _scene.Camera;
        camera.Transform.Position = new Vector3(0, 12, -14);
        camera.Transform.LookAt(Vector3.Zero);
        var ground = new Vector3(2.5f, 0, 3f);

        var screen = camera.WorldToScreenPoint(ground);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Follows the ray to the plane y = 0, where the point lies: Origin.Y + t · Direction.Y = 0
        // gives t. This needs a ray that is not level, which the raised camera looking down
        // ensures.
        var hit = ray.Origin + ray.Direction * (-ray.Origin.Y / ray.Direction.Y);

        Assert.Equal(ground, hit, new VectorComparer(1e-3f));
    }
}
