/*
 * Builds low-poly meshes by working out corner points and handing triangles and quads to a
 * FlatMeshBuilder, along with either an outward direction or a ConvexCenter at the origin. The
 * methods ending in Mesh build anew on each call, while the unit shapes and ModelBuilder's rounded
 * boxes and capsules go through Shared, which keeps one mesh per key. Paint does the same for
 * materials, one per colour. Both caches sit behind one lock and replace an entry once it has been
 * destroyed. The private helpers below supply ring points, grid lines, rounding and sphere faces.
 */
namespace Gusher.Platform;

/// <summary>
/// Flat-shaded low-poly meshes made in code, centred on the origin: boxes, rounded boxes, cylinders and cones
/// (along y), icospheres, capsules (along y) and extrusions of a 2D outline (along z). The unit shapes are made
/// once and shared, so parts that scale them draw together in one batch; so are the colour materials.
/// </summary>
public static class ModelKit
{
    /// <summary>
    /// The key has to spell out every parameter that shapes the mesh, since a second request with
    /// the same key gets the first mesh whatever its factory would have made.
    /// </summary>
    private static readonly Dictionary<string, Mesh> SharedMeshes = new(StringComparer.Ordinal);
    private static readonly Dictionary<Color, Material> Paints = [];
    /// <summary>
    /// Guards both dictionaries; the lookup and the insertion happen under one hold, so two threads
    /// cannot create the same entry twice.
    /// </summary>
    private static readonly Lock Gate = new();

    /// <summary>A 1 × 1 × 1 box, shared.</summary>
    public static Mesh UnitBox => Shared("box", static () => BoxMesh(Vector3.One));

    /// <summary>A cylinder of diameter 1 and height 1 with <paramref name="sides"/> faces, shared.</summary>
    public static Mesh UnitCylinder(int sides = 12) => Shared($"cylinder{sides}", () => CylinderMesh(0.5f, 1f, sides));

    /// <summary>A cone of base diameter 1 and height 1, shared.</summary>
    public static Mesh UnitCone(int sides = 12) => Shared($"cone{sides}", () => ConeMesh(0.5f, 1f, sides));

    /// <summary>A sphere of diameter 1 (an icosphere subdivided <paramref name="detail"/> times), shared.</summary>
    public static Mesh UnitSphere(int detail = 1) => Shared($"sphere{detail}", () => SphereMesh(0.5f, detail));

    /// <summary>The shared lit material of one colour (do not change or destroy it: copy it instead).</summary>
    public static Material Paint(Color color)
    {
        lock (Gate)
        {
            // A destroyed material counts as missing and is replaced under the same colour;
            // holders of the old one keep their dead reference.
            if (!Paints.TryGetValue(color, out var material) || material.IsDestroyed)
            {
                material = new Material(Shaders.Lit, color) { Name = "Paint" };
                Paints[color] = material;
            }
            return material;
        }
    }

