/*
 * Builds the registered visual scenes on a headless host, runs them for a while and inspects the
 * resulting draw lists, renderers and cameras. Each test that runs a scene creates its host before
 * building and disposes it at the end. Scenes are found by name in the static VisualScenes
 * registry, to which the last test adds one.
 */
namespace Gusher.Platform.Tests.Rendering;

/// <summary>The test scenes run headless too: everything they show is built and simulated without a GPU.</summary>
public sealed class VisualSceneTests
{
    public static TheoryData<string> SceneNames()
    {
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
        Assert.True(list.Opaque.Length > 0, "nothing opaque to draw");
    }

    [Fact]
    public void TheGalleryShowsEveryKindOfRendererAndBlendsBetweenItsCameras()
    {
        using var host = new GameHost(new HostOptions { ScreenWidth = 540, ScreenHeight = 960 });
        VisualScenes.Find("gallery")!.Build();
        // The gallery gets two seconds to run before its renderers and draw list are inspected;
        // the camera check below counts on this time too.
        host.RunFor(2f);
        var world = RenderWorld.Of(host.Scene);
        var list = new DrawList();
        list.Build(world, new RenderView(Camera.Main!));

        var kinds = new HashSet<string>();
        foreach (var renderer in world.Renderers)
        {
            kinds.Add(renderer.GetType().Name);
        }
        // The first set must be contained in the second, so further renderer kinds may appear in
        // the gallery without failing this.
        Assert.Superset(new HashSet<string> { "MeshRenderer", "LineRenderer", "ParticleSystem", "SpriteRenderer", "BlobShadow" }, kinds);
        Assert.True(list.Transparent.Length >= 8, "see-through things, sprites, particles and shadows");

        var brain = Camera.Main!.GetComponent<CameraBrain>()!;
        Assert.Equal("Overview", brain.ActiveVirtualCamera!.Name);
        // Two seconds have already run, so this stops 0.1 s after CloseUpFrom: the close-up camera
        // has taken over, but the blend towards it must still be under way.
        host.RunFor(GalleryDirector.CloseUpFrom - 2f + 0.1f);
        Assert.Equal("Close-up", brain.ActiveVirtualCamera!.Name);
        Assert.True(brain.IsBlending);
    }

    [Fact]
    public void AnUnknownSceneIsNotFoundAndTheGameMayAddItsOwn()
    {
        Assert.Null(VisualScenes.Find("nope"));
        // The registration is not undone here, so the scene stays in the registry after the test.
        // It has a main camera and an opaque box, which is what EverySceneBuildsAndRunsHeadless
        // asks of a scene.
        VisualScenes.Register("empty test scene", "a camera and a box", static () =>
        {
            new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            new ModelBuilder("box").Box("box", new Vector3(0, 0, 5), Vector3.One, Color.Red);
        });
        Assert.NotNull(VisualScenes.Find("empty test scene"));
        Assert.Contains("empty test scene", VisualScenes.Names, StringComparison.Ordinal);
    }
}
