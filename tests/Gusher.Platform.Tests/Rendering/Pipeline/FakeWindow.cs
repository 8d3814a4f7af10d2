namespace Gusher.Platform.Tests.Rendering.Pipeline;

/// <summary>
/// Plays the window for the pipeline without a GPU: each camera paints its own pattern into a small camera
/// image, a plain copy copies pixels, a copy through a material inverts them (a shader cannot run here; one
/// through a material that blends is drawn over the destination, so it inverts the destination's own), and
/// every stage and command is written to <see cref="Log"/>. With logging off nothing is allocated per frame.
/// </summary>
internal sealed class FakeWindow(int width, int height) : ICameraStages, ICommandBackend
{
    private readonly Dictionary<int, uint[]> _buffers = [];
    private readonly List<int> _live = [];
    private readonly uint[] _camera = new uint[width * height];

    public int Width { get; } = width;

    public int Height { get; } = height;

    public bool Logging { get; set; } = true;

    public List<string> Log { get; } = [];

    /// <summary>The last camera's image as it was when that camera ended.</summary>
    public uint[] LastImage { get; } = new uint[width * height];

    /// <summary>What the last camera painted before any pass touched its image.</summary>
    public uint[] LastPainted { get; } = new uint[width * height];

    public int LiveTemporaries => _live.Count;

    /// <summary>What the window tells the pipeline about coverage images drawn by the camera.</summary>
    public bool DrewCoverage { get; set; } = true;

    public void BeginCamera(in CameraData camera)
    {
        if (Logging)
        {
            Log.Add($"begin {camera.Camera.Name}");
        }
        var seed = (uint)camera.Camera.Name.Length * 2654435761u;
        for (var i = 0; i < _camera.Length; i++)
        {
            _camera[i] = seed ^ (uint)i * 40503u;
        }
        _camera.CopyTo(LastPainted, 0);
    }

    public void DrawOpaques(in CameraData camera)
    {
        if (Logging)
        {
            Log.Add($"opaques {camera.Camera.Name}");
        }
    }

    public void DrawTransparents(in CameraData camera)
    {
        if (Logging)
        {
            Log.Add($"transparents {camera.Camera.Name}");
        }
    }

    public void EndCamera(in CameraData camera)
    {
        if (Logging)
        {
            Log.Add($"end {camera.Camera.Name}");
        }
        _camera.CopyTo(LastImage, 0);
    }

    public void GetTemporaryTarget(int nameId, in TemporaryTargetDesc desc)
    {
        if (Logging)
        {
            Log.Add($"get {ShaderProperty.NameOf(nameId)} {desc.Width}x{desc.Height} depth {desc.DepthBits} {desc.Filter} {desc.Format}");
        }
        if (_live.Contains(nameId))
        {
            throw new InvalidOperationException("made a target that was already live");
        }
        _live.Add(nameId);
        // Kept from one frame to the next, as the window's pool does.
        if (!_buffers.TryGetValue(nameId, out var buffer) || buffer.Length != desc.Width * desc.Height)
        {
            _buffers[nameId] = new uint[desc.Width * desc.Height];
        }
    }

    public void ReleaseTemporaryTarget(int nameId)
    {
        if (Logging)
        {
            Log.Add($"release {ShaderProperty.NameOf(nameId)}");
        }
        if (!_live.Remove(nameId))
        {
            throw new InvalidOperationException("released a target that was not live");
        }
    }

    public void SetGlobalTexture(int nameId, RenderTargetId target)
    {
        if (Logging)
        {
            Log.Add($"global {ShaderProperty.NameOf(nameId)} = {target}");
        }
    }

    public void Blit(RenderTargetId source, RenderTargetId destination, Material? material, int pass, int? coverageMargin)
    {
        if (Logging)
        {
            var through = material is null ? "" : $" through {material.Name} pass {pass}";
            Log.Add($"blit {source} -> {destination}{through}{(coverageMargin is { } margin ? $" over coverage + {margin}" : "")}");
        }
        var from = Pixels(source);
        var to = Pixels(destination);
        var drawnOver = material is not null && (material.SrcBlend != BlendFactor.One || material.DstBlend != BlendFactor.Zero);
        for (var i = 0; i < to.Length; i++)
        {
            var value = drawnOver ? to[i] : from[(int)((long)i * from.Length / to.Length)];
            to[i] = material is null ? value : ~value;
        }
    }

    private uint[] Pixels(RenderTargetId target)
    {
        if (target.Kind == RenderTargetKind.CameraTarget)
        {
            return _camera;
        }
        return _live.Contains(target.NameId) ? _buffers[target.NameId] : throw new InvalidOperationException("copied a target that is not live");
    }
}
