namespace Gusher.Platform;

/// <summary>
/// Triangle mesh data kept on the CPU: vertices with optional normals, colours and texture coordinates, and one
/// triangle list (three indices per triangle, clockwise seen from the front, as everywhere in this left-handed
/// engine). The window uploads it the first time it is drawn and again after a change; headless runs never touch
/// the GPU. Every setter copies, so the caller keeps its buffers; the span views read without copying.
/// </summary>
public sealed class Mesh
{
    /// <summary>The GPU draws with 16-bit indices.</summary>
    public const int MaxVertices = 65535;

    private static int s_nextId;

    private readonly List<BlendShape> _blendShapes = [];
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Color[] _colors = [];
    private Vector2[] _uv = [];
    private int[] _triangles = [];
    private int _vertexCount;
    private int _normalCount;
    private int _colorCount;
    private int _uvCount;
    private int _indexCount;
    private int _highestIndex = -1;
    private Bounds _bounds;
    private bool _boundsDirty;

    public Mesh(string name = "Mesh")
    {
        Name = name;
        Id = Interlocked.Increment(ref s_nextId);
    }

    public string Name { get; set; }

    public int VertexCount => _vertexCount;

    /// <summary>Number of triangle indices (three per triangle).</summary>
    public int IndexCount => _indexCount;

    public int TriangleCount => _indexCount / 3;

    /// <summary>The box around the vertices, kept up to date as they change.</summary>
    public Bounds Bounds
    {
        get
        {
            if (_boundsDirty)
            {
                RecalculateBounds();
            }
            return _bounds;
        }
    }

    /// <summary>A hint that the data changes often (every frame): the GPU copy is kept with room to grow.</summary>
    public bool IsDynamic { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Copies of the arrays, as an editor would show them; the span views avoid the copy.</summary>
    public Vector3[] Vertices
    {
        get => VertexSpan.ToArray();
        set => SetVertices(value);
    }

    public Vector3[] Normals
    {
        get => NormalSpan.ToArray();
        set => SetNormals(value);
    }

    public Color[] Colors
    {
        get => ColorSpan.ToArray();
        set => SetColors(value);
    }

    public Vector2[] UV
    {
        get => UVSpan.ToArray();
        set => SetUVs(value);
    }

    public int[] Triangles
    {
        get => TriangleSpan.ToArray();
        set => SetTriangles(value);
    }

    public ReadOnlySpan<Vector3> VertexSpan => _vertices.AsSpan(0, _vertexCount);

    /// <summary>Empty unless one normal per vertex was set.</summary>
    public ReadOnlySpan<Vector3> NormalSpan => _normalCount == _vertexCount ? _normals.AsSpan(0, _normalCount) : [];

    public ReadOnlySpan<Color> ColorSpan => _colorCount == _vertexCount ? _colors.AsSpan(0, _colorCount) : [];

    public ReadOnlySpan<Vector2> UVSpan => _uvCount == _vertexCount ? _uv.AsSpan(0, _uvCount) : [];

    public ReadOnlySpan<int> TriangleSpan => _triangles.AsSpan(0, _indexCount);

    public int BlendShapeCount => _blendShapes.Count;

    internal int Id { get; }

    /// <summary>The window's GPU copy, when it has made one.</summary>
    internal object? GpuHandle { get; set; }

    // What changed since the GPU copy was made; each setter moves its own counter.
    internal int PositionsVersion { get; private set; }

    internal int AttributesVersion { get; private set; }

    internal int TrianglesVersion { get; private set; }

    /// <summary>Whether every triangle index names an existing vertex (the window skips a mesh that does not).</summary>
    internal bool IsDrawable => _highestIndex < _vertexCount && _vertexCount <= MaxVertices && !IsDestroyed;

    public void MarkDynamic() => IsDynamic = true;

    /// <summary>Removes all data (blend shapes too), as before anything was set.</summary>
    public void Clear()
    {
        _vertexCount = _normalCount = _colorCount = _uvCount = _indexCount = 0;
        _highestIndex = -1;
        _blendShapes.Clear();
        _boundsDirty = true;
        PositionsVersion++;
        AttributesVersion++;
        TrianglesVersion++;
    }

    /// <summary>Sets the vertex positions; a new count drops normals, colours and coordinates of another length.</summary>
    public void SetVertices(ReadOnlySpan<Vector3> vertices)
    {
        if (vertices.Length > MaxVertices)
        {
            throw new ArgumentOutOfRangeException(nameof(vertices), $"a mesh holds at most {MaxVertices} vertices");
        }
        Store(ref _vertices, vertices);
        _vertexCount = vertices.Length;
        _boundsDirty = true;
        PositionsVersion++;
    }

    public void SetNormals(ReadOnlySpan<Vector3> normals)
    {
        Store(ref _normals, normals);
        _normalCount = normals.Length;
        AttributesVersion++;
    }

    public void SetColors(ReadOnlySpan<Color> colors)
    {
        Store(ref _colors, colors);
        _colorCount = colors.Length;
        AttributesVersion++;
    }

    public void SetUVs(ReadOnlySpan<Vector2> uv)
    {
        Store(ref _uv, uv);
        _uvCount = uv.Length;
        AttributesVersion++;
    }

    /// <summary>Sets the triangle list; every index must name one of the vertices already set.</summary>
    public void SetTriangles(ReadOnlySpan<int> triangles)
    {
        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException("a triangle list holds three indices per triangle", nameof(triangles));
        }
        var highest = -1;
        foreach (var index in triangles)
        {
            if ((uint)index >= (uint)_vertexCount)
            {
                throw new ArgumentOutOfRangeException(nameof(triangles), $"index {index} names no vertex (the mesh has {_vertexCount})");
            }
            highest = Math.Max(highest, index);
        }
        Store(ref _triangles, triangles);
        _indexCount = triangles.Length;
        _highestIndex = highest;
        TrianglesVersion++;
    }

