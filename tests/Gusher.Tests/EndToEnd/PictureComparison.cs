namespace Gusher.Tests.EndToEnd;

/// <summary>
/// Compares a screenshot with a stored picture, forgiving what differs between graphics drivers: both are
/// compared at half size (each pixel the mean of a 2 × 2 block, so an edge moved by a pixel counts for little),
/// a pixel differs only when a channel is off by more than <see cref="ChannelTolerance"/>, and a small share of
/// differing pixels is allowed.
/// </summary>
internal static class PictureComparison
{
    public const int ChannelTolerance = 24;

    public const float AllowedShare = 0.02f;

    /// <summary>The picture at half its size (odd last rows and columns dropped), opaque.</summary>
    public static Texture Half(Texture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var half = new Texture(Math.Max(1, picture.Width / 2), Math.Max(1, picture.Height / 2), picture.Name);
        for (var y = 0; y < half.Height; y++)
        {
            for (var x = 0; x < half.Width; x++)
            {
                var to = (y * half.Width + x) * 4;
                for (var channel = 0; channel < 3; channel++)
                {
                    var sum = Channel(picture, 2 * x, 2 * y, channel) + Channel(picture, 2 * x + 1, 2 * y, channel)
                        + Channel(picture, 2 * x, 2 * y + 1, channel) + Channel(picture, 2 * x + 1, 2 * y + 1, channel);
                    half.Pixels[to + channel] = (byte)((sum + 2) / 4);
                }
                half.Pixels[to + 3] = 255;
            }
        }
        return half;
    }

    /// <summary>The share of pixels of <paramref name="actual"/> that differ from <paramref name="expected"/> (1 when the sizes differ).</summary>
    public static float DifferingShare(Texture actual, Texture expected)
    {
        ArgumentNullException.ThrowIfNull(actual);
        ArgumentNullException.ThrowIfNull(expected);
        if (actual.Width != expected.Width || actual.Height != expected.Height)
        {
            return 1f;
        }
        var differing = 0;
        for (var i = 0; i < actual.Pixels.Length; i += 4)
        {
            for (var channel = 0; channel < 3; channel++)
            {
                if (Math.Abs(actual.Pixels[i + channel] - expected.Pixels[i + channel]) > ChannelTolerance)
                {
                    differing++;
                    break;
                }
            }
        }
        return differing / (float)(actual.Width * actual.Height);
    }

    private static int Channel(Texture picture, int x, int y, int channel) =>
        picture.Pixels[((Math.Min(y, picture.Height - 1) * picture.Width) + Math.Min(x, picture.Width - 1)) * 4 + channel];
}
