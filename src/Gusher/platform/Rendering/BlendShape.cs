namespace Gusher.Platform;

/// <summary>One named blend shape of a mesh: frames of per-vertex deltas at increasing weights.</summary>
internal sealed class BlendShape(string name)
{
    private readonly List<Frame> _frames = [];

    public string Name { get; } = name;

    public void AddFrame(float weight, Vector3[] deltaVertices, Vector3[]? deltaNormals)
    {
        if (_frames.Count > 0 && weight <= _frames[^1].Weight)
        {
            throw new ArgumentException($"frames of blend shape '{Name}' are added in increasing weight", nameof(weight));
        }
        if (weight == 0f)
        {
            throw new ArgumentException("a blend shape frame needs a weight other than 0", nameof(weight));
        }
        _frames.Add(new Frame(weight, deltaVertices, deltaNormals));
    }

    public BlendShape Copy()
    {
        var copy = new BlendShape(Name);
        copy._frames.AddRange(_frames);
        return copy;
    }

    /// <summary>
    /// Adds the deltas at <paramref name="weight"/>: up to the first frame its delta is scaled by weight over the
    /// frame's weight; between two frames the two deltas are blended; past the last frame the last one scales on.
    /// </summary>
    public void Apply(float weight, Span<Vector3> vertices, Span<Vector3> normals)
    {
        if (_frames.Count == 0)
        {
            return;
        }
        var upper = 0;
        while (upper < _frames.Count - 1 && _frames[upper].Weight < weight)
        {
            upper++;
        }
        if (upper == 0 || weight > _frames[^1].Weight)
        {
            var frame = upper == 0 ? _frames[0] : _frames[^1];
            AddScaled(frame, weight / frame.Weight, 0f, null, vertices, normals);
            return;
        }
        var low = _frames[upper - 1];
        var high = _frames[upper];
        var t = (weight - low.Weight) / (high.Weight - low.Weight);
        AddScaled(low, 1 - t, t, high, vertices, normals);
    }

    private static void AddScaled(Frame a, float wa, float wb, Frame? b, Span<Vector3> vertices, Span<Vector3> normals)
    {
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] += a.DeltaVertices[i] * wa + (b is null ? Vector3.Zero : b.DeltaVertices[i] * wb);
        }
        if (normals.Length == 0)
        {
            return;
        }
        for (var i = 0; i < normals.Length; i++)
        {
            var da = a.DeltaNormals is null ? Vector3.Zero : a.DeltaNormals[i] * wa;
            var db = b?.DeltaNormals is null ? Vector3.Zero : b.DeltaNormals[i] * wb;
            normals[i] += da + db;
        }
    }

    private sealed record Frame(float Weight, Vector3[] DeltaVertices, Vector3[]? DeltaNormals);
}
