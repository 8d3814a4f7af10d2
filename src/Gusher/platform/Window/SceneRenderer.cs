using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gusher.Platform;

/// <summary>
/// Draws the scene into the window once a frame: every enabled camera in depth order goes through the render
/// pipeline, which has it paint its background, then what its <see cref="DrawList"/> holds, opaque first, then
/// transparent far to near, with the pipeline's passes run in between. Neighbouring items of one mesh, GPU state
/// and texture go to the GPU as one instanced call. The camera's own matrices are used (the engine's left-handed
/// world and its projection), so what is drawn is where the screen conversions say. While the pipeline has
/// features the cameras draw into a colour buffer of their own, whose alpha channel holds the coverage images,
/// and that buffer is then copied to the window.
/// </summary>
internal sealed unsafe class SceneRenderer : IFrameRenderer, ICameraStages, IDisposable
{
    internal const int GlFuncAdd = 0x8006;

    private readonly LitShader _shader = new();
    private readonly GpuCache _cache = new();
    private readonly DrawList _list = new();
    private readonly List<Camera> _cameras = [];
    private readonly TargetBinding _binding = new();
    private readonly CameraColorBuffer _colorBuffer = new();
    private readonly CoverageArea _coverageArea = new();
    private readonly GpuCommandBackend _backend;
    private Matrix4x4[] _instances = new Matrix4x4[256];
    private int _appliedState = -1;
    private RenderWorld? _world;
    private readonly HeldPicture _held = new();

    /// <summary>Whether the cameras draw into the colour buffer this frame (and coverage images are drawn).</summary>
    private bool _coverage;
    private bool _drewCoverage;

    /// <summary>The camera's world to clip space, for the screen boxes of its coverage images.</summary>
    private Matrix4x4 _worldToClip;

    public SceneRenderer() => _backend = new GpuCommandBackend(_binding, _colorBuffer, _coverageArea);

    /// <summary>Drawn over the 3D view after every camera, in the order added.</summary>
    public List<IScreenOverlay> ScreenOverlays { get; } = [];

    /// <summary>Drawn in every camera's 3D pass after its transparent things.</summary>
    public List<ICameraOverlay> CameraOverlays { get; } = [];

    /// <summary>When set, the next frame is written to this PNG file before it is shown.</summary>
    public string? CapturePath { get; set; }

    /// <summary>Whether the last capture was written.</summary>
    public bool? CaptureSucceeded { get; private set; }

    /// <summary>Draw calls of the last frame (instanced batches).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Meshes drawn in the last frame, counting every instance.</summary>
    public int DrawnItems { get; private set; }

    public int GpuMeshCount => _cache.MeshCount;

    public bool IsValid => _shader.IsValid;

    /// <summary>The pipeline the cameras render through; the game's unless a benchmark brings its own.</summary>
    public RenderPipeline? Pipeline { get; set; }

    /// <summary>Temporary render targets kept by the GPU for the pipeline's passes.</summary>
    public int PooledTargets => _backend.PooledTargets;

    /// <summary>How the next frames draw: the window sets it while the game is paused.</summary>
    public PausedDrawing Drawing { get; set; }

    /// <summary>Whether the last <see cref="Render"/> presented a frame.</summary>
    public bool Presented { get; private set; }

    public void Render(Scene scene)
    {
        Presented = Drawing != PausedDrawing.Nothing;
        if (Drawing == PausedDrawing.Scene)
        {
            _held.Release();
        }
        else if (Drawing == PausedDrawing.Nothing || (CapturePath is null && _held.Show()))
        {
            return;
        }
        BeginDrawing();
        DrawScene(scene);
        if (CapturePath is { } path)
        {
            CapturePath = null;
            CaptureSucceeded = ScreenCapture.Save(path);
        }
        if (Drawing == PausedDrawing.HeldPicture)
        {
            _held.Take();
        }
        EndDrawing();
        _cache.EndFrame();
        _backend.EndFrame();
    }

    public void Dispose()
    {
        _held.Dispose();
        _backend.Dispose();
        _colorBuffer.Dispose();
        _cache.Dispose();
        _shader.Dispose();
    }

