/*
 * Feeds the draw list with the mesh of the holder on the same object, one entry per material that
 * has something to draw. Collect dereferences that mesh unchecked, so HasSomethingToDraw must hold
 * first.
 */
namespace Gusher.Platform;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on its object, once per material, at the object's placement.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    public override Bounds Bounds =>
        Filter?.SharedMesh is { } mesh ? mesh.Bounds.Transform(Transform.LocalToWorldMatrix) : new Bounds(Transform.Position, Vector3.Zero);

    internal override bool HasSomethingToDraw => Filter?.SharedMesh is { IsDestroyed: false } && MaterialCount > 0;

    /// <summary>
    /// A null or destroyed holder is looked up again; a failed lookup caches null, so the next
    /// access searches afresh.
    /// </summary>
    private MeshFilter? Filter => _filter is { IsDestroyed: false } ? _filter : _filter = GetComponent<MeshFilter>();

    internal override void Collect(in RenderView view, DrawList list)
    {
        var mesh = Filter!.SharedMesh!;
        var world = Transform.LocalToWorldMatrix;
        for (var i = 0; i < MaterialCount; i++)
        {
            if (MaterialForDrawing(i) is { } material)
            {
                list.Add(view, mesh, material, world, Color.White, SortingOrder, Sequence);
            }
        }
    }
}
