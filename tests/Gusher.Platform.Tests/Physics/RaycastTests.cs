/*
 * Casts rays at colliders placed by hand and checks which one is hit, at what distance, point and
 * normal. The theory shoots along the row that BuildRow lays out, with masks, trigger settings and
 * ranges from Casts; the other tests build their own scenes for cameras, moved transforms,
 * replaced meshes and turned boxes. Many casts come before any frame has run, so a collider must
 * be visible to rays as soon as it is added.
 */
using Gusher.Platform.Tests.Support;

namespace Gusher.Platform.Tests.PhysicsTests;

public sealed class RaycastTests
{
    /// <summary>
    /// These are layer indexes, while a mask holds one bit per layer, so they are shifted before
    /// use: layer 9 becomes 1 &lt;&lt; 9 = 512. Water below is already a mask.
    /// </summary>
    private const int FarLayer = 9;
    private const int BallLayer = 10;
    private static readonly int Water = LayerMask.GetMask("Water");
    private static readonly VectorComparer Near = new(1e-3f);

    /// <summary>
    /// Distances run to the near face, not the centre: the box at 4 is met at 3.5 and the ball of
    /// radius 0.5 at 12 is met at 11.5. A null collider means that the ray must miss, and its
    /// distance is not checked. Names and positions have to match BuildRow.
    /// </summary>
    public static TheoryData<string, int, bool, float, string?, float> Casts => new()
    {
        // what, mask, triggers, max distance, expected collider, expected distance
        { "nearest solid", Physics.AllLayers, false, float.PositiveInfinity, "Near", 3.5f },
        { "trigger when asked", Physics.AllLayers, true, float.PositiveInfinity, "Volume", 1.5f },
        { "only the named layer", 1 << FarLayer, false, float.PositiveInfinity, "Far", 7.5f },
        { "a dynamic body's layer", 1 << BallLayer, false, float.PositiveInfinity, "Ball", 11.5f },
        { "a trigger-only layer without triggers", Water, false, float.PositiveInfinity, null, 0f },
        { "a trigger-only layer with triggers", Water, true, float.PositiveInfinity, "Volume", 1.5f },
        { "too short", Physics.AllLayers, false, 3f, null, 0f },
        { "no layer", 0, true, float.PositiveInfinity, null, 0f },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void RayHitsTheNearestColliderOnTheMaskedLayers(string what, int mask, bool triggers, float maxDistance, string? expected, float distance)
    {
        using var host = new GameHost();
        BuildRow();

        // The direction has length 10 on purpose: the distance must come back in world units, so
        // the nearest box gives 3.5 and not 0.35.
        var found = Physics.Raycast(new Ray(Vector3.Zero, new Vector3(10, 0, 0)), out var hit, maxDistance, mask, triggers);

        // The null test binds tighter than ==, so this compares found with whether a collider was
        // expected.
        Assert.True(found == expected is not null, what);
        if (found)
        {
            Assert.Equal(expected, hit.Collider.Name);
            Assert.Equal(distance, hit.Distance, 1e-3f);
            Assert.Equal(new Vector3(distance, 0, 0), hit.Point, Near);
            Assert.Equal(-Vector3.UnitX, hit.Normal, Near);
        }
    }

    [Fact]
    public void RayPointingAwayHitsNothing()
    {
        using var host = new GameHost();
        BuildRow();

        Assert.False(Physics.Raycast(new Ray(Vector3.Zero, -Vector3.UnitX), out _));
    }

    [Fact]
    public void ColliderAroundTheOriginIsPassedThrough()
    {
        using var host = new GameHost();
        Make.Box(Make.Object("Around", Vector3.Zero), new Vector3(2, 2, 2));
        Make.Box(Make.Object("Beyond", new Vector3(5, 0, 0)), Vector3.One);

        // The first box spans -1 to 1 and holds the origin, so its inner face at x = 1 must not
        // count as a hit.
        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out var hit));
        Assert.Equal("Beyond", hit.Collider.Name);
    }

    [Fact]
    public void CameraRayThroughTheScreenCentreHitsWhatItLooksAt()
    {
        using var host = new GameHost();
        var camera = Make.Object("Camera", new Vector3(0, 0, -10), tag: Camera.MainCameraTag).AddComponent<Camera>();
        Make.Box(Make.Object("Board", new Vector3(0, 0, 0)), new Vector3(4, 4, 1));

        var ray = camera.ScreenPointToRay(new Vector2(Screen.Width / 2f, Screen.Height / 2f));

        Assert.True(Physics.Raycast(ray, out var hit));
        // The camera looks along +z from z = -10, and the board is 1 thick around z = 0, so its
        // front face is at -0.5.
        Assert.Equal(new Vector3(0, 0, -0.5f), hit.Point, Near);
    }

    [Fact]
    public void RaySeesStaticCollidersWhereTheirTransformsPutThemAndNotWhileDisabled()
    {
        using var host = new GameHost();
        var marker = Make.Box(Make.Object("Marker", new Vector3(0, 0, 5)), Vector3.One);
        var ray = new Ray(new Vector3(3, 0, 0), Vector3.UnitZ);
        // The marker is still at x = 0 and reaches only to 0.5, so a ray at x = 3 passes it.
        Assert.False(Physics.Raycast(ray, out _));

        marker.Transform.Position = new Vector3(3, 0, 5);
        // Frames are run after the transform changes so that the collider takes up its new
        // placement before the cast.
        host.RunFrames(2);
        Assert.True(Physics.Raycast(ray, out var moved));
        Assert.Equal(4.5f, moved.Distance, 1e-3f);

        marker.Transform.LocalScale = new Vector3(1, 1, 3);
        host.RunFrames(2);
        Assert.True(Physics.Raycast(ray, out var scaled));
        // Scaled by 3 in z, the box reaches 1.5 towards the ray, so the distance is 5 - 1.5 = 3.5,
        // down from 4.5.
        Assert.Equal(3.5f, scaled.Distance, 1e-3f);

        marker.Enabled = false;
        // Unlike the moves above, switching the collider off or on is checked with no frame in
        // between.
        Assert.False(Physics.Raycast(ray, out _));
        marker.Enabled = true;
        Assert.True(Physics.Raycast(ray, out _));
    }

    [Fact]
    public void ReplacedMeshIsHitWhereTheNewMeshIs()
    {
        using var host = new GameHost();
        var ground = Make.Object("Ground", Vector3.Zero).AddComponent<MeshCollider>(c => c.Mesh = Floor(0f, 2f));
        var down = new Ray(new Vector3(6, 10, 3), -Vector3.UnitY);
        // The first floor ends at x = 2 and z = 2, so the ray going down at (6, 3) misses it.
        Assert.False(Physics.Raycast(down, out _));

        ground.Mesh = Floor(1f, 10f);

        // No frame has run since the mesh was replaced, so the cast itself must already meet the
        // new floor, at height 1.
        Assert.True(Physics.Raycast(down, out var hit));
        Assert.Equal(new Vector3(6, 1, 3), hit.Point, Near);
        Assert.Equal(Vector3.UnitY, hit.Normal, Near);
        Assert.False(Physics.Raycast(new Ray(new Vector3(6, -10, 3), Vector3.UnitY), out _), "meshes are one-sided");
    }

    [Fact]
    public void ScaledAndRotatedBoxIsHitOnItsTurnedFace()
    {
        using var host = new GameHost();
        var box = Make.Object("Box", new Vector3(0, 0, 10));
        box.Transform.LocalScale = new Vector3(4, 1, 1);
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        Make.Box(box, Vector3.One);

        // Turned a quarter about y, the box's 4-unit x axis now runs along world z.
        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        // The half length along z is now 2, so the face is at 10 - 2 = 8; with the rotation
        // ignored it would be at 9.5.
        Assert.Equal(8f, hit.Distance, 1e-3f);
    }

    /// <summary>A square floor at height <paramref name="y"/> from the origin to (size, y, size), facing up.</summary>
    private static CollisionMesh Floor(float y, float size) => new(
        [new(0, y, 0), new(0, y, size), new(size, y, size), new(size, y, 0)],
        [0, 1, 2, 0, 2, 3]);

    /// <summary>Along +x: a trigger at 2 (water layer), a box at 4, a box at 8 on its own layer, a ball at 12.</summary>
    private static void BuildRow()
    {
        // This is the only trigger in the row and the only collider on the Water layer, which lets
        // Casts tell the mask's effect from the trigger setting's.
        Make.Box(Make.Object("Volume", new Vector3(2, 0, 0), layer: LayerMask.NameToLayer("Water")), Vector3.One, trigger: true);
        Make.Box(Make.Object("Near", new Vector3(4, 0, 0)), Vector3.One);
        Make.Box(Make.Object("Far", new Vector3(8, 0, 0), layer: FarLayer), Vector3.One);
        Make.Ball("Ball", new Vector3(12, 0, 0), gravity: false, layer: BallLayer);
    }
}
