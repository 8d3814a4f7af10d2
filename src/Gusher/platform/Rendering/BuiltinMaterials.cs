namespace Gusher.Platform;

/// <summary>The materials renderers draw with until given their own; shared, so copy one before changing it.</summary>
public static class BuiltinMaterials
{
    private static readonly Lazy<Material> LineMaterial = new(MakeLine);
    private static readonly Lazy<Material> ParticleMaterial = new(() => new Material(Shaders.Particles) { Name = "Particle", MainTexture = ParticleAtlas.Texture });
    private static readonly Lazy<Material> AdditiveMaterial = new(() => new Material(Shaders.ParticlesAdditive) { Name = "Particle (additive)", MainTexture = ParticleAtlas.Texture });
    private static readonly Lazy<Material> SpriteMaterial = new(() => new Material(Shaders.Particles) { Name = "Sprite" });
    private static readonly Lazy<Material> ShadowMaterial = new(() => new Material(Shaders.Particles, new Color(0.08f, 0.1f, 0.22f)) { Name = "Blob shadow", RenderQueue = 2950 });

    /// <summary>Unlit vertex colours, both faces, opaque.</summary>
    public static Material Line => LineMaterial.Value;

    /// <summary>Alpha-blended particles over the built-in particle shapes.</summary>
    public static Material Particle => ParticleMaterial.Value;

    /// <summary>Additive particles over the built-in particle shapes.</summary>
    public static Material AdditiveParticle => AdditiveMaterial.Value;

    /// <summary>Alpha-blended, unlit; the sprite's texture is used.</summary>
    public static Material Sprite => SpriteMaterial.Value;

    /// <summary>Drawn after the opaque things and before the other transparent ones.</summary>
    public static Material Shadow => ShadowMaterial.Value;

    private static Material MakeLine()
    {
        var material = new Material(Shaders.Unlit) { Name = "Line" };
        // A ribbon seen from below (a path on a slope, a rope from above) must still show.
        material.SetFloat(Material.CullProperty, (float)CullMode.Off);
        return material;
    }
}
