namespace Gusher.Platform;

/// <summary>
/// The window's temporary render targets, reused from frame to frame: a pass that asks for the same size every
/// frame gets the same texture back. Targets nothing has used for ten seconds are freed.
/// </summary>
internal sealed class GpuTargetPool : IDisposable
{
    private const int SweepInterval = 120;
    private const int UnusedFrames = 600;

    private readonly List<GpuRenderTarget> _targets = [];
    private long _frame;

    public int Count => _targets.Count;

    /// <summary>A free target of the description, made when there is none; null when the GPU could not make one.</summary>
    public GpuRenderTarget? Rent(in TemporaryTargetDesc desc)
    {
        foreach (var target in _targets)
        {
            if (!target.InUse && target.Desc == desc)
            {
                return Take(target);
            }
        }
        if (GpuRenderTarget.Create(desc) is not { } made)
        {
            return null;
        }
        _targets.Add(made);
        return Take(made);
    }

    public void Return(GpuRenderTarget target)
    {
        target.InUse = false;
        target.LastUsedFrame = _frame;
    }

    /// <summary>Called once a frame.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepInterval != 0)
        {
            return;
        }
        for (var i = _targets.Count - 1; i >= 0; i--)
        {
            var target = _targets[i];
            if (!target.InUse && _frame - target.LastUsedFrame > UnusedFrames)
            {
                target.Dispose();
                _targets.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var target in _targets)
        {
            target.Dispose();
        }
        _targets.Clear();
    }

    private GpuRenderTarget Take(GpuRenderTarget target)
    {
        target.InUse = true;
        target.LastUsedFrame = _frame;
        return target;
    }
}
