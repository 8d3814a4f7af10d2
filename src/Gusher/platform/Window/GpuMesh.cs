/*
 * Keeps raylib buffers in step with a mesh by comparing version numbers. Sync checks the source's
 * three versions against those last uploaded; when any differs it goes to Create, which allocates
 * and fills every buffer, or to Update, which rewrites only the stale ones within the existing
 * capacity. Both get their data from static helpers that return the source's own span or fill
 * scratch arrays shared by all instances, so a returned span must be used up before the same
 * helper runs again. DrawMesh takes its triangle count from the last Sync, so call Sync first.
 */
using static Raylib_cs.Raylib;

namespace Gusher.Platform;

/// <summary>
/// The GPU copy of one <see cref="Mesh"/>: every attribute is uploaded (defaults where the mesh has none), so
/// all meshes suit the one lit shader. A changed mesh that still fits is updated in place; one that outgrew its
/// buffers is uploaded again with room to grow, since a mesh that changes size once usually keeps changing.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>
    /// Slots in raylib's VboId array. Slots 4 and 5 are for tangents and second texture
    /// coordinates, which Create does not allocate.
    /// </summary>
    private const int PositionBuffer = 0;
    private const int TexCoordBuffer = 1;
    private const int NormalBuffer = 2;
    private const int ColorBuffer = 3;
    private const int IndexBuffer = 6;

    /// <summary>
    /// These arrays only grow, so once the largest mesh has passed through, the conversions
    /// allocate nothing.
    /// </summary>
    private static byte[] s_colorScratch = [];
    private static ushort[] s_indexScratch = [];
    private static Vector3[] s_normalScratch = [];
    private static Vector2[] s_uvScratch = [];

    private Raylib_cs.Mesh _mesh;
    /// <summary>
    /// The sizes the buffers were allocated with, which can exceed the source's counts. A vertex
    /// capacity of zero also means that nothing is loaded.
    /// </summary>
    private int _vertexCapacity;
    private int _indexCapacity;
    private int _positionsVersion = -1;
    private int _attributesVersion = -1;
    private int _trianglesVersion = -1;
    /// <summary>
    /// Counts the Create calls since construction or the last Reuse; above zero, the next Create
    /// leaves room to grow.
    /// </summary>
    private int _uploads;

    public GpuMesh(Mesh source) => Source = source;

    public Mesh Source { get; private set; }

    /// <summary>A freed copy made ready for another mesh, so meshes built anew each play cost no new objects.</summary>
    public GpuMesh Reuse(Mesh source)
    {
        // Disposing zeroes the capacities, so the next Sync of a drawable mesh takes the Create
        // path. Resetting the upload count lets a source that is not dynamic be sized exactly the
        // first time.
        Dispose();
        Source = source;
        _positionsVersion = _attributesVersion = _trianglesVersion = -1;
        _uploads = 0;
        IndexCount = 0;
        return this;
    }

    public int IndexCount { get; private set; }

    public long LastUsedFrame { get; set; }

    public bool IsLoaded => _vertexCapacity > 0;

    /// <summary>The raylib mesh to draw: its triangle count is the source's current one.</summary>
    public Raylib_cs.Mesh DrawMesh => _mesh with { TriangleCount = IndexCount / 3 };

    /// <summary>Brings the GPU copy up to date; false when there is nothing to draw.</summary>
    public bool Sync()
    {
        var source = Source;
        // Versions, buffers and IndexCount stay as they were, so a mesh that becomes drawable
        // again is compared with its last upload.
        if (!source.IsDrawable || source.VertexCount == 0 || source.IndexCount == 0)
        {
            return false;
        }
        if (source.PositionsVersion == _positionsVersion && source.AttributesVersion == _attributesVersion
            && source.TrianglesVersion == _trianglesVersion)
        {
            return true;
        }
        // Update writes from offset 0 and cannot enlarge a buffer, so one count above its capacity
        // replaces them all.
        if (!IsLoaded || source.VertexCount > _vertexCapacity || source.IndexCount > _indexCapacity)
        {
            Create(source);
        }
        else
        {
            Update(source);
        }
        // Recorded only after the upload, because Update compares the source with the old values
        // to find what is stale.
        _positionsVersion = source.PositionsVersion;
        _attributesVersion = source.AttributesVersion;
        _trianglesVersion = source.TrianglesVersion;
        IndexCount = source.IndexCount;
        return true;
    }

    public void Dispose()
    {
        if (IsLoaded)
        {
            UnloadMesh(_mesh);
            _mesh = default;
            _vertexCapacity = _indexCapacity = 0;
        }
    }

    private void Create(Mesh source)
    {
        Dispose();
        var grow = source.IsDynamic || _uploads > 0;
        _vertexCapacity = grow ? RoundUp(source.VertexCount) : source.VertexCount;
        // Rounds whole triangles so the capacity stays a multiple of 3: 300 indices are 100
        // triangles, rounded to 128, which gives room for 384 indices.
        _indexCapacity = grow ? RoundUp(source.IndexCount / 3) * 3 : source.IndexCount;
        _uploads++;
        _mesh = new Raylib_cs.Mesh(_vertexCapacity, _indexCapacity / 3);
        _mesh.AllocVertices();
        _mesh.AllocTexCoords();
        _mesh.AllocNormals();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        // With spare capacity only the front of each array is filled; DrawMesh limits drawing to
        // the triangles in that front part.
        source.VertexSpan.CopyTo(_mesh.VerticesAs<Vector3>());
        Normals(source).CopyTo(_mesh.NormalsAs<Vector3>());
        TexCoords(source).CopyTo(_mesh.TexCoordsAs<Vector2>());
        Colors(source).CopyTo(new Span<byte>(_mesh.Colors, _vertexCapacity * 4));
        Indices(source).CopyTo(_mesh.IndicesAs<ushort>());
        UploadMesh(ref _mesh, grow);
    }

    private void Update(Mesh source)
    {
        if (source.PositionsVersion != _positionsVersion)
        {
            UpdateMeshBuffer(_mesh, PositionBuffer, source.VertexSpan, 0);
        }
        // New positions can mean a new vertex count, and the attributes, defaults included, must
        // then cover the added vertices. That is why a changed position version resends them too.
        if (source.AttributesVersion != _attributesVersion || source.PositionsVersion != _positionsVersion)
        {
            UpdateMeshBuffer(_mesh, NormalBuffer, Normals(source), 0);
            UpdateMeshBuffer(_mesh, TexCoordBuffer, TexCoords(source), 0);
            UpdateMeshBuffer(_mesh, ColorBuffer, (ReadOnlySpan<byte>)Colors(source), 0);
        }
        if (source.TrianglesVersion != _trianglesVersion)
        {
            var indices = Indices(source);
            fixed (ushort* data = indices)
            {
                // Indices live in an element buffer, while UpdateMeshBuffer writes to vertex
                // attribute buffers, so this goes through Rlgl with the size in bytes.
                Raylib_cs.Rlgl.UpdateVertexBufferElements(_mesh.VboId[IndexBuffer], data, indices.Length * sizeof(ushort), 0);
            }
        }
    }

    /// <summary>
    /// The smallest power of two that is at least n and at least 16, then capped at
    /// Mesh.MaxVertices: 5 gives 16 and 100 gives 128.
    /// </summary>
    private static int RoundUp(int n) => (int)Math.Min(System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(n, 16)), Mesh.MaxVertices);

    private static ReadOnlySpan<Vector3> Normals(Mesh source)
    {
        // A normal array whose length differs from the vertex count is treated as absent, and
        // every vertex gets an upward normal instead.
        if (source.NormalSpan.Length == source.VertexCount)
        {
            return source.NormalSpan;
        }
        Grow(ref s_normalScratch, source.VertexCount);
        var normals = s_normalScratch.AsSpan(0, source.VertexCount);
        normals.Fill(Vector3.UnitY);
        return normals;
    }

    private static ReadOnlySpan<Vector2> TexCoords(Mesh source)
    {
        if (source.UVSpan.Length == source.VertexCount)
        {
            return source.UVSpan;
        }
        Grow(ref s_uvScratch, source.VertexCount);
        var uv = s_uvScratch.AsSpan(0, source.VertexCount);
        uv.Clear();
        return uv;
    }

    private static Span<byte> Colors(Mesh source)
    {
        // Four bytes per vertex in RGBA order, so vertex 2 fills bytes 8 to 11. The fallback of
        // 255 is opaque white, which leaves the instance tint unchanged when the shader multiplies
        // them.
        Grow(ref s_colorScratch, source.VertexCount * 4);
        var bytes = s_colorScratch.AsSpan(0, source.VertexCount * 4);
        var colors = source.ColorSpan;
        if (colors.Length != source.VertexCount)
        {
            bytes.Fill(255);
            return bytes;
        }
        for (var i = 0; i < colors.Length; i++)
        {
            bytes[i * 4] = Texture.ToByte(colors[i].R);
            bytes[i * 4 + 1] = Texture.ToByte(colors[i].G);
            bytes[i * 4 + 2] = Texture.ToByte(colors[i].B);
            bytes[i * 4 + 3] = Texture.ToByte(colors[i].A);
        }
        return bytes;
    }

    private static ReadOnlySpan<ushort> Indices(Mesh source)
    {
        var triangles = source.TriangleSpan;
        Grow(ref s_indexScratch, triangles.Length);
        var indices = s_indexScratch.AsSpan(0, triangles.Length);
        for (var i = 0; i < triangles.Length; i++)
        {
            // raylib's index buffers are 16-bit and the cast keeps only the low 16 bits, so an
            // index must not exceed 65535.
            indices[i] = (ushort)triangles[i];
        }
        return indices;
    }

    private static void Grow<T>(ref T[] scratch, int length)
    {
        if (scratch.Length < length)
        {
            // The old contents are dropped, since callers overwrite the part they take. At least
            // doubling keeps reallocations rare: 100 elements asked to hold 120 become 200.
            scratch = new T[Math.Max(length, scratch.Length * 2)];
        }
    }
}
