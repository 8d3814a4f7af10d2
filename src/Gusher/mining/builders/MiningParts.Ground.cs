using Gusher.Platform;

namespace Gusher.Mining;

public static partial class MiningParts
{
    /// <summary>Name of the ground model's blend shape: at weight 100 the front face is dug back.</summary>
    public const string DigShapeName = "Dig";

    /// <summary>World units between neighbouring ground vertices.</summary>
    private const float GroundCell = 4f;

    /// <summary>How far back, in mesh units, the dug-out form lies behind the untouched face.</summary>
    private const float DigDepth = 1f;

    private const float SlabThickness = 6f;

    /// <summary>
    /// Fills <paramref name="root"/> with a ground block whose front face is centred on the root, facing −z,
    /// <paramref name="size"/> world units wide (x) and high (y): the ground manager (hidden mesh, collider, and
    /// the skinned source model with its dig shape, turned and scaled as the manager expects) and a visible
    /// earth slab just behind the face, in the world's earth colours (the prairie's by default).
    /// </summary>
    public static GroundMng GroundBlock(GameObject root, Vector2 size, WorldTheme? theme = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        theme ??= WorldTheme.Prairie;
        var ground = Child(root, "Ground", Vector3.Zero);
        // Mesh y runs along world −z and mesh z along world y, at GroundMng.ModelScale units per mesh unit.
        ground.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        ground.Transform.LocalScale = new Vector3(GroundMng.ModelScale);
        var earth = ModelKit.Paint(theme.Earth);
        var filter = ground.AddComponent<MeshFilter>();
        var meshRenderer = ground.AddComponent<MeshRenderer>(r => r.SharedMaterial = earth);
        var meshCollider = ground.AddComponent<MeshCollider>();
        var source = Child(ground, "GroundModel", Vector3.Zero).AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.SharedMesh = GroundModelMesh(size / GroundMng.ModelScale);
            r.SharedMaterial = earth;
        });
        BuildEarthSlab(Child(root, "Earth", Vector3.Zero), size, theme);
        return ground.AddComponent<GroundMng>(g =>
        {
            g.m_meshFilter = filter;
            g.m_meshRenderer = meshRenderer;
            g.m_meshCollider = meshCollider;
            g.m_fixedMeshRenderer = source;
        });
    }

    /// <summary>
    /// A grid sheet in mesh x and z facing mesh +y, <paramref name="meshSize"/> mesh units across, whose dig shape
    /// pushes every vertex back along −y.
    /// </summary>
    internal static Mesh GroundModelMesh(Vector2 meshSize)
    {
        var columns = Math.Max(1, (int)MathF.Round(meshSize.X * GroundMng.ModelScale / GroundCell));
        var rows = Math.Max(1, (int)MathF.Round(meshSize.Y * GroundMng.ModelScale / GroundCell));
        var vertices = new Vector3[(columns + 1) * (rows + 1)];
        for (var r = 0; r <= rows; r++)
        {
            for (var c = 0; c <= columns; c++)
            {
                vertices[r * (columns + 1) + c] = new Vector3(
                    (c / (float)columns - 0.5f) * meshSize.X, 0f, (r / (float)rows - 0.5f) * meshSize.Y);
            }
        }
        var mesh = new Mesh("GroundModel");
        mesh.SetVertices(vertices);
        mesh.SetTriangles(GridTriangles(columns, rows));
        mesh.RecalculateNormals();
        var dig = new Vector3[vertices.Length];
        Array.Fill(dig, new Vector3(0f, -DigDepth, 0f));
        mesh.AddBlendShapeFrame(DigShapeName, 100f, dig);
        return mesh;
    }

    /// <summary>Two triangles per cell, front faces toward mesh +y.</summary>
    private static int[] GridTriangles(int columns, int rows)
    {
        var triangles = new int[columns * rows * 6];
        var n = 0;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var a = r * (columns + 1) + c;
                var above = a + columns + 1;
                triangles[n++] = a;
                triangles[n++] = above;
                triangles[n++] = a + 1;
                triangles[n++] = a + 1;
                triangles[n++] = above;
                triangles[n++] = above + 1;
            }
        }
        return triangles;
    }

    /// <summary>
    /// A cross-section of soil: a brown slab, a dark topsoil strip under the surface, and layers with wavy tops
    /// getting darker with depth (each deeper layer a little nearer the face, so it covers the one above), with a
    /// few pebbles embedded.
    /// </summary>
    private static void BuildEarthSlab(GameObject slab, Vector2 size, WorldTheme theme)
    {
        var look = new ModelBuilder(slab.Transform);
        var depthCentre = 0.3f + SlabThickness / 2;
        look.Box("Slab", new Vector3(0f, 0f, depthCentre), new Vector3(size.X, size.Y, SlabThickness), theme.Earth);
        var layers = Math.Clamp((int)(size.Y / 10f), Math.Min(2, theme.Layers.Count), theme.Layers.Count);
        for (var i = 0; i < layers; i++)
        {
            var top = size.Y / 2 - (i + 0.6f) / (layers + 0.3f) * size.Y;
            look.Extrusion($"Layer{i}", new Vector3(0f, 0f, 0.26f - 0.02f * i), SoilOutline(size, top, -size.Y / 2, i), 0.02f, theme.Layers[i]);
        }
        look.Extrusion("TopSoil", new Vector3(0f, 0f, 0.1f), SoilOutline(size, size.Y / 2, size.Y / 2 - 2.4f, 7, wavyBottom: true), 0.02f, theme.TopSoil);
        for (var i = 0; i < 10; i++)
        {
            var x = ((i * 37 % 11) / 10f - 0.5f) * size.X * 0.9f;
            var y = ((i * 53 % 13) / 12f - 0.5f) * size.Y * 0.9f;
            look.Sphere($"Pebble{i}", new Vector3(x, y, 0.08f), 0.4f + 0.15f * (i % 3), i % 2 == 0 ? theme.Rock : theme.Pebble, detail: 0);
        }
    }

    /// <summary>A band across the slab from a wavy top down to a bottom edge (straight, or wavy when asked).</summary>
    private static Vector2[] SoilOutline(Vector2 size, float top, float bottom, int seed, bool wavyBottom = false)
    {
        const int steps = 12;
        var outline = new Vector2[(steps + 1) * 2];
        for (var s = 0; s <= steps; s++)
        {
            var x = (s / (float)steps - 0.5f) * size.X;
            var wave = wavyBottom ? 0f : Wave(x, seed);
            outline[s] = new Vector2(x, MathF.Min(top + wave, size.Y / 2));
            outline[outline.Length - 1 - s] = new Vector2(x, wavyBottom ? bottom + Wave(x, seed) * 0.5f : bottom);
        }
        return outline;
    }

    private static float Wave(float x, int seed) => 0.9f * MathF.Sin(x * 0.3f + seed * 1.7f) + 0.45f * MathF.Sin(x * 0.85f + seed * 2.9f);
}
