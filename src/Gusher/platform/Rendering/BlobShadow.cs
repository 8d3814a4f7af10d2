namespace Gusher.Platform;

/// <summary>
/// A soft dark disc on the ground under its object: the cheap shadow that grounds moving things. It shrinks and
/// fades as the object rises, and disappears while the renderer it stands for has its shadow pass switched off
/// (a fading fragment).
/// </summary>
public sealed class BlobShadow : Renderer
{
    private const int Segments = 20;

    // Rings of the disc from the middle out, with their darkness: dark under the object, soft at the edge.
    private static readonly (float Radius, float Alpha)[] Rings = [(0.5f, 1f), (0.78f, 0.45f), (1f, 0f)];

    public float Radius { get; set; } = 0.6f;

    public float Opacity { get; set; } = 0.32f;

    /// <summary>World height of the ground the shadow lies on.</summary>
    public float GroundHeight { get; set; }

    /// <summary>Height above the ground at which the shadow has faded out.</summary>
    public float FadeHeight { get; set; } = 6f;

    /// <summary>The renderer whose shadow this is; none means it always shows.</summary>
    public Renderer? Caster { get; set; }

    /// <summary>Shifts the disc away from the light as the object rises, as a real shadow would fall.</summary>
    public bool FollowsLight { get; set; } = true;

    public override Bounds Bounds => new(Placement(out _).Translation, new Vector3(Radius, 0, Radius));

    /// <summary>How far the light pushes a shadow sideways per unit of height (capped, for low lights).</summary>
    private Vector2 LightSlope
    {
        get
        {
            if (!FollowsLight)
            {
                return Vector2.Zero;
            }
            var world = RenderWorld.Of(GameObject.Scene);
            var light = world.MainLight?.Direction ?? world.Settings.DefaultLightDirection;
            var down = MathF.Max(-light.Y, 0.35f);
            return new Vector2(light.X, light.Z) / down;
        }
    }

    internal override bool HasSomethingToDraw => Caster is null || (Caster.IsVisible && Caster.CastsShadows());

    internal static Mesh Disc => ModelKit.Shared("blob shadow", MakeDisc);

    internal override void Collect(in RenderView view, DrawList list)
    {
        var world = Placement(out var strength);
        if (strength > 0f && MaterialForDrawing(0) is { } material)
        {
            list.Add(view, Disc, material, world, new Color(1, 1, 1, Opacity * strength), SortingOrder, Sequence);
        }
    }

    protected override void Awake()
    {
        if (MaterialCount == 0)
        {
            SharedMaterial = BuiltinMaterials.Shadow;
        }
    }

    /// <summary>Where the disc goes and how strong it is (1 on the ground, 0 at the fade height).</summary>
    private Matrix4x4 Placement(out float strength)
    {
        var p = Transform.Position;
        var height = MathF.Max(0f, p.Y - GroundHeight);
        strength = FadeHeight > 0 ? Math.Clamp(1f - height / FadeHeight, 0f, 1f) : 1f;
        var radius = Radius * (0.6f + 0.4f * strength);
        var shift = LightSlope * height;
        // A little above the ground, so the depth test never lets the ground hide it.
        return Matrix4x4.CreateScale(radius, 1, radius) * Matrix4x4.CreateTranslation(p.X + shift.X, GroundHeight + 0.015f, p.Z + shift.Y);
    }

    private static Mesh MakeDisc()
    {
        var vertices = new List<Vector3> { Vector3.Zero };
        var colors = new List<Color> { Color.White };
        var triangles = new List<int>();
        for (var ring = 0; ring < Rings.Length; ring++)
        {
            for (var i = 0; i < Segments; i++)
            {
                var angle = MathF.Tau * i / Segments;
                vertices.Add(new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * Rings[ring].Radius);
                colors.Add(Color.White.WithAlpha(Rings[ring].Alpha));
                var next = (i + 1) % Segments;
                if (ring == 0)
                {
                    triangles.AddRange([0, 1 + i, 1 + next]);
                    continue;
                }
                int inner = 1 + (ring - 1) * Segments, outer = 1 + ring * Segments;
                triangles.AddRange([inner + i, outer + i, outer + next, inner + i, outer + next, inner + next]);
            }
        }
        var mesh = new Mesh("Blob shadow");
        mesh.SetVertices(vertices.ToArray());
        mesh.SetColors(colors.ToArray());
        mesh.SetTriangles(triangles.ToArray());
        return mesh;
    }
}
