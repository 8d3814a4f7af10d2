namespace Gusher.Platform;

/// <summary>The frame's UI quads in drawing order (later ones over earlier ones); reused from frame to frame.</summary>
internal sealed class UiDrawList
{
    private UiQuad[] _quads = new UiQuad[256];

    public int Count { get; private set; }

    public ref UiQuad this[int index] => ref _quads[index];

    public void Clear()
    {
        // Drop references so destroyed elements and textures are not kept alive by an old frame.
        Array.Clear(_quads, 0, Count);
        Count = 0;
    }

    /// <summary>Takes back the quad added last (one that turned out to be clipped away).</summary>
    public void RemoveLast()
    {
        if (Count > 0)
        {
            _quads[--Count] = default;
        }
    }

    public ref UiQuad Add()
    {
        if (Count == _quads.Length)
        {
            Array.Resize(ref _quads, _quads.Length * 2);
        }
        return ref _quads[Count++];
    }
}
