/*
 * Turns a list of points into a triangle strip and queues it for drawing. Setters only store
 * points, widths and colours; Collect rebuilds the whole mesh for the view it is given, so changes
 * show at the next Collect. BuildRibbon walks the points, asks TangentAt for the direction and
 * corner widening at each, and writes two vertices per point in world space. SetStripTriangles
 * then joins neighbouring pairs, and must run after the vertices are set because the mesh checks
 * indices against them. The position array may be longer than the line, so only its first _count
 * entries are valid.
 */
namespace Gusher.Platform;

/// <summary>
/// A polyline drawn as a ribbon through its positions, which code sets and reads. The width runs from
/// <see cref="StartWidth"/> to <see cref="EndWidth"/> and the colour from <see cref="StartColor"/> to
/// <see cref="EndColor"/> along the length; corners are mitred so the ribbon keeps its width. Positions are
/// world positions unless <see cref="UseWorldSpace"/> is off (then they move with the object).
/// </summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>
    /// Upper limit for corner widening, so a sharp turn does not grow a long spike. It takes effect
    /// when the cosine of half the turn drops below 1/3, which is a turn of roughly 141 degrees.
    /// </summary>
    private const float MaxMiter = 3f;

    private readonly Mesh _ribbon = new("Line");
    private readonly List<Vector3> _ribbonVertices = [];
    private readonly List<Color> _ribbonColors = [];
    private readonly List<Vector2> _ribbonUv = [];
    private readonly List<int> _ribbonTriangles = [];
    private Vector3[] _positions = [];
    private int _count;
    /// <summary>
    /// Segment count the mesh's triangle list was last built for; -1 means none yet. Anything else
    /// that changed the ribbon's triangles would make this stale.
    /// </summary>
    private int _builtSegments = -1;

    /// <summary>
    /// A dynamic mesh at least doubles its arrays when they run out, so a growing line does not
    /// reallocate at each new point.
    /// </summary>
    public LineRenderer() => _ribbon.MarkDynamic();

    public int PositionCount
    {
        get => _count;
        set
        {
            var count = Math.Max(0, value);
            if (count > _positions.Length)
            {
                Array.Resize(ref _positions, Math.Max(count, _positions.Length * 2));
            }
            if (count > _count)
            {
                // Slots past the old count can still hold points from before a shrink. Going from
                // 5 to 2 and then to 4 clears slots 2 and 3, so new points start at zero.
                Array.Clear(_positions, _count, count - _count);
            }
            _count = count;
        }
    }

    /// <summary>
    /// Makes room for <paramref name="count"/> positions and their ribbon up front, so a line that grows point by
    /// point up to that many allocates nothing on the way.
    /// </summary>
    public void ReservePositions(int count)
    {
        if (count > _positions.Length)
        {
            Array.Resize(ref _positions, count);
        }
        // One more point for a closing loop.
        var vertices = 2 * (count + 1);
        _ribbonVertices.EnsureCapacity(vertices);
        _ribbonColors.EnsureCapacity(vertices);
        _ribbonUv.EnsureCapacity(vertices);
        _ribbonTriangles.EnsureCapacity(6 * count);
        // A closed line of n points has n segments of six indices each: 4 points need up to 10
        // vertices and 24 indices. The line's own count stays as it was.
        _ribbon.ReserveDynamic(vertices, 6 * count);
    }

    public float StartWidth { get; set; } = 0.2f;

    public float EndWidth { get; set; } = 0.2f;

    /// <summary>Scales both widths.</summary>
    public float WidthMultiplier { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public bool UseWorldSpace { get; set; } = true;

    public LineAlignment Alignment { get; set; } = LineAlignment.View;

    /// <summary>Joins the last position back to the first.</summary>
    public bool Loop { get; set; }

    public override Bounds Bounds
    {
        get
        {
            if (_count == 0)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }
            var min = new Vector3(float.PositiveInfinity);
            var max = new Vector3(float.NegativeInfinity);
            for (var i = 0; i < _count; i++)
            {
                var p = WorldPosition(i);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            // Points have no thickness, so the box grows on all sides by half the larger end
            // width.
            var half = MathF.Max(StartWidth, EndWidth) * WidthMultiplier / 2;
            return Bounds.FromMinMax(min - new Vector3(half), max + new Vector3(half));
        }
    }

    internal override bool HasSomethingToDraw => _count >= 2;

    internal Mesh RibbonMesh => _ribbon;

    public Vector3 GetPosition(int index)
    {
        // The cast turns a negative index into a huge number, so one comparison rejects both ends.
        // It tests against _count because the array may have spare slots.
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)_count, nameof(index));
        return _positions[index];
    }

    public void SetPosition(int index, Vector3 position)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)_count, nameof(index));
        _positions[index] = position;
    }

    /// <summary>Makes the line exactly these positions.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        // Must come first: it makes the array large enough for the copy.
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    /// <summary>Copies up to the destination's length of positions into it; returns how many the line has.</summary>
    public int GetPositions(Span<Vector3> destination)
    {
        _positions.AsSpan(0, Math.Min(_count, destination.Length)).CopyTo(destination);
        // The full count, even when fewer were copied: 10 points into a span of 4 copies 4 and
        // returns 10.
        return _count;
    }

    /// <summary>The positions as a span, valid until the line next changes.</summary>
    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, _count);

    internal override void Collect(in RenderView view, DrawList list)
    {
        BuildRibbon(view);
        if (MaterialForDrawing(0) is { } material)
        {
            // The vertices are already in world space and carry their own colours, hence the
            // identity matrix and white.
            list.Add(view, _ribbon, material, Matrix4x4.Identity, Color.White, SortingOrder, Sequence);
        }
    }

    /// <summary>Rebuilds the ribbon in world space, facing <paramref name="view"/>'s eye.</summary>
    internal void BuildRibbon(in RenderView view)
    {
        // A closed line repeats its first point at the end, so 4 points give 5 pairs and 4
        // segments. Loop has no effect below three points.
        var points = _count + (Loop && _count > 2 ? 1 : 0);
        _ribbonVertices.Clear();
        _ribbonColors.Clear();
        _ribbonUv.Clear();
        var total = TotalLength(points);
        var along = 0f;
        var planeNormal = Transform.Forward;
        for (var i = 0; i < points; i++)
        {
            var p = WorldPosition(i % _count);
            if (i > 0)
            {
                along += Vector3.Distance(WorldPosition((i - 1) % _count), p);
            }
            // Fraction of the length covered, not of the point count: points at x = 0, 1 and 4 get
            // 0, 0.25 and 1. It stays 0 when all points coincide.
            var t = total > 0 ? along / total : 0f;
            var (tangent, miter) = TangentAt(i, points);
            var normal = Alignment == LineAlignment.View ? view.ToEye(p) : planeNormal;
            var side = Vector3.Cross(tangent, normal);
            // The cross product vanishes when the line runs straight along the facing direction,
            // and normalising it would give NaN; any perpendicular serves then.
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Perpendicular(tangent);
            var half = (StartWidth + (EndWidth - StartWidth) * t) * WidthMultiplier * 0.5f * miter;
            var color = Color.LerpUnclamped(StartColor, EndColor, t);
            // Even indices hold the plus side and odd ones the minus side; SetStripTriangles
            // relies on this order.
            _ribbonVertices.Add(p + side * half);
            _ribbonVertices.Add(p - side * half);
            _ribbonColors.Add(color);
            _ribbonColors.Add(color);
            _ribbonUv.Add(new Vector2(t, 0));
            _ribbonUv.Add(new Vector2(t, 1));
        }
        _ribbon.SetVertices(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_ribbonVertices));
        _ribbon.SetColors(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_ribbonColors));
        _ribbon.SetUVs(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_ribbonUv));
        SetStripTriangles(points - 1);
    }

    protected override void Awake()
    {
        // Keeps a material that was assigned before Awake.
        if (MaterialCount == 0)
        {
            SharedMaterial = BuiltinMaterials.Line;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _ribbon.Destroy();
    }

    private Vector3 WorldPosition(int i) => UseWorldSpace ? _positions[i] : Transform.TransformPoint(_positions[i]);

    private float TotalLength(int points)
    {
        var total = 0f;
        for (var i = 1; i < points; i++)
        {
            total += Vector3.Distance(WorldPosition((i - 1) % _count), WorldPosition(i % _count));
        }
        return total;
    }

    /// <summary>The direction through point <paramref name="i"/> and how much wider the corner must be to keep the width.</summary>
    private (Vector3 Tangent, float Miter) TangentAt(int i, int points)
    {
        var closed = Loop && _count > 2;
        var p = WorldPosition(i % _count);
        var hasPrevious = i > 0 || closed;
        var hasNext = i < points - 1 || closed;
        // Adding _count keeps the index from going negative: in a loop of 4, point 0 looks back to
        // point 3. The first and the repeated last point thus get the same tangent, and the seam
        // joins.
        var incoming = hasPrevious ? Direction(WorldPosition((i - 1 + _count) % _count), p) : Vector3.Zero;
        var outgoing = hasNext ? Direction(p, WorldPosition((i + 1) % _count)) : Vector3.Zero;
        if (closed && i == points - 1)
        {
            outgoing = Direction(p, WorldPosition(1 % _count));
        }
        var tangent = incoming + outgoing;
        // The directions cancel when the line doubles back on itself, and both are zero when the
        // neighbours coincide with the point. Either way there is no usable bisector, so one
        // direction is used unwidened.
        if (tangent.LengthSquared() < 1e-10f)
        {
            tangent = outgoing != Vector3.Zero ? outgoing : incoming != Vector3.Zero ? incoming : Vector3.UnitX;
            return (Vector3.Normalize(tangent), 1f);
        }
        tangent = Vector3.Normalize(tangent);
        // Cosine of half the turn. A right angle gives 0.707 and so a widening of 1.41; an open
        // end has one direction only and stays at 1.
        var cos = incoming == Vector3.Zero || outgoing == Vector3.Zero ? 1f : Vector3.Dot(tangent, outgoing);
        return (tangent, MathF.Min(1f / MathF.Max(cos, 1e-3f), MaxMiter));
    }

    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var d = to - from;
        var length = d.Length();
        // Zero stands for no direction, which TangentAt tests for, and avoids dividing by a
        // vanishing length.
        return length > 1e-6f ? d / length : Vector3.Zero;
    }

    /// <summary>
    /// Expects a unit vector. X replaces Y for steep directions, where a cross product with Y would
    /// be close to zero.
    /// </summary>
    private static Vector3 Perpendicular(Vector3 v) =>
        Vector3.Normalize(Vector3.Cross(v, MathF.Abs(v.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));

    private void SetStripTriangles(int segments)
    {
        // The indices depend on the segment count alone, so moving points leaves the triangle list
        // untouched.
        if (segments == _builtSegments)
        {
            return;
        }
        _builtSegments = segments;
        _ribbonTriangles.Clear();
        for (var i = 0; i < segments; i++)
        {
            // Segment i spans vertices 2i to 2i + 3; segment 1 gives triangles 2, 4, 3 and 3, 4,
            // 5.
            var a = 2 * i;
            _ribbonTriangles.Add(a);
            _ribbonTriangles.Add(a + 2);
            _ribbonTriangles.Add(a + 1);
            _ribbonTriangles.Add(a + 1);
            _ribbonTriangles.Add(a + 2);
            _ribbonTriangles.Add(a + 3);
        }
        _ribbon.SetTriangles(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_ribbonTriangles));
    }
}
