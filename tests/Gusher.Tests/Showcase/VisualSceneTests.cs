/*
 * Builds registered visual scenes in a 540 x 960 GameHost, steps them and collects what they would
 * draw into a DrawList. One test runs each scene by name, and the other looks closely at the
 * gallery's renderers and its change of camera. Both need the game configured and the scenes
 * registered first, which the constructor does.
 */
namespace Gusher.Tests.Showcase;

/// <summary>The test scenes run headless too: everything they show is built and simulated without a GPU.</summary>
public sealed class VisualSceneTests
{
    public VisualSceneTests()
    {
        GameSetup.Configure();
        ShowcaseScenes.Register();
    }

    public static TheoryData<string> SceneNames()
    {
        // The names are gathered without an instance, so the constructor's registration cannot be
        // relied on. Register therefore runs repeatedly and has to allow it.
        ShowcaseScenes.Register();
        var names = new TheoryData<string>();
        foreach (var scene in VisualScenes.All)
        {
            names.Add(scene.Name);
        }
        return names;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void EverySceneBuildsAndRunsHeadless(string name)
    {
        using var host = new GameHost(new HostOptions { ScreenWidth = 540, ScreenHeight = 960 });
        VisualScenes.Find(name)!.Build();
        host.RunFrames(120);

        var list = new DrawList();
        list.Build(RenderWorld.Of(host.Scene), new RenderView(Camera.Main!));
        // The art kit's sheet is all interface; the others draw a world.
        var quads = UiSystem.Current?.Rebuild().Count ?? 0;
        // Either world draws or interface quads will do; a scene without a UiSystem counts 0
        // quads.
        Assert.True(list.Opaque.Length + list.Transparent.Length + quads > 0, "nothing to draw");
    }

    [Fact]
    public void TheGalleryShowsEveryKindOfRendererAndBlendsBetweenItsCameras()
    {
        using var host = new GameHost(new HostOptions { ScreenWidth = 540, ScreenHeight = 960 });
        VisualScenes.Find("gallery")!.Build();
        host.RunFor(2f);
        var world = RenderWorld.Of(host.Scene);
        var list = new DrawList();
        list.Build(world, new RenderView(Camera.Main!));

        var kinds = new HashSet<string>();
        foreach (var renderer in world.Renderers)
        {
            kinds.Add(renderer.GetType().Name);
        }
        // Further kinds of renderer are allowed; these five must be present.
        Assert.Superset(new HashSet<string> { "MeshRenderer", "LineRenderer", "ParticleSystem", "SpriteRenderer", "BlobShadow" }, kinds);
        Assert.True(list.Transparent.Length >= 8, "see-through things, sprites, particles and shadows");

        var brain = Camera.Main!.GetComponent<CameraBrain>()!;
        Assert.Equal("Overview", brain.ActiveVirtualCamera!.Name);
        // Two seconds have already run, so this stops 0.1 s after CloseUpFrom, when the close-up
        // camera is active but the blend is still going on.
        host.RunFor(GalleryDirector.CloseUpFrom - 2f + 0.1f);
        Assert.Equal("Close-up", brain.ActiveVirtualCamera!.Name);
        Assert.True(brain.IsBlending);
    }
}
