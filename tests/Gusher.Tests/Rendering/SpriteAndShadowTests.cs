/*
 * Checks what sprites and blob shadows put in the draw list, without opening a window.
 * RenderFixture supplies the world and camera; the tests place objects, build a DrawList or ask
 * for the drawn names, and compare the result with sizes and tints worked out by hand. Moves and
 * colour changes are expected to show in the next list built, with no frame run in between.
 */
using Gusher.Platform.Tests.Rendering;
using Gusher.Platform.Tests.Support;

namespace Gusher.Tests.Rendering;

public sealed class SpriteAndShadowTests : IDisposable
{
    private readonly RenderFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void ASpriteIsAQuadOfItsWorldSizePlacedByItsPivotWithItsRegionsCoordinates()
    {
        var sheet = new Texture(256, 128);
        // At 50 pixels per unit the 100 × 50 region is 2 × 1 units. The pivot at the middle of the
        // bottom edge puts it from -1 to 1 in x and 0 to 1 in y.
        var digit = new Sprite(sheet, new Rect(64, 32, 100, 50), new Vector2(0.5f, 0f), pixelsPerUnit: 50);
        var number = new GameObject("number").AddComponent<SpriteRenderer>(r => r.Sprite = digit);

        var quad = SpriteRenderer.QuadFor(digit, false, false);

        Assert.Equal(new Vector3(-1, 0, 0), quad.Bounds.Min);
        Assert.Equal(new Vector3(1, 1, 0), quad.Bounds.Max);
        // Bottom-left corner: the region's left edge and its bottom row (rows run down the texture).
        Assert.Equal(new Vector2(0.25f, 82 / 128f), quad.UVSpan[0]);
        // The opposite corner takes the region's right edge, 64 + 100 = 164, and its top row, 32 /
        // 128 = 0.25. Flipping in x gives the first corner that right edge instead.
        Assert.Equal(new Vector2(164 / 256f, 0.25f), quad.UVSpan[2]);
        Assert.Equal(new Vector2(164 / 256f, 82 / 128f), SpriteRenderer.QuadFor(digit, true, false).UVSpan[0]);
        // Asking again for the same sprite and flips must return the same mesh, not an equal new
        // one.
        Assert.Same(quad, SpriteRenderer.QuadFor(digit, false, false));
        Assert.Equal(2f, number.Bounds.Size.X, 4);
    }

    [Fact]
    public void TheSpritesColourTintsItsDrawAndAnInvisibleOneIsSkipped()
    {
        var sprite = new Sprite(new Texture(8, 8), new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f));
        var renderer = new GameObject("coin").AddComponent<SpriteRenderer>(r => r.Sprite = sprite);
        Util.SetCol(renderer, new Color(1, 0.5f, 0, 0.5f));

        var list = new DrawList();
        list.Build(_scene.World, new RenderView(_scene.Camera));
        var item = Assert.Single(list.Transparent.ToArray());
        Assert.Equal(new Color(1, 0.5f, 0, 0.5f), item.Tint);
        Assert.Same(sprite.Texture, item.Texture);

        Util.SetA(renderer, 0f);
        Assert.Empty(_scene.DrawnNames());
    }

    [Fact]
    public void ABlobShadowLiesOnTheGroundUnderItsObjectAndFadesAsItRises()
    {
        var car = new GameObject("car");
        var shadow = car.AddComponent<BlobShadow>(s =>
        {
            s.Radius = 1f;
            s.Opacity = 0.4f;
            s.FadeHeight = 4f;
        });
        car.Transform.Position = new Vector3(2, 0, 3);

        var onGround = ShadowItem();
        Assert.Equal(new Vector3(2, 0.015f, 3), onGround.World.Translation, new VectorComparer(1e-4f));
        Assert.Equal(0.4f, onGround.Tint.A, 4);

        car.Transform.Position = new Vector3(2, 2, 3);
        // At height 2 of a FadeHeight of 4 half the opacity is left, 0.4 × 0.5 = 0.2, while the
        // shadow stays at 0.015 and does not rise with the car.
        var risen = ShadowItem();
        Assert.Equal(0.015f, risen.World.Translation.Y, 4);
        Assert.Equal(0.2f, risen.Tint.A, 4);
        Assert.True(risen.World.M11 < onGround.World.M11, "a shadow shrinks as its object rises");

        // Height 5 is past FadeHeight, so nothing is drawn, but the component lives on.
        car.Transform.Position = new Vector3(2, 5, 3);
        Assert.Empty(_scene.DrawnNames());
        Assert.False(shadow.IsDestroyed);
    }

    [Fact]
    public void AShadowGoesWhenItsCasterStopsCastingOrIsHidden()
    {
        var body = RenderFixture.Cube("body", Vector3.Zero, new Material(Shaders.Lit));
        body.GameObject.AddComponent<BlobShadow>(s => s.Caster = body);
        // The shadow is listed under its object's name as well, so "body" must appear again after
        // the first entry is skipped.
        Assert.Contains("body", _scene.DrawnNames().Skip(1));

        body.Material!.SetShaderPassEnabled("ShadowCaster", false);
        Assert.Equal(["body"], _scene.DrawnNames());
        body.Material!.SetShaderPassEnabled("ShadowCaster", true);
        body.Enabled = false;
        Assert.Empty(_scene.DrawnNames());
    }

    private DrawItem ShadowItem()
    {
        var list = new DrawList();
        list.Build(_scene.World, new RenderView(_scene.Camera));
        return Assert.Single(list.Transparent.ToArray());
    }
}
