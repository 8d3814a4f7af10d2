/*
 * Keeps one GPU copy per mesh or texture, found through the source's GpuHandle and listed here so
 * that it can be freed. Mesh and Texture make the copy on first use, stamp it with the current
 * frame and sync it before handing it out. EndFrame advances that frame count and now and then
 * sweeps out stale copies. A copy is listed exactly as long as its source's handle points to it,
 * so both must change together.
 */
namespace Gusher.Platform;

/// <summary>
/// The GPU copies of meshes and textures, made when first drawn. Copies of destroyed sources, and of sources
/// nothing has drawn for a while (dropped without being destroyed), are freed every few seconds.
/// </summary>
internal sealed class GpuCache : IDisposable
{
    /// <summary>
    /// Both are counted in frames. A copy last used at frame 0 survives the sweep at 600, as the
    /// test is strictly greater, and goes at 720.
    /// </summary>
    private const int SweepInterval = 120;
    private const int UnusedFrames = 600;

    private readonly List<GpuMesh> _meshes = [];
    /// <summary>
    /// Mesh wrappers already released by a sweep, waiting to be given a new source.
    /// </summary>
    private readonly Stack<GpuMesh> _spareMeshes = new();
    private readonly List<GpuTexture> _textures = [];
    private long _frame;

    public int MeshCount => _meshes.Count;

    public GpuMesh? Mesh(Mesh mesh)
    {
        if (mesh.GpuHandle is not GpuMesh gpu)
        {
            gpu = _spareMeshes.TryPop(out var spare) ? spare.Reuse(mesh) : new GpuMesh(mesh);
            mesh.GpuHandle = gpu;
            _meshes.Add(gpu);
        }
        gpu.LastUsedFrame = _frame;
        return gpu.Sync() ? gpu : null;
    }

    public Raylib_cs.Texture2D? Texture(Texture? texture)
    {
        if (texture is null || texture.IsDestroyed)
        {
            return null;
        }
        if (texture.GpuHandle is not GpuTexture gpu)
        {
            gpu = new GpuTexture(texture);
            texture.GpuHandle = gpu;
            _textures.Add(gpu);
        }
        gpu.LastUsedFrame = _frame;
        return gpu.Sync();
    }

    /// <summary>Called once a frame.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepInterval != 0)
        {
            return;
        }
        // Runs backwards because removal moves the last entry into the gap, and that entry has
        // already been checked.
        for (var i = _meshes.Count - 1; i >= 0; i--)
        {
            var gpu = _meshes[i];
            if (gpu.Source.IsDestroyed || _frame - gpu.LastUsedFrame > UnusedFrames)
            {
                Release(gpu);
                _spareMeshes.Push(gpu);
                _meshes[i] = _meshes[^1];
                _meshes.RemoveAt(_meshes.Count - 1);
            }
        }
        for (var i = _textures.Count - 1; i >= 0; i--)
        {
            var gpu = _textures[i];
            if (gpu.Source.IsDestroyed || _frame - gpu.LastUsedFrame > UnusedFrames)
            {
                gpu.Dispose();
                // With the handle cleared, a texture drawn again later simply gets a new copy.
                gpu.Source.GpuHandle = null;
                _textures[i] = _textures[^1];
                _textures.RemoveAt(_textures.Count - 1);
            }
        }
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes)
        {
            Release(gpu);
        }
        foreach (var gpu in _textures)
        {
            gpu.Dispose();
            gpu.Source.GpuHandle = null;
        }
        _meshes.Clear();
        _spareMeshes.Clear();
        _textures.Clear();
    }

    /// <summary>
    /// Frees the copy but leaves the lists alone; the caller drops the entry.
    /// </summary>
    private static void Release(GpuMesh gpu)
    {
        gpu.Dispose();
        gpu.Source.GpuHandle = null;
    }
}
