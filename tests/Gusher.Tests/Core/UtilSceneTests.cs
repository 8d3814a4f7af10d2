/*
 * Checks the Util helpers that move, turn, scale, switch and colour scene objects. The placement
 * setters accept a GameObject, a Component or a Transform and act on the transform behind it,
 * while null or destroyed receivers are skipped without an exception. Tests that build scene
 * objects create a GameHost first and dispose it at the end; the colour test needs none.
 */
namespace Gusher.Tests.Core;

public class UtilSceneTests
{
    /// <summary>
    /// The same steps run for each kind of receiver, and the results are read from the object's own
    /// transform, so all three must lead to it.
    /// </summary>
    [Theory]
    [InlineData("object")]
    [InlineData("component")]
    [InlineData("transform")]
    public void TransformSettersWorkThroughEveryReceiver(string receiverKind)
    {
        using var host = new GameHost();
        var go = new GameObject("Target");
        var receiver = Receiver(go, receiverKind);
        var transform = go.Transform;

        Util.SetPos(receiver, 1, 2, 3);
        // The single-axis setter must leave x and z as they were.
        Util.SetPosY(receiver, 5);
        Assert.Equal(new Vector3(1, 5, 3), transform.LocalPosition);
        // Additions accumulate: (1, 5, 3) plus one is (2, 6, 4), then x gains 10 and z loses 1.
        Util.AddPos(receiver, Vector3.One);
        Util.AddPosX(receiver, 10);
        Util.AddPosZ(receiver, -1);
        Assert.Equal(new Vector3(12, 6, 3), transform.LocalPosition);

        Util.SetScl(receiver, 2);
        Util.SetSclY(receiver, 3);
        Assert.Equal(new Vector3(2, 3, 2), transform.LocalScale);

        Util.SetRot(receiver, 0, 90, 0);
        // Only x changes; the 90 degrees already on y must survive.
        Util.SetRotX(receiver, 30);
        AssertClose(new Vector3(30, 90, 0), transform.LocalEulerAngles);
        Util.AddRotX(receiver, 10);
        AssertClose(new Vector3(40, 90, 0), transform.LocalEulerAngles);
        // Clears the earlier angles, so that the z turn below starts from no rotation.
        Util.SetRot(receiver, Quaternion.Identity);
        Util.SetRotZ(receiver, 45);
        AssertClose(new Vector3(0, 0, 45), transform.LocalEulerAngles);
    }

