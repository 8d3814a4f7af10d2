/*
 * Captures a camera's pose, matrices, clip range and culling mask at construction, so later
 * changes to the camera do not reach the values held here. The constructor also derives the half
 * extents and side scales with which MaySee tests bounding spheres in camera space. DrawsLayer
 * tests the mask, and ToEye gives view directions for both kinds of projection.
 */
namespace Gusher.Platform;

/// <summary>One camera's view for a frame: where it is, how it projects, and the frustum test for culling.</summary>
internal readonly struct RenderView
{
    private readonly Vector2 _half;
    private readonly Vector2 _sideScale;

    public RenderView(Camera camera)
    {
        Camera = camera;
        Position = camera.Transform.Position;
        Rotation = camera.Transform.Rotation;
        Forward = Vector3.Transform(Vector3.UnitZ, Rotation);
        Up = Vector3.Transform(Vector3.UnitY, Rotation);
        Right = Vector3.Transform(Vector3.UnitX, Rotation);
        WorldToCamera = camera.WorldToCameraMatrix;
        Projection = camera.ProjectionMatrix;
        Near = camera.NearClipPlane;
        Far = camera.FarClipPlane;
        Orthographic = camera.Orthographic;
        CullingMask = camera.CullingMask;
        // World units for an orthographic camera, but per unit of depth for a perspective one: a
        // 90 degree field of view gives tan 45 = 1, so the view reaches 1 up at depth 1 and 5 up
        // at depth 5.
        var halfHeight = Orthographic ? camera.OrthographicSize : MathF.Tan(camera.FieldOfView * 0.5f * Rotations.Deg2Rad);
        _half = new Vector2(halfHeight * camera.Aspect, halfHeight);
        _sideScale = new Vector2(MathF.Sqrt(1 + _half.X * _half.X), MathF.Sqrt(1 + _half.Y * _half.Y));
    }

    public Camera Camera { get; }

    public Vector3 Position { get; }

    public Quaternion Rotation { get; }

    public Vector3 Forward { get; }

    public Vector3 Up { get; }

    public Vector3 Right { get; }

    public Matrix4x4 WorldToCamera { get; }

    public Matrix4x4 Projection { get; }

    public float Near { get; }

    public float Far { get; }

    public bool Orthographic { get; }

    public int CullingMask { get; }

    public bool DrawsLayer(int layer) => LayerMask.Contains(CullingMask, layer);

    /// <summary>Whether a sphere may be seen (conservative: a sphere near a corner may pass).</summary>
    public bool MaySee(Vector3 worldCenter, float radius)
    {
        var c = Vector3.Transform(worldCenter, WorldToCamera);
        if (c.Z + radius < Near || c.Z - radius > Far)
        {
            return false;
        }
        if (Orthographic)
        {
            return MathF.Abs(c.X) - radius <= _half.X && MathF.Abs(c.Y) - radius <= _half.Y;
        }
        // Each side is the centre's signed distance from the nearer side plane, the scale being
        // the length of that plane's unnormalised normal. With a half extent of 1, a centre at x =
        // 3 and depth 1 lies (3 - 1) / 1.414 = 1.41 outside, so radius 1 is culled and radius 2
        // passes.
        return (MathF.Abs(c.X) - c.Z * _half.X) / _sideScale.X <= radius
            && (MathF.Abs(c.Y) - c.Z * _half.Y) / _sideScale.Y <= radius;
    }

    /// <summary>The unit vector from a point towards the eye (along the view axis for orthographic cameras).</summary>
    public Vector3 ToEye(Vector3 point)
    {
        if (Orthographic)
        {
            return -Forward;
        }
        var d = Position - point;
        var length = d.Length();
        // A point at the eye itself has no direction, and dividing by its zero length would give
        // NaN.
        return length > 1e-6f ? d / length : -Forward;
    }
}