    public void GetVertices(List<Vector3> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        foreach (var v in VertexSpan)
        {
            results.Add(v);
        }
    }

    /// <summary>One normal per vertex: the area-weighted mean of the faces around it (shared vertices shade smooth).</summary>
    public void RecalculateNormals()
    {
        if (_normals.Length < _vertexCount)
        {
            _normals = new Vector3[_vertices.Length];
        }
        var normals = _normals.AsSpan(0, _vertexCount);
        normals.Clear();
        var t = TriangleSpan;
        for (var i = 0; i + 2 < t.Length; i += 3)
        {
            var face = FaceNormalUnnormalised(_vertices[t[i]], _vertices[t[i + 1]], _vertices[t[i + 2]]);
            normals[t[i]] += face;
            normals[t[i + 1]] += face;
            normals[t[i + 2]] += face;
        }
        for (var i = 0; i < normals.Length; i++)
        {
            var length = normals[i].Length();
            normals[i] = length > 1e-12f ? normals[i] / length : Vector3.UnitY;
        }
        _normalCount = _vertexCount;
        AttributesVersion++;
    }

    public void RecalculateBounds()
    {
        _boundsDirty = false;
        if (_vertexCount == 0)
        {
            _bounds = default;
            return;
        }
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var v in VertexSpan)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        _bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>
    /// Adds a frame to the blend shape <paramref name="shapeName"/> (a new shape when the name is new): at
    /// <paramref name="frameWeight"/> every vertex is moved by its delta. Frames of one shape are added in
    /// increasing weight.
    /// </summary>
    public void AddBlendShapeFrame(string shapeName, float frameWeight, ReadOnlySpan<Vector3> deltaVertices, ReadOnlySpan<Vector3> deltaNormals = default)
    {
        ArgumentException.ThrowIfNullOrEmpty(shapeName);
        if (deltaVertices.Length != _vertexCount || (deltaNormals.Length != 0 && deltaNormals.Length != _vertexCount))
        {
            throw new ArgumentException($"a blend shape frame needs one delta per vertex ({_vertexCount})", nameof(deltaVertices));
        }
        var index = GetBlendShapeIndex(shapeName);
        if (index < 0)
        {
            _blendShapes.Add(new BlendShape(shapeName));
            index = _blendShapes.Count - 1;
        }
        _blendShapes[index].AddFrame(frameWeight, deltaVertices.ToArray(), deltaNormals.Length == 0 ? null : deltaNormals.ToArray());
    }