    private void DrawScene(Scene scene)
    {
        DrawCalls = 0;
        DrawnItems = 0;
        int width = GetScreenWidth(), height = GetScreenHeight();
        var pipeline = Pipeline ?? RenderPipeline.Current;
        pipeline.BeginFrame();
        _coverage = pipeline.HasFeatures && _colorBuffer.Ensure(width, height);
        Camera.GetAllCameras(_cameras);
        if (_coverage)
        {
            _binding.Bind(_colorBuffer.Target);
        }
        if (_cameras.Count == 0)
        {
            ClearBackground(Raylib_cs.Color.Black);
        }
        _world = RenderWorld.Of(scene);
        foreach (var camera in _cameras)
        {
            pipeline.RenderCamera(camera, width, height, this, _backend);
        }
        _world = null;
        if (_coverage)
        {
            Present(width, height);
        }
        foreach (var overlay in ScreenOverlays)
        {
            overlay.DrawOverlay(_cache, width, height);
        }
    }

    public bool DrewCoverage => _drewCoverage;

    public void BeginCamera(in CameraData camera)
    {
        _drewCoverage = false;
        _coverageArea.Clear(camera.ScaledPixelWidth, camera.ScaledPixelHeight);
        _worldToClip = camera.Camera.WorldToCameraMatrix * camera.Camera.ProjectionMatrix;
        if (_coverage)
        {
            _binding.Bind(_colorBuffer.Target);
        }
        PaintBackground(camera.Camera, camera.ScaledPixelWidth, camera.ScaledPixelHeight);
        _list.Build(_world!, new RenderView(camera.Camera));
    }

    public void DrawOpaques(in CameraData camera)
    {
        Begin3D(camera.Camera);
        SetLight(_world!);
        DrawItems(_list.Opaque);
        End3D();
    }

    public void DrawTransparents(in CameraData camera)
    {
        Begin3D(camera.Camera);
        var transparent = _list.Transparent;
        var overUi = FirstOverlayItem(transparent);
        DrawItems(transparent[..overUi]);
        if (CameraOverlays.Count > 0)
        {
            // Overlays start from plain alpha blending with depth writes and both faces drawn.
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.EnableDepthMask();
            Rlgl.DisableBackfaceCulling();
            SetColorWrites(coverageImage: false);
            _appliedState = -1;
        }
        foreach (var overlay in CameraOverlays)
        {
            overlay.DrawInCamera(camera.Camera, _cache);
        }
        if (overUi < transparent.Length)
        {
            // The overlay queue: over the world's UI and everything else, whatever is nearer.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
            _appliedState = -1;
            DrawItems(transparent[overUi..]);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthTest();
            _appliedState = -1;
        }
        End3D();
    }

    /// <summary>The index of the first item in the overlay queue (the items are sorted by queue).</summary>
    private static int FirstOverlayItem(ReadOnlySpan<DrawItem> sorted)
    {
        var i = sorted.Length;
        while (i > 0 && sorted[i - 1].Queue >= Material.OverlayQueueStart)
        {
            i--;
        }
        return i;
    }

    public void EndCamera(in CameraData camera)
    {
    }

    /// <summary>The cameras' colour buffer onto the window, colour only (the window stays opaque).</summary>
    private void Present(int width, int height)
    {
        _binding.BindWindow();
        ClearBackground(Raylib_cs.Color.Black);
        Rlgl.DisableColorBlend();
        Rlgl.ColorMask(true, true, true, false);
        FullScreenQuad.Draw(_colorBuffer.Target.Texture, width, height);
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableColorBlend();
    }