    [Fact]
    public void GlobalSettersWorkInWorldSpaceUnderAParent()
    {
        using var host = new GameHost();
        var parent = new GameObject("Parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("Child", parent.Transform);

        // Local x is the world distance from the parent divided by its scale: (12 - 10) / 2 = 1.
        Util.SetPosGlobal(child, 12, 0, 0);
        AssertClose(new Vector3(1, 0, 0), child.Transform.LocalPosition);
        // Setting one world axis keeps the other two in world space, so x is still 12 afterwards.
        // Locally, y is 4 / 2 = 2 and z is -6 / 2 = -3.
        Util.SetPosYGlobal(child.Transform, 4);
        Util.SetPosZGlobal(child, -6);
        AssertClose(new Vector3(12, 4, -6), child.Transform.Position);
        AssertClose(new Vector3(1, 2, -3), child.Transform.LocalPosition);
        Util.SetPosXGlobal(child, 10);
        AssertClose(new Vector3(0, 2, -3), child.Transform.LocalPosition);
    }

    [Fact]
    public void AbsentOrDestroyedReceiversAreIgnored()
    {
        using var host = new GameHost();
        // These calls have no assertion: the test fails if one of them throws.
        Util.SetPos(null, Vector3.One);
        Util.SetPosZGlobal(null, 1);
        Util.AddPosY(null, 1);
        Util.SetRot(null, Quaternion.Identity);
        Util.SetRotY(null, 1);
        Util.SetScl(null, 1);
        Util.SetActive(null, false);
        Util.SetImageRot(null, 5);

        var go = new GameObject("Gone");
        go.Destroy();
        // A frame runs after Destroy before the setters are tried. The references are still held,
        // so the transform can be read to show that it kept its default position and scale.
        host.RunFrame();
        Util.SetPos(go, Vector3.One);
        Util.SetScl(go.Transform, 3);
        Assert.Equal(Vector3.Zero, go.Transform.LocalPosition);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    [Fact]
    public void SetActiveSwitchesTheObjectOfAComponent()
    {
        using var host = new GameHost();
        // A component has no active state of its own here; the switch must reach the GameObject
        // that owns it.
        var marker = new GameObject("Panel").AddComponent<Marker>();
        Util.SetActive(marker, false);
        Assert.False(marker.GameObject.ActiveSelf);
        Util.SetActive(marker, true);
        Assert.True(marker.GameObject.ActiveSelf);
    }

    [Fact]
    public void ResetRestoresTheLocalPlacementAndRequiresATransform()
    {
        using var host = new GameHost();
        var transform = new GameObject("Moved").Transform;
        transform.LocalPosition = new Vector3(1, 2, 3);
        transform.LocalEulerAngles = new Vector3(10, 20, 30);
        transform.LocalScale = new Vector3(4, 5, 6);

        Util.Reset(transform);

        Assert.Equal(Vector3.Zero, transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, transform.LocalRotation);
        Assert.Equal(Vector3.One, transform.LocalScale);
        // Unlike the setters, which ignore null, Reset throws on it.
        Assert.Throws<ArgumentNullException>(() => Util.Reset(null!));
    }

    [Fact]
    public void ColourSettersReachOnlyColouredTargets()
    {
        var tint = new Tint { Color = new Color(0.2f, 0.4f, 0.6f, 1f) };
        // Replaces alpha only and leaves red, green and blue as they were.
        Util.SetA(tint, 0.5f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), tint.Color);
        Util.SetCol(tint, Color.Red);
        Assert.Equal(Color.Red, tint.Color);

        // A receiver that is not IColored, such as a string, is accepted and ignored, as null is.
        Util.SetA("not coloured", 0f);
        Util.SetCol(null, Color.Blue);
        Util.SetA(null, 0f);
    }

    [Fact]
    public void ImagePositionFollowsAWorldPointThroughTheCamera()
    {
        using var host = new GameHost();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var image = new GameObject("Image").AddComponent<Marker>();

        // A point straight ahead of the unmoved camera lands in the middle of the 1080 × 1920
        // canvas, at (540, 960). Its depth of 10 becomes the local z.
        Util.SetImagePos(image, new Vector3(0, 0, 10), camera);
        AssertClose(new Vector3(540, 960, 10), image.Transform.LocalPosition);

        var target = new GameObject("Target");
        target.Transform.LocalPosition = new Vector3(0, 0, 20);
        Util.SetImagePos(image.GameObject, target, camera);
        AssertClose(new Vector3(540, 960, 20), image.Transform.LocalPosition);

        // Without a camera or a target there is nothing to project, so the image keeps the
        // position from the previous call.
        Util.SetImagePos(image, new Vector3(5, 5, 5), null);
        Util.SetImagePos(image, (GameObject?)null, camera);
        AssertClose(new Vector3(540, 960, 20), image.Transform.LocalPosition);

        Util.SetImageRot(image, 30);
        AssertClose(new Vector3(0, 0, 30), image.Transform.LocalEulerAngles);
    }

    /// <summary>
    /// The component case adds a Marker to the object, so it changes the object as well as
    /// returning a receiver.
    /// </summary>
    private static IHasTransform Receiver(GameObject go, string kind) => kind switch
    {
        "component" => go.AddComponent<Marker>(),
        "transform" => go.Transform,
        _ => go,
    };

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// An empty component, there only to be attached and passed as a receiver.
    /// </summary>
    private sealed class Marker : Component
    {
    }

    /// <summary>
    /// The smallest IColored target, with no scene object behind it.
    /// </summary>
    private sealed class Tint : IColored
    {
        public Color Color { get; set; }
    }
}
