using System.Diagnostics;

namespace Gusher.Benchmarks;

/// <summary>Draws through the window's renderer and keeps what the last frame's drawing cost: its time and the methods compiled meanwhile.</summary>
internal sealed class TimedRenderer(SceneRenderer inner) : IFrameRenderer
{
    public double LastMilliseconds { get; private set; }

    public long LastCompiled { get; private set; }

    public void Render(Scene scene)
    {
        var (start, compiled) = (Stopwatch.GetTimestamp(), System.Runtime.JitInfo.GetCompiledMethodCount());
        inner.Render(scene);
        (LastMilliseconds, LastCompiled) = (Stopwatch.GetElapsedTime(start).TotalMilliseconds, System.Runtime.JitInfo.GetCompiledMethodCount() - compiled);
    }

    public void Clear() => (LastMilliseconds, LastCompiled) = (0, 0);
}
