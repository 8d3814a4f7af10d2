/*
 * Checks how a component removes or deactivates its object after a delay, with or without a fade,
 * by stepping a game host through frames of chosen length. A test builds a part, optionally calls
 * PrepareFade, starts the countdown and then runs frames, so the frame lengths decide what has
 * happened at each assertion. A fade first waits out the delay and then takes 0.3 seconds to bring
 * alpha from 1 to 0. PrepareFade only does the copying of materials early; the outcome must be the
 * same without it.
 */
namespace Gusher.Tests.Mining;

public sealed class AutoDestroyTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no clock or object carries over from one
    /// to the next.
    /// </summary>
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FadeHalvesTheAlphaHalfwayAndRemovesTheObjectWhenItsLengthIsReached(bool prepared)
    {
        var (part, autoDestroy) = PaintedPart(transparent: true, prepared);
        autoDestroy.StartAutoDestroy(0.3f, null);
        // Fetched after the start, because that call swaps in the copies at once. Taken earlier,
        // this would be the shared material, whose alpha does not change.
        var faded = part.GetComponent<MeshRenderer>()!.GetSharedMaterial(0);

        _host.RunFrame(0.15f);
        Assert.Equal(1f, faded.Color.A);
        _host.RunFrame(0.15f); // the fade starts in this frame's delayed calls
        Assert.Equal(1f, faded.Color.A);
        _host.RunFrame(0.15f);
        // Time is now 0.45: the delay ended at 0.3, so 0.15 of the fade's 0.3 seconds has passed
        // and alpha is 1 - 0.15 / 0.3 = 0.5. The next frame completes the fade and removes the
        // object.
        Assert.Equal(0.5f, faded.Color.A, 3);
        Assert.False(part.IsDestroyed);
        _host.RunFrame(0.15f);

        Assert.True(part.IsDestroyed);
        Assert.True(faded.IsDestroyed, "the faded copies belong to the component");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RendererMaterialsAreSwitchedToBlendingCopiesAndTheSharedOneIsLeftAlone(bool prepared)
    {
        var (part, autoDestroy) = PaintedPart(transparent: true);
        var paint = part.GetComponent<MeshRenderer>()!.GetSharedMaterial(0);
        // A fractional offset shows how it is turned into a whole queue number: 1.9 counts as 1,
        // giving the 3001 expected below, where rounding would give 3002.
        paint.SetFloat("_QueueOffset", 1.9f);
        if (prepared)
        {
            autoDestroy.PrepareFade();
            // Preparing must not be visible: the renderer keeps the shared material until the
            // countdown starts.
            Assert.Same(paint, part.GetComponent<MeshRenderer>()!.GetSharedMaterial(0));
        }

        autoDestroy.StartAutoDestroy(1f, null);

        var copy = part.GetComponent<MeshRenderer>()!.GetSharedMaterial(0);
        Assert.NotSame(paint, copy);
        Assert.Equal(paint.Name + " (Instance)", copy.Name);
        Assert.Equal((5f, 10f, 0f), (copy.GetFloat("_SrcBlend"), copy.GetFloat("_DstBlend"), copy.GetFloat("_ZWrite")));
        Assert.Equal(3001, copy.RenderQueue);
        Assert.Equal("Transparent", copy.GetTag("RenderType"));
        Assert.False(copy.IsKeywordEnabled("_ALPHAPREMULTIPLY_ON"));
        Assert.False(copy.GetShaderPassEnabled("ShadowCaster"));
        // The original must keep its opaque tag and queue, since other renderers may be drawing
        // with it.
        Assert.Equal(("Opaque", 2000), (paint.GetTag("RenderType"), paint.RenderQueue));
    }

    /// <summary>
    /// The values are the reason shown on failure, the transparency setting and whether the part
    /// has a renderer. Each row lacks one of the two things a fade needs.
    /// </summary>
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
        // 0.25 and 0.5 are exact in binary, so the second frame lands on the delay itself with no
        // rounding to blur the check.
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
        // The later requests are shorter on purpose. If either replaced this one, the part would
        // already be destroyed or inactive after the first 0.1 seconds.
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
        // The first frame used up the delay and started the fade; this one takes 0.1 of its 0.3
        // seconds, leaving alpha at about 0.667.
        _host.RunFrame(0.1f);

        var shown = part.GetComponent<MeshRenderer>()!.SharedMaterials;
        Assert.Single(shown);
        Assert.NotSame(alpha, shown[0]);
        Assert.Equal(new Color(1, 0, 0, 1f - 0.1f / 0.3f), shown[0].Color);
        Assert.Equal(1f, alpha.Color.A);
    }

    [Fact]
    public void APreparedFadeOfMaterialsSinceReplacedIsNotUsed()
    {
        var (part, autoDestroy) = PaintedPart(transparent: true, prepared: true);
        var renderer = part.GetComponent<MeshRenderer>()!;
        var repainted = new Material(Shaders.Lit, new Color(0.9f, 0.1f, 0.1f));
        // Swapped after PrepareFade, so the copies made there now belong to a material the
        // renderer no longer shows.
        renderer.SharedMaterial = repainted;

        autoDestroy.StartAutoDestroy(0.1f, null);

        var shown = renderer.GetSharedMaterial(0);
        // The new colour shows that the copy was made from the current material; the prepared one
        // would bring back the old green.
        Assert.Equal(repainted.Color, shown.Color);
        Assert.NotSame(repainted, shown);
    }

    [Fact]
    public void APreparedFadeStartsWithoutAllocating()
    {
        var (_, warm) = PaintedPart(transparent: true, prepared: true);
        // A first run on another part gets one-time set-up out of the way, so that only the cost
        // of a repeated start is measured.
        warm.StartAutoDestroy(1f, null);
        var (_, autoDestroy) = PaintedPart(transparent: true, prepared: true);

        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        // The part is built and prepared before the reading, as both may allocate.
        var before = GC.GetAllocatedBytesForCurrentThread();
        autoDestroy.StartAutoDestroy(1f, null);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static (GameObject Part, AutoDestroy AutoDestroy) PaintedPart(bool transparent, bool prepared = false)
    {
        var part = new ModelBuilder("Model").Box("Part", Vector3.Zero, Vector3.One, Color.White);
        // A material of its own: the kit's paints are shared by every test.
        part.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shaders.Lit, new Color(0.2f, 0.6f, 0.3f));
        var autoDestroy = part.AddComponent<AutoDestroy>(a => a.IsTransparency = transparent);
        // Preparing comes last because it works from the materials the renderer has at that
        // moment; done before the repaint above, its copies would go unused.
        if (prepared)
        {
            autoDestroy.PrepareFade();
        }
        return (part, autoDestroy);
    }

    /// <summary>
    /// A part without a renderer, so that even in transparent mode there is nothing to fade.
    /// </summary>
    private static (GameObject Part, AutoDestroy AutoDestroy) BarePart(bool transparent)
    {
        var part = new GameObject("Part");
        return (part, part.AddComponent<AutoDestroy>(a => a.IsTransparency = transparent));
    }
}
