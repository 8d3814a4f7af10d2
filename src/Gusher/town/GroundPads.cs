/*
 * Turns tagged trigger boxes under a town into flat, glowing floor markers. Mark is the entry
 * point: it filters the colliders and has Pad build one marker object per match, with a fill mesh
 * and a ring mesh as child parts. Both meshes come from the same Outline routine, which works in
 * x-z half sizes, and Flat makes the mesh. The two materials created for a pad are shared between
 * its renderers and its GroundPad component, which recolours them every frame, so nothing here
 * runs again after the build.
 */
using Gusher.Platform;
using Gusher.UI;

namespace Gusher.Town;

/// <summary>
/// Marks on the ground every place where the character acts: a rounded ring around the footprint of each
/// town object's space (the mine point, the pool, the tank, the cash car, the pump and the station), lit while
/// the character stands in it.
/// </summary>
public static class GroundPads
{
    /// <summary>The volumes whose footprint is a place to stand.</summary>
    private static readonly string[] ActingTags = ["MinePoint", "OilPool", "OilTankSpace", "CashSpace", "UpgradeSpace"];

    private const float Height = 0.18f;
    private const float RingWidth = 1.8f;
    private const float CornerRadius = 4f;
    private const int CornerSteps = 6;

    /// <summary>Puts a pad under every acting volume below <paramref name="town"/>; returns them.</summary>
    public static List<GroundPad> Mark(Transform town, Transform character)
    {
        ArgumentNullException.ThrowIfNull(town);
        var pads = new List<GroundPad>();
        foreach (var box in town.GameObject.GetComponentsInChildren<BoxCollider>())
        {
            // Both tests must pass: a solid box with an acting tag gets no pad, nor does a trigger
            // with another tag.
            if (box.IsTrigger && Array.IndexOf(ActingTags, box.GameObject.Tag) >= 0)
            {
                pads.Add(Pad(box, character));
            }
        }
        return pads;
    }

    private static GroundPad Pad(BoxCollider volume, Transform character)
    {
        var owner = volume.Transform;
        var pad = new GameObject("GroundPad", owner) { Layer = owner.GameObject.Layer };
        var centre = owner.TransformPoint(volume.Center);
        // The volume's centre gives only x and z; the height is a fixed world value, however tall
        // or raised the box is.
        pad.Transform.Position = new Vector3(centre.X, Height, centre.Z);
        var scale = owner.LossyScale;
        // Half the footprint in world units: a box 10 wide under a scale of 2 gives 10.
        var half = new Vector2(volume.Size.X * scale.X, volume.Size.Z * scale.Z) / 2f;
        // Cancels the owner's scale, so mesh units and the half size that GroundPad.Contains
        // compares in local space are both world units. It needs a scale that is nonzero on every
        // axis.
        pad.Transform.LocalScale = new Vector3(1f / scale.X, 1f / scale.Y, 1f / scale.Z);
        var ring = new Material(Shaders.Particles, Palette.White) { Name = "Pad ring", RenderQueue = 2950 };
        var fill = new Material(Shaders.Particles, Palette.White.WithAlpha(0f)) { Name = "Pad fill", RenderQueue = 2940 };
        // The fill ends under the middle of the ring's band, leaving no gap, and its lower render
        // queue draws it before the ring.
        Part(pad, "Fill", FillMesh(half - new Vector2(RingWidth * 0.5f)), fill);
        Part(pad, "Ring", RingMesh(half), ring);
        return pad.AddComponent<GroundPad>(p => (p._halfSize, p._character, p._ring, p._fill) = (half, character, ring, fill));
    }

    private static void Part(GameObject pad, string name, Mesh mesh, Material material)
    {
        var part = new GameObject(name, pad.Transform) { Layer = pad.Layer };
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    /// <summary>The outline of a rectangle with rounded corners, counter-clockwise seen from above.</summary>
    private static List<Vector2> Outline(Vector2 half)
    {
        // The radius shrinks to the smaller half size on a narrow pad, so opposite corners don't
        // overlap.
        var r = MathF.Min(CornerRadius, MathF.Min(half.X, half.Y));
        var points = new List<Vector2>();
        Vector2[] corners = [new(half.X - r, half.Y - r), new(-half.X + r, half.Y - r), new(-half.X + r, -half.Y + r), new(half.X - r, -half.Y + r)];
        for (var c = 0; c < 4; c++)
        {
            for (var s = 0; s <= CornerSteps; s++)
            {
                // Each corner sweeps a quarter turn from where the last one ended: c = 1, s = 3
                // gives 135 degrees.
                var angle = (c + s / (float)CornerSteps) * MathF.PI / 2f;
                points.Add(corners[c] + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r);
            }
        }
        return points;
    }

    private static Mesh RingMesh(Vector2 half)
    {
        var outer = Outline(half);
        // Outline returns 28 points for any size, so outer and inner points pair up by index.
        var inner = Outline(half - new Vector2(RingWidth));
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (var i = 0; i < outer.Count; i++)
        {
            vertices.Add(new Vector3(outer[i].X, 0f, outer[i].Y));
            vertices.Add(new Vector3(inner[i].X, 0f, inner[i].Y));
        }
        for (var i = 0; i < outer.Count; i++)
        {
            var a = 2 * i;
            // The modulo closes the band: after point 27 comes point 0.
            var b = 2 * ((i + 1) % outer.Count);
            triangles.AddRange([a, b, a + 1, a + 1, b, b + 1]);
        }
        return Flat("Pad ring", vertices, triangles);
    }

    private static Mesh FillMesh(Vector2 half)
    {
        var outline = Outline(half);
        var vertices = new List<Vector3> { Vector3.Zero };
        var triangles = new List<int>();
        foreach (var p in outline)
        {
            vertices.Add(new Vector3(p.X, 0f, p.Y));
        }
        for (var i = 0; i < outline.Count; i++)
        {
            // A fan around vertex 0, the centre, which shifts outline point i to vertex 1 + i.
            triangles.AddRange([0, 1 + (i + 1) % outline.Count, 1 + i]);
        }
        return Flat("Pad fill", vertices, triangles);
    }

    private static Mesh Flat(string name, List<Vector3> vertices, List<int> triangles)
    {
        var mesh = new Mesh(name);
        mesh.SetVertices(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vertices));
        var up = new Vector3[vertices.Count];
        Array.Fill(up, Vector3.UnitY);
        mesh.SetNormals(up);
        mesh.SetTriangles(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(triangles));
        return mesh;
    }
}
