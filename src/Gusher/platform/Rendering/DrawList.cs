using System.Runtime.InteropServices;

namespace Gusher.Platform;

/// <summary>
/// What one camera draws this frame, in order: the opaque items grouped by GPU state, texture and mesh (so equal
/// neighbours draw as one batch), then the transparent ones (queue above 2500) by queue, sorting order and
/// distance, far to near. Built on the CPU, so it works and is tested headless; reused every frame.
/// </summary>
internal sealed class DrawList
{
    private readonly List<DrawItem> _opaque = [];
    private readonly List<DrawItem> _transparent = [];

    public ReadOnlySpan<DrawItem> Opaque => CollectionsMarshal.AsSpan(_opaque);

    public ReadOnlySpan<DrawItem> Transparent => CollectionsMarshal.AsSpan(_transparent);

    public int Count => _opaque.Count + _transparent.Count;

    /// <summary>Collects and sorts what <paramref name="view"/> sees of <paramref name="world"/>.</summary>
    public void Build(RenderWorld world, in RenderView view)
    {
        Clear();
        var renderers = world.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.IsActiveAndEnabled && view.DrawsLayer(renderer.GameObject.Layer) && renderer.HasSomethingToDraw)
            {
                renderer.Collect(view, this);
            }
        }
        // Sorting a span with a cached delegate allocates nothing (List.Sort with a comparer makes a delegate).
        CollectionsMarshal.AsSpan(_opaque).Sort(OpaqueOrder);
        CollectionsMarshal.AsSpan(_transparent).Sort(TransparentOrder);
    }

    public void Clear()
    {
        _opaque.Clear();
        _transparent.Clear();
    }

    /// <summary>
    /// Adds one draw unless the frustum rules it out; the tint multiplies the material's colour, and a texture
    /// given here is drawn instead of the material's.
    /// </summary>
    public void Add(in RenderView view, Mesh mesh, Material material, in Matrix4x4 world, Color tint, int sortingOrder, int sequence, Texture? texture = null)
    {
        if (mesh.VertexCount == 0 || mesh.IndexCount == 0 || !mesh.IsDrawable || material.IsDestroyed)
        {
            return;
        }
        var bounds = mesh.Bounds.Transform(world);
        if (!view.MaySee(bounds.Center, bounds.Extents.Length()))
        {
            return;
        }
        var color = material.Color;
        var drawn = texture ?? material.MainTexture;
        if (drawn is { IsDestroyed: true })
        {
            drawn = null;
        }
        var item = new DrawItem
        {
            Mesh = mesh,
            Material = material,
            World = world,
            Tint = new Color(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A),
            Queue = material.RenderQueue,
            SortingOrder = sortingOrder,
            Distance = Vector3.DistanceSquared(view.Position, bounds.Center),
            Sequence = sequence,
            StateKey = material.StateKey,
            Texture = drawn,
            TextureId = drawn?.Id ?? 0,
        };
        (material.IsTransparent ? _transparent : _opaque).Add(item);
    }

    private static readonly Comparison<DrawItem> OpaqueOrder = CompareOpaque;
    private static readonly Comparison<DrawItem> TransparentOrder = CompareTransparent;

    private static int CompareOpaque(DrawItem a, DrawItem b)
    {
        var c = a.Queue.CompareTo(b.Queue);
        if (c == 0)
        {
            c = a.StateKey.CompareTo(b.StateKey);
        }
        if (c == 0)
        {
            c = a.TextureId.CompareTo(b.TextureId);
        }
        if (c == 0)
        {
            c = a.Mesh.Id.CompareTo(b.Mesh.Id);
        }
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }

    private static int CompareTransparent(DrawItem a, DrawItem b)
    {
        var c = a.Queue.CompareTo(b.Queue);
        if (c == 0)
        {
            c = a.SortingOrder.CompareTo(b.SortingOrder);
        }
        if (c == 0)
        {
            c = b.Distance.CompareTo(a.Distance);
        }
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
