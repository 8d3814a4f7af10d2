using Gusher.Tests.Stages;

namespace Gusher.Tests.UI;

/// <summary>
/// The stage's title plate reads over every world's sky: its gold world line and its white title stand out from
/// the plate, as the plate shows over the sky's top and bottom colours and over the clouds, by at least the
/// 4.5 : 1 that small print needs.
/// </summary>
public sealed class StageTitlePlateTests : IDisposable
{
    private const double SmallPrintContrast = 4.5;

    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    public static TheoryData<int> Worlds()
    {
        var worlds = new TheoryData<int>();
        for (var i = 0; i < StagePlay.GameStages.Worlds.Count; i++)
        {
            worlds.Add(i);
        }
        return worlds;
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void TheWorldLineAndTheTitleReadOverTheSkyAndItsClouds(int world)
    {
        var theme = StagePlay.GameStages.Worlds[world].Theme;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var title = StageTitleBuilder.Build(canvas.Root);
        var plate = title.GameObject.GetComponentsInChildren<Image>(true).Single(i => i.GameObject.Name == "Plate");
        var face = Face(plate);

        foreach (var (where, sky) in (ReadOnlySpan<(string, Color)>)[("sky top", theme.SkyTop), ("sky low", theme.SkyLow), ("cloud", theme.Cloud)])
        {
            var backing = Over(face, sky);
            foreach (var line in (Text?[])[title._worldText, title._titleText])
            {
                var contrast = Contrast(line!.Color, backing);
                Assert.True(contrast >= SmallPrintContrast, $"\"{line.Value}\" over the {where} of {StagePlay.GameStages.Worlds[world].Title}: {contrast:0.00} : 1");
            }
        }
    }

    /// <summary>The plate's colour in the middle of its face, tint included.</summary>
    private static Color Face(Image plate)
    {
        var sprite = plate.Sprite!;
        var centre = sprite.Rect.Center;
        var pixel = sprite.Texture.GetPixel((int)centre.X, (int)centre.Y);
        var tint = plate.Color;
        return new Color(pixel.R * tint.R, pixel.G * tint.G, pixel.B * tint.B, pixel.A * tint.A);
    }

    private static Color Over(Color top, Color below) => new(
        top.R * top.A + below.R * (1f - top.A),
        top.G * top.A + below.G * (1f - top.A),
        top.B * top.A + below.B * (1f - top.A));

    /// <summary>The contrast ratio of two colours, from their relative luminance (sRGB).</summary>
    private static double Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
