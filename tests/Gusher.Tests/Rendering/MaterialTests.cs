/*
 * Checks who owns a material, what a copy carries over, and how a material falls back on its
 * shader. The ownership tests destroy a renderer, run a frame and then ask which materials went
 * with it. The remaining tests need no frame: they set values on a Material and read them back,
 * sometimes through another name for the same value.
 */
using Gusher.Platform.Tests.Rendering;
namespace Gusher.Tests.Rendering;

public sealed class MaterialTests : IDisposable
{
    private readonly RenderFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void RendererCopiesBelongToItAndAreDestroyedWithIt()
    {
        var shared = new Material(Shaders.Lit, Color.Red);
        var first = RenderFixture.Cube("a", Vector3.Zero, shared);
        var second = RenderFixture.Cube("b", Vector3.One, shared);

        // Reading Material gives the renderer a copy of its own, and later reads return that same
        // copy. SharedMaterial leaves the shared one in place, so recolouring the copy does not
        // reach the second cube.
        var own = first.Material!;
        own.Color = Color.Blue;

        Assert.NotSame(shared, own);
        Assert.Same(own, first.Material);
        Assert.Equal([own], first.Materials);
        Assert.Equal(Color.Red, shared.Color);
        Assert.Same(shared, second.SharedMaterial);

        first.GameObject.Destroy();
        _scene.Host.RunFrame();
        Assert.True(own.IsDestroyed);
        Assert.False(shared.IsDestroyed);
    }

    [Fact]
    public void MaterialsHandedToARendererAreNotItsOwn()
    {
        var renderer = RenderFixture.Cube("a", Vector3.Zero, new Material());
        var given = new Material(Shaders.Unlit);
        // Assigned materials stay the caller's to destroy, unlike the copy a renderer makes when
        // Material is read.
        renderer.Materials = [given];

        renderer.GameObject.Destroy();
        _scene.Host.RunFrame();

        Assert.False(given.IsDestroyed);
    }

    [Fact]
    public void ACopyIsIndependentOfItsSource()
    {
        var source = new Material(Shaders.Lit, Color.Green);
        source.SetFloat("_Glow", 2);
        source.EnableKeyword("_EMISSION");
        source.SetOverrideTag("RenderType", "Cutout");
        source.SetShaderPassEnabled("ShadowCaster", false);
        source.RenderQueue = 2450;

        var copy = new Material(source);
        // The source is changed after copying, so a copy that still shared its values, keywords or
        // pass switches would show 3, no keyword and an enabled pass.
        source.SetFloat("_Glow", 3);
        source.DisableKeyword("_EMISSION");
        source.SetShaderPassEnabled("ShadowCaster", true);

        Assert.Equal(2f, copy.GetFloat("_Glow"));
        Assert.True(copy.IsKeywordEnabled("_EMISSION"));
        Assert.Equal("Cutout", copy.GetTag("RenderType"));
        Assert.False(copy.GetShaderPassEnabled("ShadowCaster"));
        Assert.Equal(2450, copy.RenderQueue);
        Assert.Equal(Color.Green, copy.Color);
    }

    [Fact]
    public void ShaderDeclaresItsPropertiesQueueAndRenderType()
    {
        var lit = new Material(Shaders.Lit);
        var particles = new Material(Shaders.Particles);

        Assert.True(lit.HasProperty("_QueueOffset"));
        // An undeclared property counts as present once the material has been given a value for
        // it.
        Assert.False(lit.HasProperty("_STRENGTH"));
        lit.SetFloat("_STRENGTH", 0.4f);
        Assert.True(lit.HasProperty("_STRENGTH"));
        Assert.Equal((2000, "Opaque", false), (lit.RenderQueue, lit.GetTag("RenderType"), lit.IsTransparent));
        Assert.Equal((3000, "Transparent", true), (particles.RenderQueue, particles.GetTag("RenderType"), particles.IsTransparent));
        Assert.Equal("fallback", lit.GetTag("Other", false, "fallback"));
        // Setting -1 drops the material's own queue and returns to the shader's, 2000 for Lit.
        lit.RenderQueue = -1;
        Assert.Equal(2000, lit.RenderQueue);
    }

    [Fact]
    public void MainColourIsWhatColourSettersChange()
    {
        var material = new Material(Shaders.Lit, Color.Red);
        // The main colour answers to both names: an alpha set through Util is read back from
        // _Color, and a write to _BaseColor shows up in Color.
        Util.SetA(material, 0.25f);
        Assert.Equal(new Color(1, 0, 0, 0.25f), material.GetColor("_Color"));
        material.SetColor("_BaseColor", Color.Blue);
        Assert.Equal(Color.Blue, material.Color);
    }
}
