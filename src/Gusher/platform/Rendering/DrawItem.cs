namespace Gusher.Platform;

/// <summary>One mesh drawn with one material at one placement, with what its place in the draw order needs.</summary>
internal struct DrawItem
{
    public Mesh Mesh;
    public Material Material;
    public Matrix4x4 World;

    /// <summary>The material's main colour, times any colour of the renderer's own (sprites).</summary>
    public Color Tint;
    public int Queue;
    public int SortingOrder;

    /// <summary>Squared distance from the eye to the middle of the world box.</summary>
    public float Distance;
    public int Sequence;
    public int StateKey;

    /// <summary>The texture drawn with: the renderer's own (a sprite's) or the material's.</summary>
    public Texture? Texture;
    public int TextureId;
}
