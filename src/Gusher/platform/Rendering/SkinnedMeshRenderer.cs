/*
 * Bakes a mesh at its current blend shape weights into a private mesh, which is then drawn and
 * measured in place of the source. Assigning a mesh or changing a weight only marks that copy
 * stale; Posed rebakes it when Bounds or Collect next asks, so several weight changes in a row
 * cost one bake. BakeMesh bakes into the caller's mesh on each call and leaves the stale mark
 * alone.
 */
namespace Gusher.Platform;

/// <summary>
/// Draws a mesh with blend shapes at their current weights (0 to the frame weight, usually 100), and bakes that
/// shape into another mesh on request.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private readonly List<float> _weights = [];
    private readonly Mesh _posed = new("Posed");
    private Mesh? _mesh;
    private bool _posedDirty = true;

    public Mesh? SharedMesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            // Weights belong to the previous mesh's shape indices, so even assigning the same mesh
            // again resets them to 0.
            _weights.Clear();
            _posedDirty = true;
        }
    }

    public override Bounds Bounds => (_mesh is null ? new Bounds() : Posed().Bounds).Transform(Transform.LocalToWorldMatrix);

    internal override bool HasSomethingToDraw => _mesh is { IsDestroyed: false } && MaterialCount > 0;

    public float GetBlendShapeWeight(int index) => index >= 0 && index < _weights.Count ? _weights[index] : 0f;

    public void SetBlendShapeWeight(int index, float weight)
    {
        if (_mesh is null || index < 0 || index >= _mesh.BlendShapeCount)
        {
            return;
        }
        // The list grows only as far as the highest index set: setting index 2 first adds three
        // zeros, and index 3 still reads as 0.
        while (_weights.Count <= index)
        {
            _weights.Add(0f);
        }
        if (_weights[index] != weight)
        {
            _weights[index] = weight;
            _posedDirty = true;
        }
    }

    /// <summary>Writes the mesh at the current weights into <paramref name="target"/>, in mesh space (no transform).</summary>
    public void BakeMesh(Mesh target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (_mesh is null)
        {
            target.Clear();
            return;
        }
        // The span views the list's own storage, so no weight may be added while the bake reads
        // it.
        _mesh.BakeBlendShapes(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_weights), target);
    }

    internal override void Collect(in RenderView view, DrawList list)
    {
        var mesh = Posed();
        var world = Transform.LocalToWorldMatrix;
        for (var i = 0; i < MaterialCount; i++)
        {
            if (MaterialForDrawing(i) is { } material)
            {
                list.Add(view, mesh, material, world, Color.White, SortingOrder, Sequence);
            }
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _posed.Destroy();
    }

    private Mesh Posed()
    {
        // Without a mesh the stale mark stays set, and the result is whatever was baked last.
        if (_posedDirty && _mesh is not null)
        {
            BakeMesh(_posed);
            _posedDirty = false;
        }
        return _posed;
    }
}
