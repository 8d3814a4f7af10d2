namespace Gusher.Platform;

/// <summary>Renders one camera at a time; renderer features queue their passes on it for the camera at hand.</summary>
public sealed class CameraRenderer
{
    private readonly List<RenderPass> _queue = [];

    /// <summary>The colour target of the camera being rendered.</summary>
    public RenderTargetId CameraColorTarget { get; } = RenderTargetId.CameraTarget;

    internal IReadOnlyList<RenderPass> Queue => _queue;

    /// <summary>Runs <paramref name="pass"/> once in this camera's frame at its point.</summary>
    public void EnqueuePass(RenderPass pass)
    {
        ArgumentNullException.ThrowIfNull(pass);
        _queue.Add(pass);
    }

    internal void Clear() => _queue.Clear();

    /// <summary>Orders the queue by point of the frame, keeping the queued order within one point.</summary>
    internal void SortQueue()
    {
        for (var i = 1; i < _queue.Count; i++)
        {
            var pass = _queue[i];
            var j = i;
            while (j > 0 && _queue[j - 1].Event > pass.Event)
            {
                _queue[j] = _queue[j - 1];
                j--;
            }
            _queue[j] = pass;
        }
    }
}
