namespace Gusher.Platform;

/// <summary>
/// A camera looking along its transform's forward (z) axis. Screen points are in pixels of the whole display,
/// origin bottom-left, y up; the z of a screen point is the distance in front of the camera in world units.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float? _aspect;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public bool Orthographic { get; set; }

    /// <summary>Half the view height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The layers this camera draws; all of them unless cleared.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Cameras draw in increasing depth; a later one draws over an earlier one.</summary>
    public float Depth { get; set; }

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>The top colour of the sky gradient (its bottom is <see cref="BackgroundColor"/>).</summary>
    public Color SkyColor { get; set; } = new(0.42f, 0.7f, 0.96f);

    /// <summary>Whether the render pipeline's post-processing (and the passes queued at its points) runs for this camera.</summary>
    public bool RenderPostProcessing { get; set; } = true;

    /// <summary>The layers whose post-processing volumes apply to this camera; all of them unless cleared.</summary>
    public int VolumeLayerMask { get; set; } = -1;

    /// <summary>World to camera space (x right, y up, z forward), for row vectors; the camera's scale is ignored.</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>
    /// Camera space to the GPU's clip space, for row vectors: the same projection as the screen conversions below,
    /// with depth running from -1 at the near plane to 1 at the far plane.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var half = HalfExtentAtUnitDepth();
            float near = NearClipPlane, far = MathF.Max(FarClipPlane, NearClipPlane + 1e-3f);
            if (Orthographic)
            {
                return new Matrix4x4(
                    1 / half.X, 0, 0, 0,
                    0, 1 / half.Y, 0, 0,
                    0, 0, 2 / (far - near), 0,
                    0, 0, -(far + near) / (far - near), 1);
            }
            return new Matrix4x4(
                1 / half.X, 0, 0, 0,
                0, 1 / half.Y, 0, 0,
                0, 0, (far + near) / (far - near), 1,
                0, 0, -2 * far * near / (far - near), 0);
        }
    }

    /// <summary>Width over height; the screen's unless set (a render target of another shape sets it).</summary>
    public float Aspect
    {
        get => _aspect ?? Screen.Width / (float)Screen.Height;
        set => _aspect = value;
    }

    /// <summary>The first enabled camera tagged "MainCamera" on an active object, or null.</summary>
    public static Camera? Main
    {
        get
        {
            var scene = Scene.Active;
            if (scene is null)
            {
                return null;
            }
            foreach (var camera in scene.Cameras)
            {
                if (camera.IsActiveAndEnabled && camera.CompareTag(MainCameraTag))
                {
                    return camera;
                }
            }
            return null;
        }
    }

    public bool DrawsLayer(int layer) => LayerMask.Contains(CullingMask, layer);

    /// <summary>Every camera of the running scene in drawing order (increasing depth), into <paramref name="results"/>.</summary>
    public static void GetAllCameras(List<Camera> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (Scene.Active?.Cameras is not { } cameras)
        {
            return;
        }
        foreach (var camera in cameras)
        {
            if (camera.IsActiveAndEnabled)
            {
                InsertByDepth(results, camera);
            }
        }
    }

    private static void InsertByDepth(List<Camera> results, Camera camera)
    {
        var i = results.Count;
        while (i > 0 && results[i - 1].Depth > camera.Depth)
        {
            i--;
        }
        results.Insert(i, camera);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = WorldToView(world);
        var ndc = ViewToNdc(view);
        return new Vector3((ndc.X + 1) * 0.5f * Screen.Width, (ndc.Y + 1) * 0.5f * Screen.Height, view.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = WorldToView(world);
        var ndc = ViewToNdc(view);
        return new Vector3((ndc.X + 1) * 0.5f, (ndc.Y + 1) * 0.5f, view.Z);
    }

    /// <summary>The world point at screen position (x, y) and distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / Screen.Width, screen.Y / Screen.Height, screen.Z));

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var ndc = new Vector2(viewport.X * 2 - 1, viewport.Y * 2 - 1);
        return ViewToWorld(NdcToView(ndc, viewport.Z));
    }

    /// <summary>A ray from the near plane through a screen point, into the scene.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var ndc = new Vector2(screen.X / Screen.Width * 2 - 1, screen.Y / Screen.Height * 2 - 1);
        var near = ViewToWorld(NdcToView(ndc, NearClipPlane));
        if (Orthographic)
        {
            return new Ray(near, Transform.Forward);
        }
        var far = ViewToWorld(NdcToView(ndc, NearClipPlane + 1f));
        return new Ray(near, far - near);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    /// <summary>World to camera space: x right, y up, z forward; the camera's scale is ignored.</summary>
    public Vector3 WorldToView(Vector3 world) =>
        Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));

    private Vector3 ViewToWorld(Vector3 view) => Transform.Position + Vector3.Transform(view, Transform.Rotation);

    private Vector2 HalfExtentAtUnitDepth()
    {
        var halfHeight = Orthographic ? OrthographicSize : MathF.Tan(FieldOfView * 0.5f * Rotations.Deg2Rad);
        return new Vector2(halfHeight * Aspect, halfHeight);
    }

    private Vector2 ViewToNdc(Vector3 view)
    {
        var half = HalfExtentAtUnitDepth();
        if (Orthographic)
        {
            return new Vector2(view.X / half.X, view.Y / half.Y);
        }
        // A point in the camera's own plane has no projection; keep it finite and far off screen.
        var depth = MathF.Abs(view.Z) < 1e-6f ? 1e-6f : view.Z;
        return new Vector2(view.X / (depth * half.X), view.Y / (depth * half.Y));
    }

    private Vector3 NdcToView(Vector2 ndc, float depth)
    {
        var half = HalfExtentAtUnitDepth();
        return Orthographic
            ? new Vector3(ndc.X * half.X, ndc.Y * half.Y, depth)
            : new Vector3(ndc.X * half.X * depth, ndc.Y * half.Y * depth, depth);
    }
}