    private void PaintBackground(Camera camera, int width, int height)
    {
        // With coverage images the alpha channel starts empty: only they write to it.
        var clearAlpha = _coverage ? 0f : camera.BackgroundColor.A;
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                ClearBackground(ToRaylib(camera.BackgroundColor.WithAlpha(clearAlpha)));
                break;
            case CameraClearFlags.SkyGradient:
                ClearBackground(ToRaylib(camera.BackgroundColor.WithAlpha(clearAlpha)));
                Rlgl.ColorMask(true, true, true, !_coverage);
                DrawRectangleGradientV(0, 0, width, height, ToRaylib(camera.SkyColor), ToRaylib(camera.BackgroundColor));
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(true, true, true, true);
                break;
            case CameraClearFlags.Depth:
                // glClear honours the colour mask: with it off only the depth is cleared.
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    private void Begin3D(Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // raylib's matrices are the transpose of the engine's row-vector ones.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.WorldToCameraMatrix));
        Rlgl.EnableDepthTest();
        SetColorWrites(coverageImage: false);
        _appliedState = -1;
    }

    private static void End3D()
    {
        EndMode3D();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private void SetLight(RenderWorld world)
    {
        var settings = world.Settings;
        var light = world.MainLight;
        _shader.SetLight(
            light?.Direction ?? settings.DefaultLightDirection,
            light?.Color ?? settings.DefaultLightColor,
            light?.Intensity ?? settings.DefaultLightIntensity,
            settings.AmbientSkyColor,
            settings.AmbientGroundColor);
    }

    private void DrawItems(ReadOnlySpan<DrawItem> items)
    {
        var start = 0;
        while (start < items.Length)
        {
            var end = start + 1;
            while (end < items.Length && SameBatch(items[start], items[end]))
            {
                end++;
            }
            DrawBatch(items[start..end]);
            start = end;
        }
    }

    private static bool SameBatch(in DrawItem a, in DrawItem b) =>
        ReferenceEquals(a.Mesh, b.Mesh) && a.StateKey == b.StateKey && a.TextureId == b.TextureId;

    private void DrawBatch(ReadOnlySpan<DrawItem> batch)
    {
        var first = batch[0];
        if ((first.Material.WritesCoverage && !_coverage) || _cache.Mesh(first.Mesh) is not { } gpu)
        {
            return;
        }
        if (first.Material.WritesCoverage)
        {
            _drewCoverage = true;
            AddToCoverageArea(batch);
        }
        ApplyState(first.Material);
        var texture = _cache.Texture(first.Texture) ?? _shader.DefaultTexture;
        _shader.SetSurface(first.Material.IsLit, first.Material.Premultiply, texture);
        if (_instances.Length < batch.Length)
        {
            _instances = new Matrix4x4[Math.Max(batch.Length, _instances.Length * 2)];
        }
        for (var i = 0; i < batch.Length; i++)
        {
            _instances[i] = InstanceMatrix(batch[i]);
        }
        DrawMeshInstanced(gpu.DrawMesh, _shader.Material, _instances, batch.Length);
        DrawCalls++;
        DrawnItems += batch.Length;
    }

    private void AddToCoverageArea(ReadOnlySpan<DrawItem> batch)
    {
        var bounds = batch[0].Mesh.Bounds;
        foreach (ref readonly var item in batch)
        {
            _coverageArea.Add(bounds, item.World * _worldToClip);
        }
    }

    /// <summary>The model matrix for raylib, with the colour packed into its bottom row (always 0 0 0 1 otherwise).</summary>
    private static Matrix4x4 InstanceMatrix(in DrawItem item)
    {
        var m = Matrix4x4.Transpose(item.World);
        m.M41 = item.Tint.R;
        m.M42 = item.Tint.G;
        m.M43 = item.Tint.B;
        m.M44 = item.Tint.A;
        return m;
    }

    private void ApplyState(Material material)
    {
        var key = material.StateKey;
        if (key == _appliedState)
        {
            return;
        }
        _appliedState = key;
        Rlgl.SetBlendFactors(GlFactor(material.SrcBlend), GlFactor(material.DstBlend), GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.Custom);
        SetColorWrites(material.WritesCoverage);
        if (material.ZWrite)
        {
            Rlgl.EnableDepthMask();
        }
        else
        {
            Rlgl.DisableDepthMask();
        }
        // Front faces are clockwise on screen in this left-handed engine, which GL calls back faces.
        switch (material.Cull)
        {
            case CullMode.Off:
                Rlgl.DisableBackfaceCulling();
                break;
            case CullMode.Back:
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(0);
                break;
            default:
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(1);
                break;
        }
    }

    /// <summary>
    /// Coverage images write only the alpha channel; everything else only the colour, while the alpha channel
    /// carries coverage (without it nothing reads alpha, so all channels are written as before).
    /// </summary>
    private void SetColorWrites(bool coverageImage)
    {
        if (_coverage)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.ColorMask(!coverageImage, !coverageImage, !coverageImage, coverageImage);
        }
    }

    internal static int GlFactor(BlendFactor factor) => factor switch
    {
        BlendFactor.Zero => 0,
        BlendFactor.One => 1,
        BlendFactor.SrcColor => 0x0300,
        BlendFactor.OneMinusSrcColor => 0x0301,
        BlendFactor.SrcAlpha => 0x0302,
        BlendFactor.OneMinusSrcAlpha => 0x0303,
        BlendFactor.DstAlpha => 0x0304,
        BlendFactor.OneMinusDstAlpha => 0x0305,
        BlendFactor.DstColor => 0x0306,
        BlendFactor.OneMinusDstColor => 0x0307,
        _ => 0x0308,
    };

    internal static Raylib_cs.Color ToRaylib(Color c) =>
        new(Texture.ToByte(c.R), Texture.ToByte(c.G), Texture.ToByte(c.B), Texture.ToByte(c.A));
}
