/*
 * Checks what a camera draws and in which order. Most tests place named cubes, then compare the
 * names the fixture reports as drawn; the batching test builds a DrawList itself and inspects its
 * opaque items. Opaque things come before transparent ones, which are ordered by render queue,
 * then sorting order, then distance with the farthest first. Cubes are often added in an order
 * other than the expected one, so that creation order alone cannot pass.
 */
namespace Gusher.Platform.Tests.Rendering;

public sealed class DrawOrderTests : IDisposable
{
    private readonly RenderFixture _scene = new();

    /// <summary>
    /// Gives layers 11 and 12 the names that GetMask looks up below; the cubes themselves use the
    /// numbers.
    /// </summary>
    public DrawOrderTests()
    {
        LayerMask.Define(11, "FieldObject");
        LayerMask.Define(12, "Player");
    }

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(-1, "town,hero,stage")]
    [InlineData(0, "")]
    [InlineData(1 << 0, "stage")]
    [InlineData(1 << 11 | 1 << 12, "town,hero")]
    public void CameraDrawsOnlyTheLayersOfItsCullingMask(int mask, string expected)
    {
        var paint = new Material(Shaders.Lit, Color.Gray);
        RenderFixture.Cube("town", new Vector3(-2, 0, 0), paint, layer: 11);
        RenderFixture.Cube("hero", new Vector3(0, 0, 0), paint, layer: 12);
        RenderFixture.Cube("stage", new Vector3(2, 0, 0), paint, layer: 0);
        // Each bit stands for one layer: -1 has all bits set and shows everything, while 0 shows
        // nothing.
        _scene.Camera.CullingMask = mask;

        var drawn = _scene.DrawnNames();
        // Both lists are sorted because only the set of names matters here, not the order of
        // drawing.
        drawn.Sort(StringComparer.Ordinal);
        // Without RemoveEmptyEntries an empty expectation would split into one empty name instead
        // of no names.
        var wanted = expected.Split(',', StringSplitOptions.RemoveEmptyEntries);
        Array.Sort(wanted, StringComparer.Ordinal);
        Assert.Equal(wanted, drawn);
    }

    [Fact]
    public void ClearingTheTownBitsHidesTownAndCharacterUntilTheyAreSetAgain()
    {
        var paint = new Material(Shaders.Lit, Color.Gray);
        RenderFixture.Cube("town", new Vector3(-2, 0, 0), paint, layer: 11);
        RenderFixture.Cube("hero", Vector3.Zero, paint, layer: 12);
        RenderFixture.Cube("stage", new Vector3(2, 0, 0), paint);
        // Layers 11 and 12 give 2048 + 4096 = 6144.
        var townBits = LayerMask.GetMask("FieldObject", "Player");

        // Clears just these two bits and leaves the others as they were, so the stage on the
        // default layer stays visible and the |= below restores the first picture.
        _scene.Camera.CullingMask &= ~townBits;
        Assert.Equal(["stage"], _scene.DrawnNames());
        _scene.Camera.CullingMask |= townBits;
        Assert.Equal(3, _scene.DrawnNames().Count);
    }

    [Fact]
    public void TransparentThingsDrawAfterOpaqueOnesFarthestFirst()
    {
        var glass = new Material(Shaders.Particles, new Color(1, 1, 1, 0.5f));
        var paint = new Material(Shaders.Lit, Color.Gray);
        RenderFixture.Cube("near", new Vector3(0, 0, 0), glass);
        RenderFixture.Cube("far", new Vector3(0, 0, 20), glass);
        // The farthest of all and yet drawn first, because opaque items do not take part in the
        // back-to-front order of the glass ones at z = 20, 10 and 0.
        RenderFixture.Cube("solid", new Vector3(0, 0, 30), paint);
        RenderFixture.Cube("middle", new Vector3(1, 0, 10), glass);

        Assert.Equal(["solid", "far", "middle", "near"], _scene.DrawnNames());
    }

    [Fact]
    public void SortingOrderBeatsDistanceAndAHigherQueueDrawsLater()
    {
        var glass = new Material(Shaders.Particles);
        var late = new Material(Shaders.Particles) { RenderQueue = 3100 };
        // Distance alone would draw this one first, at z = 40; its higher queue puts it last, even
        // after the cube with sorting order 5.
        RenderFixture.Cube("late queue, far", new Vector3(0, 0, 40), late);
        // Farther away than the near cube, so it would be drawn before it if the sorting order did
        // not come ahead of distance.
        RenderFixture.Cube("on top, far", new Vector3(0, 0, 30), glass).SortingOrder = 5;
        RenderFixture.Cube("near", new Vector3(0, 0, 0), glass);

        Assert.Equal(["near", "on top, far", "late queue, far"], _scene.DrawnNames());
    }

    [Fact]
    public void MaterialSwitchedToTransparentByItsPropertiesIsSortedAndBlended()
    {
        var fading = new Material(Shaders.Lit, Color.Red);
        RenderFixture.Cube("fading", new Vector3(0, 0, 0), fading);
        RenderFixture.Cube("behind", new Vector3(0, 0, 10), new Material(Shaders.Particles));
        // Still opaque, so it is drawn before the transparent cube although it is nearer.
        Assert.Equal(["fading", "behind"], _scene.DrawnNames());

        // Blend factors are set as plain numbers: 5 reads back as SrcAlpha and 10 as
        // OneMinusSrcAlpha.
        fading.SetFloat("_SrcBlend", 5);
        fading.SetFloat("_DstBlend", 10);
        fading.DisableKeyword("_ALPHAPREMULTIPLY_ON");
        fading.SetOverrideTag("RenderType", "Transparent");
        fading.SetFloat("_ZWrite", 0);
        fading.RenderQueue = 3000;
        fading.SetShaderPassEnabled("ShadowCaster", false);

        // The same cube now counts as transparent, so distance decides and the one at z = 10 goes
        // first. The list is built anew from the material's current state.
        Assert.Equal(["behind", "fading"], _scene.DrawnNames());
        Assert.Equal((BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha, false), (fading.SrcBlend, fading.DstBlend, fading.ZWrite));
        Assert.Equal("Transparent", fading.GetTag("RenderType"));
    }

    [Fact]
    public void OpaqueItemsOfOneMeshAndStateSitTogetherSoTheyDrawAsOneBatch()
    {
        var red = new Material(Shaders.Lit, Color.Red);
        var blue = new Material(Shaders.Lit, Color.Blue);
        var unlit = new Material(Shaders.Unlit);
        var sphere = ModelKit.UnitSphere();
        // Boxes and balls are created in turn, and the middle box is unlit, so creation order
        // would break into many short runs.
        for (var i = 0; i < 3; i++)
        {
            RenderFixture.Cube($"box{i}", new Vector3(i, 0, 0), i == 1 ? unlit : red);
            var ball = RenderFixture.Cube($"ball{i}", new Vector3(i, 1, 0), blue);
            // All balls share one mesh instance, since the comparison below is between mesh
            // objects.
            ball.GetComponent<MeshFilter>()!.SharedMesh = sphere;
        }
        var list = new DrawList();
        list.Build(_scene.World, new RenderView(_scene.Camera));

        var runs = 1;
        for (var i = 1; i < list.Opaque.Length; i++)
        {
            var (a, b) = (list.Opaque[i - 1], list.Opaque[i]);
            // A new run starts wherever the mesh or the state key differs from the item before;
            // counting from 1 covers the first item.
            if (a.Mesh != b.Mesh || a.StateKey != b.StateKey)
            {
                runs++;
            }
        }
        Assert.Equal(3, runs);   // lit boxes, lit balls, the unlit box
    }

    [Fact]
    public void DisabledRenderersInactiveObjectsAndDestroyedMaterialsAreNotDrawn()
    {
        var paint = new Material(Shaders.Lit);
        RenderFixture.Cube("off", Vector3.Zero, paint).Enabled = false;
        RenderFixture.Cube("hidden", Vector3.Zero, paint).GameObject.SetActive(false);
        // Destroys only the material; the renderer stays enabled and its object active, and it
        // must still be left out.
        RenderFixture.Cube("gone", Vector3.Zero, new Material(Shaders.Lit)).SharedMaterial!.Destroy();
        var back = RenderFixture.Cube("back on", Vector3.Zero, paint);
        // Switching off and on again must bring the cube back exactly once, neither lost nor
        // listed twice.
        back.Enabled = false;
        back.Enabled = true;

        Assert.Equal(["back on"], _scene.DrawnNames());
    }
}
