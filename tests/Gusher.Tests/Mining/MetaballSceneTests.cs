namespace Gusher.Tests.Mining;

/// <summary>The metaball test scene: simulated headless (drawn for real in its window tests).</summary>
public sealed class MetaballSceneTests
{
    [Fact]
    public void HeadlessEveryBlobCarriesACoverageImageFacingTheCamera()
    {
        GameSetup.Configure();
        using var host = new GameHost(new HostOptions { ScreenWidth = 540, ScreenHeight = 960 });
        VisualScenes.Find(MetaballScene.Name)!.Build();
        host.RunFor(3f);

        var camera = Camera.Main!;
        var list = new DrawList();
        list.Build(RenderWorld.Of(host.Scene), new RenderView(camera));
        var images = 0;
        foreach (var item in list.Transparent)
        {
            images += item.Material.WritesCoverage ? 1 : 0;
        }
        // Forty in the tank and twelve in the bag; a blob in flight may be out of the picture.
        Assert.InRange(images, 48, 52);
        var oils = new List<Oil>();
        host.Scene.FindAll(oils);
        Assert.Equal(52, oils.Count);
        foreach (var oil in oils)
        {
            var image = oil._metaballImg!;
            var toCamera = Vector3.Normalize(camera.Transform.Position - image.Position);
            Assert.True(Vector3.Dot(image.Forward, toCamera) > 0.999f, $"{oil.Name}'s image does not face the camera");
        }
        Assert.NotNull(RenderPipeline.Current.FindFeature<MetaballRenderFeature>());
        VolumeManager.Update(camera);
        Assert.True(VolumeManager.Stack.GetComponent<Metaball>()?.isActive);
    }
}
