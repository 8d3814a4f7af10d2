using System.Runtime.CompilerServices;

namespace Gusher.Platform;

/// <summary>
/// A sprite in the world: a picture in its object's xy plane, facing along -z (towards a camera that looks
/// along +z), sized by the sprite's pixels per unit and placed by its pivot. Its colour tints it and can fade it.
/// </summary>
public sealed class SpriteRenderer : Renderer, IColored
{
    private static readonly ConditionalWeakTable<Sprite, Mesh?[]> Quads = [];

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public override Bounds Bounds =>
        Sprite is { } sprite ? QuadFor(sprite, FlipX, FlipY).Bounds.Transform(Transform.LocalToWorldMatrix) : new Bounds(Transform.Position, Vector3.Zero);

    internal override bool HasSomethingToDraw => Sprite is not null && Color.A > 0f;

    internal override void Collect(in RenderView view, DrawList list)
    {
        var sprite = Sprite!;
        if (MaterialForDrawing(0) is { } material)
        {
            list.Add(view, QuadFor(sprite, FlipX, FlipY), material, Transform.LocalToWorldMatrix, Color, SortingOrder, Sequence, sprite.Texture);
        }
    }

    protected override void Awake()
    {
        if (MaterialCount == 0)
        {
            SharedMaterial = BuiltinMaterials.Sprite;
        }
    }

    /// <summary>One quad per sprite and flip, shared by every renderer showing it, so equal sprites draw as one batch.</summary>
    internal static Mesh QuadFor(Sprite sprite, bool flipX, bool flipY)
    {
        var quads = Quads.GetValue(sprite, static _ => new Mesh?[4]);
        var slot = (flipX ? 1 : 0) | (flipY ? 2 : 0);
        return quads[slot] ??= MakeQuad(sprite, flipX, flipY);
    }

    private static Mesh MakeQuad(Sprite sprite, bool flipX, bool flipY)
    {
        var size = sprite.WorldSize;
        var min = -sprite.Pivot * size;
        var max = min + size;
        var texture = sprite.Texture;
        // Texture rows run downwards from the region's top; the quad's y runs upwards.
        float u0 = sprite.Rect.X / texture.Width, u1 = sprite.Rect.XMax / texture.Width;
        float vTop = sprite.Rect.Y / texture.Height, vBottom = sprite.Rect.YMax / texture.Height;
        if (flipX)
        {
            (u0, u1) = (u1, u0);
        }
        if (flipY)
        {
            (vTop, vBottom) = (vBottom, vTop);
        }
        var mesh = new Mesh($"{sprite.Name} quad");
        mesh.SetVertices([new(min.X, min.Y, 0), new(min.X, max.Y, 0), new(max.X, max.Y, 0), new(max.X, min.Y, 0)]);
        mesh.SetUVs([new(u0, vBottom), new(u0, vTop), new(u1, vTop), new(u1, vBottom)]);
        mesh.SetNormals([-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ]);
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        return mesh;
    }
}
