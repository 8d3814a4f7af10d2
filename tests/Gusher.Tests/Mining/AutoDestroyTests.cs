namespace Gusher.Tests.Mining;

public sealed class AutoDestroyTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void FadeHalvesTheAlphaHalfwayAndRemovesTheObjectWhenItsLengthIsReached()
    {
        var (part, autoDestroy) = PaintedPart(transparent: true);
        autoDestroy.StartAutoDestroy(0.3f, null);
        var faded = part.GetComponent<MeshRenderer>()!.GetSharedMaterial(0);

        _host.RunFrame(0.15f);
        Assert.Equal(1f, faded.Color.A);
        _host.RunFrame(0.15f); // the fade starts in this frame's delayed calls
        Assert.Equal(1f, faded.Color.A);
        _host.RunFrame(0.15f);
        Assert.Equal(0.5f, faded.Color.A, 3);
        Assert.False(part.IsDestroyed);
        _host.RunFrame(0.15f);

        Assert.True(part.IsDestroyed);
        Assert.True(faded.IsDestroyed, "the faded copies belong to the component");
    }

    [Fact]
    public void RendererMaterialsAreSwitchedToBlendingCopiesAndTheSharedOneIsLeftAlone()
    {
        var (part, autoDestroy) = PaintedPart(transparent: true);
        var paint = part.GetComponent<MeshRenderer>()!.GetSharedMaterial(0);
        paint.SetFloat("_QueueOffset", 1.9f);

        autoDestroy.StartAutoDestroy(1f, null);

        var copy = part.GetComponent<MeshRenderer>()!.GetSharedMaterial(0);
        Assert.NotSame(paint, copy);
        Assert.Equal((5f, 10f, 0f), (copy.GetFloat("_SrcBlend"), copy.GetFloat("_DstBlend"), copy.GetFloat("_ZWrite")));
        Assert.Equal(3001, copy.RenderQueue);
        Assert.Equal("Transparent", copy.GetTag("RenderType"));
        Assert.False(copy.IsKeywordEnabled("_ALPHAPREMULTIPLY_ON"));
        Assert.False(copy.GetShaderPassEnabled("ShadowCaster"));
        Assert.Equal(("Opaque", 2000), (paint.GetTag("RenderType"), paint.RenderQueue));
    }

    public static TheoryData<string, bool, bool> RemovalsWithoutFade => new()
    {
        { "opaque mode", false, true },
        { "transparent mode on an object with nothing to fade", true, false },
    };

    [Theory]
    [MemberData(nameof(RemovalsWithoutFade))]
    public void WithoutAFadeTheObjectGoesWhenTheDelayIsUp(string because, bool transparent, bool withRenderer)
    {
        var (part, autoDestroy) = withRenderer ? PaintedPart(transparent) : BarePart(transparent);
        autoDestroy.StartAutoDestroy(0.5f, null);

        _host.RunFrame(0.25f);
        Assert.False(part.IsDestroyed, because);
        _host.RunFrame(0.25f);
        Assert.True(part.IsDestroyed, because);
    }

    [Fact]
    public void OnlyTheFirstRequestCounts()
    {
        var (part, autoDestroy) = PaintedPart(transparent: false);
        autoDestroy.StartAutoInactive(0.2f);
        autoDestroy.StartAutoDestroy(0.1f, null);
        autoDestroy.StartAutoInactive(0.05f);

        _host.RunFrame(0.1f);
        Assert.True(part.ActiveSelf);
        _host.RunFrame(0.1f);
        Assert.False(part.ActiveSelf);
        Assert.False(part.IsDestroyed);
    }

    [Fact]
    public void AGivenAlphaMaterialIsCopiedAndReplacesTheRenderersMaterials()
    {
        var (part, autoDestroy) = PaintedPart(transparent: true);
        var alpha = new Material(Shaders.Particles, new Color(1, 0, 0));
        autoDestroy.StartAutoDestroy(0.1f, alpha);

        _host.RunFrame(0.1f);
        _host.RunFrame(0.1f);

        var shown = part.GetComponent<MeshRenderer>()!.SharedMaterials;
        Assert.Single(shown);
        Assert.NotSame(alpha, shown[0]);
        Assert.Equal(new Color(1, 0, 0, 1f - 0.1f / 0.3f), shown[0].Color);
        Assert.Equal(1f, alpha.Color.A);
    }

    private static (GameObject Part, AutoDestroy AutoDestroy) PaintedPart(bool transparent)
    {
        var part = new ModelBuilder("Model").Box("Part", Vector3.Zero, Vector3.One, Color.White);
        // A material of its own: the kit's paints are shared by every test.
        part.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shaders.Lit, new Color(0.2f, 0.6f, 0.3f));
        return (part, part.AddComponent<AutoDestroy>(a => a.IsTransparency = transparent));
    }

    private static (GameObject Part, AutoDestroy AutoDestroy) BarePart(bool transparent)
    {
        var part = new GameObject("Part");
        return (part, part.AddComponent<AutoDestroy>(a => a.IsTransparency = transparent));
    }
}
