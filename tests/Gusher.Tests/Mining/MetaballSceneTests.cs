using Gusher.Tests.Rendering;

namespace Gusher.Tests.Mining;

/// <summary>The metaball test scene: simulated headless, and drawn for real under a virtual X server.</summary>
public sealed class MetaballSceneTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gusher-metaball-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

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

    [WindowFact]
    public void InAWindowTheBlobsShowAsOneDarkOilSurfaceWithAWarmRim()
    {
        var shot = Path.Combine(_folder, "metaball.png");

        var result = GameWindowProcess.RunUnderXvfb(
            "--scene", MetaballScene.Name, "--window", "540x960", "--screenshot", shot, "--frames", "150", "--data-dir", _folder);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        Assert.DoesNotContain("did not compile", result.Errors, StringComparison.Ordinal);
        var image = TextureFile.Load(shot)!;
        int body = 0, rim = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var c = image.GetPixel(x, y);
                body += c.R < 0.16f && c.G < 0.12f && c.B < 0.09f && c.R >= c.B ? 1 : 0;
                rim += c.R > 0.3f && c.R > c.G * 1.3f && c.G > c.B * 1.2f && c.B < 0.25f ? 1 : 0;
            }
        }
        var pixels = image.Width * image.Height;
        Assert.True(body > pixels * 0.06f, $"only {body} of {pixels} pixels are oil");
        Assert.True(rim > 300, $"only {rim} pixels of warm rim");
    }
}
