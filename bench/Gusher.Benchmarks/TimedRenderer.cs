using System.Diagnostics;

namespace Gusher.Benchmarks;

/// <summary>
/// Draws through the window's renderer and keeps what the last frame's drawing cost: its time, the methods compiled
/// meanwhile and the meshes that got a GPU copy (net of those freed).
/// </summary>
internal sealed class TimedRenderer(SceneRenderer inner) : IFrameRenderer
{
    public double LastMilliseconds { get; private set; }

    public long LastCompiled { get; private set; }

    public int LastNewMeshes { get; private set; }

    public void Render(Scene scene)
    {
        var (start, compiled, meshes) = (Stopwatch.GetTimestamp(), System.Runtime.JitInfo.GetCompiledMethodCount(), inner.GpuMeshCount);
        inner.Render(scene);
        LastMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        (LastCompiled, LastNewMeshes) = (System.Runtime.JitInfo.GetCompiledMethodCount() - compiled, inner.GpuMeshCount - meshes);
    }

    public void Clear() => (LastMilliseconds, LastCompiled, LastNewMeshes) = (0, 0, 0);
}