    public int GetBlendShapeIndex(string shapeName)
    {
        for (var i = 0; i < _blendShapes.Count; i++)
        {
            if (string.Equals(_blendShapes[i].Name, shapeName, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    public string GetBlendShapeName(int index) => _blendShapes[index].Name;

    /// <summary>A full copy (blend shapes included) that can be changed without touching this one.</summary>
    public Mesh Clone(string? name = null)
    {
        var copy = new Mesh(name ?? Name);
        copy.CopyFrom(this);
        return copy;
    }

    /// <summary>Replaces this mesh's data with a copy of <paramref name="source"/>'s.</summary>
    public void CopyFrom(Mesh source)
    {
        ArgumentNullException.ThrowIfNull(source);
        SetVertices(source.VertexSpan);
        SetNormals(source.NormalSpan);
        SetColors(source.ColorSpan);
        SetUVs(source.UVSpan);
        Store(ref _triangles, source.TriangleSpan);
        _indexCount = source._indexCount;
        _highestIndex = source._highestIndex;
        TrianglesVersion++;
        _blendShapes.Clear();
        foreach (var shape in source._blendShapes)
        {
            _blendShapes.Add(shape.Copy());
        }
        IsDynamic |= source.IsDynamic;
    }

    /// <summary>A copy of the vertices and triangles for a <see cref="MeshCollider"/> (same winding, same space).</summary>
    public CollisionMesh ToCollisionMesh() => new(Vertices, Triangles);

    /// <summary>The window frees the GPU copy; drawing a destroyed mesh does nothing.</summary>
    public void Destroy() => IsDestroyed = true;

    public override string ToString() => $"Mesh({Name}, {_vertexCount} vertices, {TriangleCount} triangles)";

    /// <summary>
    /// Writes into <paramref name="target"/> this mesh's vertices and normals with the blend shapes at the given
    /// weights (a weight of a frame's weight applies that frame's whole delta); colours, coordinates and triangles
    /// are copied. Positions stay in mesh space.
    /// </summary>
    internal void BakeBlendShapes(ReadOnlySpan<float> weights, Mesh target)
    {
        target.Store(ref target._vertices, VertexSpan);
        var vertices = target._vertices.AsSpan(0, _vertexCount);
        var hasNormals = NormalSpan.Length > 0;
        target.Store(ref target._normals, NormalSpan);
        var normals = target._normals.AsSpan(0, NormalSpan.Length);
        for (var s = 0; s < _blendShapes.Count && s < weights.Length; s++)
        {
            if (weights[s] != 0f)
            {
                _blendShapes[s].Apply(weights[s], vertices, hasNormals ? normals : []);
            }
        }
        if (hasNormals)
        {
            for (var i = 0; i < normals.Length; i++)
            {
                normals[i] = Vector3.Normalize(normals[i]);
            }
        }
        target._vertexCount = _vertexCount;
        target._normalCount = NormalSpan.Length;
        target._boundsDirty = true;
        target.PositionsVersion++;
        target.SetColors(ColorSpan);
        target.SetUVs(UVSpan);
        if (target.TrianglesVersion == 0 || !target.TriangleSpan.SequenceEqual(TriangleSpan))
        {
            target.Store(ref target._triangles, TriangleSpan);
            target._indexCount = _indexCount;
            target._highestIndex = _highestIndex;
            target.TrianglesVersion++;
        }
    }

    /// <summary>The face normal of a clockwise triangle, scaled by twice its area.</summary>
    internal static Vector3 FaceNormalUnnormalised(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a);

    /// <summary>
    /// Sizes a dynamic mesh's positions, colours, coordinates and indices for at least these counts up front, so
    /// a shape that grows while it is shown does not reallocate on the way.
    /// </summary>
    internal void ReserveDynamic(int vertexCount, int indexCount)
    {
        Reserve(ref _vertices, vertexCount);
        Reserve(ref _colors, vertexCount);
        Reserve(ref _uv, vertexCount);
        Reserve(ref _triangles, indexCount);
    }

    private static void Reserve<T>(ref T[] storage, int size)
    {
        if (storage.Length < size)
        {
            Array.Resize(ref storage, size);
        }
    }

    private void Store<T>(ref T[] storage, ReadOnlySpan<T> values)
    {
        if (storage.Length < values.Length)
        {
            // Dynamic meshes grow in steps so a count that creeps up does not reallocate every frame.
            var size = IsDynamic ? Math.Max(values.Length, storage.Length * 2) : values.Length;
            storage = new T[size];
        }
        values.CopyTo(storage);
    }
}
