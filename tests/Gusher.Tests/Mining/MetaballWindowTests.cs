/*
 * Runs the showcase program in its own process on the metaball scene, has it save a screenshot,
 * and counts the pixels that look like oil. The colour bounds are loose, so the test accepts small
 * differences in drawing but fails when the surface or its rim is missing.
 */
using Gusher.Tests.Rendering;
using Gusher.Tests.Support;

namespace Gusher.Tests.Mining;

/// <summary>The metaball test scene drawn for real under a virtual X server.</summary>
[Collection(TestCollections.SceneWindows)]
public sealed class MetaballWindowTests : IDisposable
{
    /// <summary>
    /// Holds the screenshot and the program's data, and is deleted with all its contents after the
    /// test.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("gusher-metaball-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void InAWindowTheBlobsShowAsOneDarkOilSurfaceWithAWarmRim()
    {
        var shot = Path.Combine(_folder, "metaball.png");

        var result = GameWindowProcess.RunShowcaseUnderXvfb(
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
                // Body pixels are nearly black and no bluer than red. Rim pixels fall clearly from
                // red through green to blue, so grey or white highlights do not count.
                body += c.R < 0.16f && c.G < 0.12f && c.B < 0.09f && c.R >= c.B ? 1 : 0;
                rim += c.R > 0.3f && c.R > c.G * 1.3f && c.G > c.B * 1.2f && c.B < 0.25f ? 1 : 0;
            }
        }
        var pixels = image.Width * image.Height;
        // At 540 by 960 there are 518,400 pixels, so more than 31,104 must be oil.
        Assert.True(body > pixels * 0.06f, $"only {body} of {pixels} pixels are oil");
        Assert.True(rim > 300, $"only {rim} pixels of warm rim");
    }
}
