/*
 * Starts the built programs as child processes through GameWindowProcess and judges them by exit
 * code, error text and screenshot. Each test gets its own temporary folder, which serves as the
 * child's data directory and holds the picture. The child has ended before the runner returns, so
 * the folder is deleted afterwards.
 */
using Gusher.Tests.Support;

namespace Gusher.Tests.Rendering;

/// <summary>The real window: the game renders a test scene under a virtual X server and writes a screenshot.</summary>
[Collection(TestCollections.SceneWindows)]
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gusher-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void TheGalleryRendersInAWindowAndItsScreenshotIsNotBlank()
    {
        var shot = Path.Combine(_folder, "gallery.png");

        var result = GameWindowProcess.RunShowcaseUnderXvfb(
            "--scene", "gallery", "--window", "540x960", "--screenshot", shot, "--frames", "120", "--data-dir", _folder);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        var image = TextureFile.Load(shot);
        Assert.NotNull(image);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // The picture has 518,400 pixels, so a single colour must cover fewer than 259,200 of
        // them.
        var (distinct, commonest) = ColourCounts(image);
        Assert.True(distinct >= 200, $"only {distinct} distinct colours");
        Assert.True(commonest < 0.5f, $"one colour covers {commonest:P0} of the picture");
    }

    /// <summary>
    /// A plain Fact is enough, as this run needs no virtual display.
    /// </summary>
    [Fact]
    public void WithoutADisplayTheGameSaysSoInOneLineAndFails()
    {
        var result = GameWindowProcess.RunWithoutDisplay("--frames", "1", "--data-dir", _folder);

        Assert.NotEqual(0, result.ExitCode);
        var lines = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("cannot open a window", lines[0], StringComparison.Ordinal);
        Assert.Contains("--headless", lines[0], StringComparison.Ordinal);
    }

    private static (int Distinct, float Commonest) ColourCounts(Texture image)
    {
        var counts = new Dictionary<int, int>();
        var pixels = image.Pixels;
        // Pixels take four bytes each. The first three are packed into one key, so 1, 2, 3 becomes
        // 66051, and the fourth is left out, so pixels differing just there count as one colour.
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var key = pixels[i] << 16 | pixels[i + 1] << 8 | pixels[i + 2];
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        return (counts.Count, counts.Values.Max() / (float)(image.Width * image.Height));
    }
}
