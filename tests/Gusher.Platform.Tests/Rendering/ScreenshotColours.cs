namespace Gusher.Platform.Tests.Rendering;

/// <summary>
/// Tells what a window's screenshot shows by its colours: each colour named must cover at least its share of the
/// picture (a pixel counts when every channel is within <see cref="Tolerance"/>), so a frame that draws nothing,
/// or only clears, fails by name.
/// </summary>
internal static class ScreenshotColours
{
    public const int Tolerance = 16;

    /// <summary>A colour the picture must show, on at least <paramref name="AtLeast"/> of its pixels.</summary>
    public readonly record struct Expected(string What, byte R, byte G, byte B, float AtLeast);

    /// <summary>The grass and the road of the town, in daylight.</summary>
    public static readonly Expected[] Town =
    [
        new("the town's grass", 97, 229, 73, 0.02f),
        new("the town's road", 255, 253, 201, 0.005f),
    ];

    /// <summary>The share of <paramref name="picture"/>'s pixels near the colour (<paramref name="r"/>, <paramref name="g"/>, <paramref name="b"/>).</summary>
    public static float Share(Texture picture, byte r, byte g, byte b)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var near = 0;
        var pixels = picture.Pixels;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            if (Math.Abs(pixels[i] - r) <= Tolerance && Math.Abs(pixels[i + 1] - g) <= Tolerance && Math.Abs(pixels[i + 2] - b) <= Tolerance)
            {
                near++;
            }
        }
        return near / (float)(picture.Width * picture.Height);
    }

    /// <summary>Loads the screenshot <paramref name="file"/> and fails naming every expected colour it lacks.</summary>
    public static Texture AssertShows(string file, params Expected[] colours)
    {
        ArgumentNullException.ThrowIfNull(colours);
        var picture = TextureFile.Load(file);
        Assert.True(picture is not null, $"no screenshot was written to {file}");
        var missing = colours
            .Select(c => (c, Share: Share(picture, c.R, c.G, c.B)))
            .Where(found => found.Share < found.c.AtLeast)
            .Select(found => $"{found.c.What} ({found.c.R}, {found.c.G}, {found.c.B}) covers {found.Share:P2}, not {found.c.AtLeast:P1}")
            .ToList();
        Assert.True(missing.Count == 0, $"{Path.GetFileName(file)}: " + string.Join("; ", missing));
        return picture;
    }
}
