using Gusher.Platform;

namespace Gusher.Mining;

/// <summary>
/// The soft image every oil blob carries for the metaball pass: a disc whose coverage falls off as (1 − r²)²,
/// drawn into the camera image's coverage channel (<see cref="Shaders.Coverage"/>) and invisible on its own.
/// Images that overlap add up; the pass draws oil wherever they reach its threshold, so one blob shows as a
/// drop a little over half the image's radius, and blobs closer than about that merge.
/// </summary>
public static class MetaballImage
{
    /// <summary>Image radius per radius of the blob's collider: its drop a little wider than the sphere, so a pile of blobs closes up.</summary>
    public const float ReachPerRadius = 2.4f;

    private const int TextureSize = 64;

    private static Sprite? s_sprite;
    private static Material? s_material;

    /// <summary>A unit-sized soft disc, shared by every image.</summary>
    public static Sprite Sprite => s_sprite ??= MakeSprite();

    /// <summary>The shared material of the images.</summary>
    public static Material Material => s_material ??= new Material(Shaders.Coverage) { Name = "Metaball image" };

    /// <summary>
    /// Gives <paramref name="blob"/> its image: a child object facing along the blob's z axis, sized for a
    /// collider of <paramref name="radius"/>. Returns its transform (an <see cref="Oil"/>'s image, turned to the camera).
    /// </summary>
    public static Transform Attach(Transform blob, float radius, float strength = 1f)
    {
        ArgumentNullException.ThrowIfNull(blob);
        var image = new GameObject("MetaballImg", blob);
        image.Transform.LocalScale = new Vector3(radius * ReachPerRadius * 2f);
        image.AddComponent<SpriteRenderer>(sprite =>
        {
            sprite.Sprite = Sprite;
            sprite.SharedMaterial = Material;
            sprite.Color = Color.White.WithAlpha(strength);
        });
        return image.Transform;
    }

    private static Sprite MakeSprite()
    {
        var texture = new Texture(TextureSize, TextureSize, "Metaball image");
        for (var y = 0; y < TextureSize; y++)
        {
            for (var x = 0; x < TextureSize; x++)
            {
                float u = (x + 0.5f) / TextureSize * 2f - 1f, v = (y + 0.5f) / TextureSize * 2f - 1f;
                var falloff = MathF.Max(0f, 1f - (u * u + v * v));
                texture.SetPixel(x, y, Color.White.WithAlpha(falloff * falloff));
            }
        }
        texture.Apply();
        return new Sprite(texture, new Rect(0, 0, TextureSize, TextureSize), new Vector2(0.5f), TextureSize, name: "Metaball image");
    }
}
