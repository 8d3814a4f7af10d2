/*
 * Checks the camera's mapping between world and screen and its choice of main camera. The host
 * fixes the screen at 540 by 960, so the centre is (270, 480). MakeCamera supplies a tagged camera
 * that is moved and turned on two axes, so a mixed-up axis or sign shows in the results.
 */
using Gusher.Platform.Tests.Support;

namespace Gusher.Platform.Tests.Engine;

public sealed class CameraTests : IDisposable
{
    private readonly GameHost _host = new(new HostOptions { ScreenWidth = 540, ScreenHeight = 960 });

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WorldToScreenAndBackReturnsTheSamePoint(bool orthographic)
    {
        var camera = MakeCamera(orthographic);
        var world = new Vector3(1.5f, -2f, 3f);

        var screen = camera.WorldToScreenPoint(world);
        Assert.Equal(world, camera.ScreenToWorldPoint(screen), new VectorComparer(1e-3f));

        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projects the point onto the ray. GetPoint gives the same point back only if the ray
        // passes through it and its direction has length one.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.Equal(world, ray.GetPoint(along), new VectorComparer(1e-3f));
    }

    [Fact]
    public void ScreenOriginIsBottomLeftAndTheCentreLooksAlongForward()
    {
        var camera = MakeCamera(orthographic: false);
        var centre = camera.ScreenPointToRay(new Vector2(270, 480));
        Assert.Equal(camera.Transform.Forward, centre.Direction, new VectorComparer(1e-5f));

        // Up is perpendicular to forward, so the step up leaves the depth, returned as Z, at 5.
        var above = camera.WorldToScreenPoint(camera.Transform.Position + camera.Transform.Forward * 5 + camera.Transform.Up);
        Assert.True(above.Y > 480, "a point above the view's centre has a larger screen y");
        Assert.Equal(5, above.Z, 3);
    }

    [Fact]
    public void MainIsTheFirstEnabledCameraTaggedMainCamera()
    {
        var untagged = new GameObject("other").AddComponent<Camera>();
        Assert.Null(Camera.Main);
        var main = MakeCamera(false);
        Assert.Same(main, Camera.Main);
        main.Enabled = false;
        Assert.Null(Camera.Main);
        // The untagged camera still exists, so Main was null because of the tag.
        Assert.False(untagged.IsDestroyed);
    }

    private static Camera MakeCamera(bool orthographic)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0, 5, -10);
        go.Transform.EulerAngles = new Vector3(20, 10, 0);
        return go.AddComponent<Camera>(c => c.Orthographic = orthographic);
    }
}