    public static Mesh BoxMesh(Vector3 size)
    {
        var builder = new FlatMeshBuilder();
        var h = size / 2;
        // Each axis gives two opposite faces, with the other two axes, taken cyclically, spanning
        // them. For size (2, 4, 6), axis 0 and sign 1 the centre is (1, 0, 0) and the corners run
        // from (1, -2, -3) to (1, 2, 3).
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                var b = Axis((axis + 1) % 3);
                var c = Axis((axis + 2) % 3);
                var centre = n * h;
                var hb = b * h;
                var hc = c * h;
                builder.Quad(centre - hb - hc, centre + hb - hc, centre + hb + hc, centre - hb + hc, n);
            }
        }
        return builder.ToMesh("Box");
    }

    /// <summary>A box whose edges and corners are rounded with <paramref name="radius"/> in <paramref name="steps"/> facets.</summary>
    public static Mesh RoundedBoxMesh(Vector3 size, float radius, int steps = 2)
    {
        var h = size / 2;
        // The radius cannot exceed the smallest half side, or the core box below would turn inside
        // out. A negative size makes the upper limit negative and Clamp throws.
        var r = Math.Clamp(radius, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        steps = Math.Max(1, steps);
        // Half extents of the core box: the rounded surface is the set of points at distance r
        // from it.
        var inner = h - new Vector3(r);
        var builder = new FlatMeshBuilder();
        var centre = new ConvexCenter(Vector3.Zero);
        // Each rounded band needs steps + 1 lines and there are two bands, hence 2 * steps + 2
        // lines and one cell fewer.
        Span<float> bs = stackalloc float[2 * steps + 2];
        Span<float> cs = stackalloc float[2 * steps + 2];
        for (var axis = 0; axis < 3; axis++)
        {
            var ia = axis;
            var ib = (axis + 1) % 3;
            var ic = (axis + 2) % 3;
            GridCoordinates(Component(h, ib), r, steps, bs);
            GridCoordinates(Component(h, ic), r, steps, cs);
            for (var sign = -1; sign <= 1; sign += 2)
            {
                for (var i = 0; i + 1 < bs.Length; i++)
                {
                    for (var j = 0; j + 1 < cs.Length; j++)
                    {
                        // The four corners of a cell are first laid on the flat face and then
                        // pulled onto the rounded surface. Neighbouring faces start from the same
                        // points along their common edge, so they meet there.
                        var a = Round(Point(ia, sign * Component(h, ia), ib, bs[i], ic, cs[j]), inner, r);
                        var b = Round(Point(ia, sign * Component(h, ia), ib, bs[i + 1], ic, cs[j]), inner, r);
                        var c = Round(Point(ia, sign * Component(h, ia), ib, bs[i + 1], ic, cs[j + 1]), inner, r);
                        var d = Round(Point(ia, sign * Component(h, ia), ib, bs[i], ic, cs[j + 1]), inner, r);
                        builder.Quad(a, b, c, d, centre);
                    }
                }
            }
        }
        return builder.ToMesh("RoundedBox");
    }

    public static Mesh CylinderMesh(float radius, float height, int sides = 12)
    {
        // Fewer than three sides would enclose no volume, so smaller values are raised to three.
        sides = Math.Max(3, sides);
        var builder = new FlatMeshBuilder();
        var top = Vector3.UnitY * (height / 2);
        var centre = new ConvexCenter(Vector3.Zero);
        for (var i = 0; i < sides; i++)
        {
            var p0 = Ring(radius, i, sides);
            var p1 = Ring(radius, i + 1, sides);
            // The corners go round the rectangle, bottom edge first and top edge back, so the quad
            // does not cross itself. The caps are fans around the axis, with the same point order
            // for both and only the direction differing.
            builder.Quad(p0 - top, p1 - top, p1 + top, p0 + top, centre);
            builder.Triangle(top, p0 + top, p1 + top, Vector3.UnitY);
            builder.Triangle(-top, p0 - top, p1 - top, -Vector3.UnitY);
        }
        return builder.ToMesh("Cylinder");
    }

    /// <summary>A cone with its base at -height/2 and its tip at +height/2.</summary>
    public static Mesh ConeMesh(float radius, float height, int sides = 12)
    {
        sides = Math.Max(3, sides);
        var builder = new FlatMeshBuilder();
        var tip = Vector3.UnitY * (height / 2);
        var centre = new ConvexCenter(Vector3.Zero);
        for (var i = 0; i < sides; i++)
        {
            // Subtracting the tip lowers the ring to the base plane: with height 1 the tip is at y
            // = 0.5 and the ring at y = -0.5. The base centre is therefore -tip.
            var p0 = Ring(radius, i, sides) - tip;
            var p1 = Ring(radius, i + 1, sides) - tip;
            builder.Triangle(tip, p0, p1, centre);
            builder.Triangle(-tip, p0, p1, -Vector3.UnitY);
        }
        return builder.ToMesh("Cone");
    }

    /// <summary>An icosphere: 20 faces at detail 0, four times as many per step.</summary>
    public static Mesh SphereMesh(float radius, int detail = 1)
    {
        var faces = Icosahedron();
        // Detail is held to 0 to 4 because faces grow fourfold each time: 80 at detail 1, 5120 at
        // detail 4.
        for (var i = 0; i < Math.Clamp(detail, 0, 4); i++)
        {
            faces = Subdivide(faces);
        }
        var builder = new FlatMeshBuilder();
        var centre = new ConvexCenter(Vector3.Zero);
        foreach (var (a, b, c) in faces)
        {
            builder.Triangle(a * radius, b * radius, c * radius, centre);
        }
        return builder.ToMesh("Sphere");
    }

    /// <summary>A capsule of total <paramref name="height"/> along y (at least two radii).</summary>
    public static Mesh CapsuleMesh(float radius, float height, int sides = 12, int capRings = 3)
    {
        sides = Math.Max(3, sides);
        capRings = Math.Max(1, capRings);
        // Half the length of the straight middle part. A height below two radii gives 0, so the
        // result is a sphere-like shape two radii tall rather than overlapping caps.
        var half = MathF.Max(0f, height / 2 - radius);
        // The outline from bottom pole to top pole, as (distance from the axis, height). Both caps
        // include their own equator, so the default three rings give eight points and seven bands,
        // the fourth being the straight side.
        var profile = new List<Vector2>();
        for (var i = 0; i <= capRings; i++)
        {
            var angle = -MathF.PI / 2 + MathF.PI / 2 * i / capRings;
            profile.Add(new Vector2(radius * MathF.Cos(angle), -half + radius * MathF.Sin(angle)));
        }
        for (var i = 0; i <= capRings; i++)
        {
            var angle = MathF.PI / 2 * i / capRings;
            profile.Add(new Vector2(radius * MathF.Cos(angle), half + radius * MathF.Sin(angle)));
        }
        var builder = new FlatMeshBuilder();
        var centre = new ConvexCenter(Vector3.Zero);
        for (var k = 0; k + 1 < profile.Count; k++)
        {
            for (var i = 0; i < sides; i++)
            {
                // At the poles the profile radius is practically zero, so the quads of the first
                // and last bands narrow to slivers shaped like triangles.
                var a = Lathe(profile[k], i, sides);
                var b = Lathe(profile[k], i + 1, sides);
                var c = Lathe(profile[k + 1], i + 1, sides);
                var d = Lathe(profile[k + 1], i, sides);
                builder.Quad(a, b, c, d, centre);
            }
        }
        return builder.ToMesh("Capsule");
    }

    /// <summary>
    /// A prism from a simple polygon in the xy plane (either winding, no self-crossings), <paramref name="depth"/>
    /// deep along z and centred on z = 0.
    /// </summary>
    public static Mesh ExtrusionMesh(ReadOnlySpan<Vector2> outline, float depth)
    {
        if (outline.Length < 3)
        {
            throw new ArgumentException("an outline needs at least three points", nameof(outline));
        }
        // A copy is needed because the winding may have to be reversed, and the caller's span is
        // read-only.
        var points = new List<Vector2>(outline.Length);
        points.AddRange(outline);
        // Everything below expects counter-clockwise points; a negative area means clockwise.
        if (SignedArea(points) < 0)
        {
            points.Reverse();
        }
        var builder = new FlatMeshBuilder();
        var front = new Vector3(0, 0, -depth / 2);
        var back = new Vector3(0, 0, depth / 2);
        foreach (var (a, b, c) in Polygon.Triangulate(points))
        {
            builder.Triangle(On(a, front), On(b, front), On(c, front), -Vector3.UnitZ);
            builder.Triangle(On(a, back), On(b, back), On(c, back), Vector3.UnitZ);
        }
        // The modulo closes the outline from the last point to the first. For the edge (0, 0) to
        // (1, 0) of a counter-clockwise square the direction comes out as (0, -1, 0), away from
        // the interior; its length is that of the edge.
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % points.Count];
            // Counter-clockwise outline: the outside lies to the right of each edge.
            var outward = new Vector3(q.Y - p.Y, p.X - q.X, 0);
            builder.Quad(On(p, front), On(q, front), On(q, back), On(p, back), outward);
        }
        return builder.ToMesh("Extrusion");
    }

    /// <summary>
    /// Returns the live mesh stored under the key, or makes, names and stores one. The factory runs
    /// while the lock is held, so other callers of Shared and Paint wait for it; if it throws,
    /// nothing is stored.
    /// </summary>
    internal static Mesh Shared(string key, Func<Mesh> make)
    {
        lock (Gate)
        {
            if (!SharedMeshes.TryGetValue(key, out var mesh) || mesh.IsDestroyed)
            {
                mesh = make();
                mesh.Name = key;
                SharedMeshes[key] = mesh;
            }
            return mesh;
        }
    }

    private static Vector3 Axis(int axis) => axis switch
    {
        0 => Vector3.UnitX,
        1 => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };

    private static float Component(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    /// <summary>
    /// The three indices must be a permutation of 0, 1 and 2; a repeated index would overwrite one
    /// value and leave another component at zero.
    /// </summary>
    private static Vector3 Point(int a, float va, int b, float vb, int c, float vc)
    {
        Span<float> xyz = [0, 0, 0];
        xyz[a] = va;
        xyz[b] = vb;
        xyz[c] = vc;
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }

    /// <summary>Grid lines across one face: fine steps in the two rounded bands, one cell in between.</summary>
    private static void GridCoordinates(float half, float radius, int steps, Span<float> coordinates)
    {
        // Fills both bands in one pass, in ascending order. Half 1, radius 0.25 and two steps give
        // -1, -0.875, -0.75, 0.75, 0.875, 1; the wide gap in the middle is the flat cell.
        for (var i = 0; i <= steps; i++)
        {
            coordinates[i] = -half + radius * i / steps;
            coordinates[steps + 1 + i] = half - radius + radius * i / steps;
        }
    }

    private static Vector3 Round(Vector3 p, Vector3 inner, float radius)
    {
        // The nearest point of the core box; the result lies at distance radius from it in the
        // direction of p. With inner 0.75 and radius 0.25, (1, 1, 0) moves to about (0.927, 0.927,
        // 0), while (1, 0.5, 0) stays put.
        var core = Vector3.Clamp(p, -inner, inner);
        var offset = p - core;
        var length = offset.Length();
        // With radius 0 the point already lies on the core, and dividing by its zero offset would
        // give NaN.
        return length < 1e-6f ? p : core + offset / length * radius;
    }

    private static Vector3 Ring(float radius, int i, int sides)
    {
        // Index i = sides is a full turn, so it lands on the first point again to within rounding,
        // which closes the ring.
        var angle = MathF.Tau * i / sides;
        return new Vector3(radius * MathF.Cos(angle), 0, radius * MathF.Sin(angle));
    }

    /// <summary>
    /// Turns a profile point about the y axis, with X as the radius and Y kept as the height.
    /// </summary>
    private static Vector3 Lathe(Vector2 profile, int i, int sides)
    {
        var angle = MathF.Tau * i / sides;
        return new Vector3(profile.X * MathF.Cos(angle), profile.Y, profile.X * MathF.Sin(angle));
    }

    private static Vector3 On(Vector2 p, Vector3 plane) => new(p.X, p.Y, plane.Z);

    private static float SignedArea(List<Vector2> points)
    {
        // The shoelace sum: the square (0, 0), (1, 0), (1, 1), (0, 1) adds up to 2 and yields an
        // area of 1, or -1 when listed in reverse.
        var area = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % points.Count];
            area += p.X * q.Y - q.X * p.Y;
        }
        return area / 2;
    }

    private static List<(Vector3, Vector3, Vector3)> Icosahedron()
    {
        // The golden ratio, about 1.618, makes all edges between these twelve corners equally
        // long.
        var t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] v =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        int[] f =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        var faces = new List<(Vector3, Vector3, Vector3)>();
        for (var i = 0; i < f.Length; i += 3)
        {
            // Corners are scaled to length 1 here, so the sphere's radius can be applied once at
            // the end.
            faces.Add((Vector3.Normalize(v[f[i]]), Vector3.Normalize(v[f[i + 1]]), Vector3.Normalize(v[f[i + 2]])));
        }
        return faces;
    }

    private static List<(Vector3, Vector3, Vector3)> Subdivide(List<(Vector3, Vector3, Vector3)> faces)
    {
        var result = new List<(Vector3, Vector3, Vector3)>(faces.Count * 4);
        foreach (var (a, b, c) in faces)
        {
            // Pushing the edge midpoints out to length 1 is what makes the shape rounder. Two
            // faces sharing an edge compute the same midpoint, whichever end comes first, so no
            // cracks open.
            var ab = Vector3.Normalize(a + b);
            var bc = Vector3.Normalize(b + c);
            var ca = Vector3.Normalize(c + a);
            // Three corner triangles and the middle one, all keeping the winding of the face they
            // replace.
            result.Add((a, ab, ca));
            result.Add((b, bc, ab));
            result.Add((c, ca, bc));
            result.Add((ab, bc, ca));
        }
        return result;
    }
}
