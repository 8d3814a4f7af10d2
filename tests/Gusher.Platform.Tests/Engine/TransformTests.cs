/*
 * Checks how transforms convert between local and world placement, between Euler angles and
 * rotations, and what parenting does to both. Objects are made in the scene of a GameHost; xUnit
 * builds a new class instance, and so a new host, for each test case and disposes it afterwards.
 * Most comparisons allow a small tolerance, because the values pass through floating-point
 * rotation math.
 */
using Gusher.Platform.Tests.Support;

namespace Gusher.Platform.Tests.Engine;

public sealed class TransformTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    public static TheoryData<float, float, float> EulerAngles => new()
    {
        { 0, 0, 0 },
        { 30, 45, 60 },
        { 10, 200, 350 },
        { 80, 10, 20 },
        { 300, 90, 0 },
    };

    [Theory]
    [MemberData(nameof(EulerAngles))]
    public void EulerAnglesRoundTripInDegrees(float x, float y, float z)
    {
        var t = new GameObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        // Different angles can describe one rotation, so the rotations are compared first; the
        // next check also wants the same numbers back, such as 350 and not -10.
        AssertClose(Rotations.Euler(x, y, z), Rotations.Euler(t.LocalEulerAngles));
        Assert.Equal(new Vector3(x, y, z), t.LocalEulerAngles, new VectorComparer(1e-3f));
    }

    [Fact]
    public void AxesFollowTheLeftHandedYUpZForwardConvention()
    {
        var t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        Assert.Equal(Vector3.UnitX, t.Forward, new VectorComparer(1e-5f));   // yaw +90 turns forward to the right
        t.EulerAngles = new Vector3(90, 0, 0);
        Assert.Equal(-Vector3.UnitY, t.Forward, new VectorComparer(1e-5f));  // pitch +90 looks down
    }

    [Fact]
    public void WorldPlacementComposesThroughTheParentAndInvertsBack()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);

        // The yaw of 90 turns the child's local +z to world +x and the scale doubles it, so x is
        // 10 + 2 * 1 = 12.
        Assert.Equal(new Vector3(12, 0, 0), child.Position, new VectorComparer(1e-4f));
        child.Position = new Vector3(10, 4, 0);
        // The world offset from the parent is (0, 4, 0); the yaw leaves y alone and the scale of 2
        // halves it.
        Assert.Equal(new Vector3(0, 2, 0), child.LocalPosition, new VectorComparer(1e-4f));

        parent.Position = new Vector3(0, 0, 0); // a move up the chain reaches the cached child
        Assert.Equal(new Vector3(0, 4, 0), child.Position, new VectorComparer(1e-4f));
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlacementOrTheLocalValuesAsAsked()
    {
        var a = new GameObject("a").Transform;
        a.Position = new Vector3(5, 0, 0);
        a.EulerAngles = new Vector3(0, 90, 0);
        var b = new GameObject("b").Transform;
        b.Position = new Vector3(1, 2, 3);

        b.SetParent(a, worldPositionStays: true);
        Assert.Equal(new Vector3(1, 2, 3), b.Position, new VectorComparer(1e-4f));
        // The new parent is yawed by 90, so the child's local rotation has to undo that turn for
        // its world rotation to stay unchanged.
        AssertClose(Quaternion.Identity, b.Rotation);

        b.SetParent(null, worldPositionStays: false);
        Assert.Equal(b.LocalPosition, b.Position);
        Assert.Contains(b.GameObject, _host.Scene.RootObjects);
    }

    [Fact]
    public void ParentingUnderItsOwnDescendantIsRefused()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b", a).Transform;
        // Accepting this would close a loop, with a under b and b under a.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void LookAtPointsTheForwardAxisAtTheTarget()
    {
        var t = new GameObject("t").Transform;
        t.Position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(1, 1, 11));
        Assert.Equal(Vector3.UnitZ, t.Forward, new VectorComparer(1e-5f));
        t.LookAt(new Vector3(4, 5, 1));
        // The offset from (1, 1, 1) to (4, 5, 1) is (3, 4, 0), of length 5, so forward becomes
        // (0.6, 0.8, 0).
        Assert.Equal(Vector3.Normalize(new Vector3(3, 4, 0)), t.Forward, new VectorComparer(1e-5f));
        t.LookAt(new Vector3(1, 10, 1)); // straight up: still a valid rotation
        Assert.Equal(Vector3.UnitY, t.Forward, new VectorComparer(1e-5f));
    }

    [Fact]
    public void DescendantsComeDepthFirstAndInactiveOnesOnlyWhenAsked()
    {
        var root = new GameObject("root").Transform;
        var a = new GameObject("a", root).Transform;
        new GameObject("a1", a);
        var b = new GameObject("b", root, active: false).Transform;
        new GameObject("b1", b);

        var all = new List<Transform>();
        root.GetDescendants(all);
        Assert.Equal(["a", "a1", "b", "b1"], all.Select(t => t.GameObject.Name));

        var active = new List<Transform>();
        root.GetDescendants(active, includeInactive: false);
        // Only b was made inactive, yet b1 is left out too: an inactive object hides its whole
        // subtree.
        Assert.Equal(["a", "a1"], active.Select(t => t.GameObject.Name));
        Assert.Null(root.GameObject.GetComponentInChildren<Camera>());
    }

    /// <summary>
    /// A quaternion and its negation are the same rotation, hence the absolute value. A dot product
    /// above 0.99999 allows a difference of about half a degree.
    /// </summary>
    private static void AssertClose(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");
}
