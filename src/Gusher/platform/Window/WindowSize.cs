using System.Globalization;

namespace Gusher.Platform;

/// <summary>A window's inner size in pixels.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int Smallest = 64;
    public const int Largest = 16384;

    /// <summary>Where the monitor is unknown.</summary>
    public static WindowSize Fallback => new(540, 960);

    /// <summary>A 9:16 window about 85 % of the monitor's height (narrower when the monitor is narrow).</summary>
    public static WindowSize ForMonitor(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return Fallback;
        }
        var height = (int)MathF.Round(monitorHeight * 0.85f);
        var width = (int)MathF.Round(height * 9f / 16f);
        if (width > monitorWidth * 0.95f)
        {
            width = (int)(monitorWidth * 0.95f);
            height = (int)MathF.Round(width * 16f / 9f);
        }
        return new WindowSize(Math.Max(width, Smallest), Math.Max(height, Smallest));
    }

    /// <summary>Reads "WxH" (for example "540x960"); null when the text is not such a size.</summary>
    public static WindowSize? Parse(string? text)
    {
        var parts = text?.Split('x', 'X');
        if (parts is not { Length: 2 }
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            || width is < Smallest or > Largest || height is < Smallest or > Largest)
        {
            return null;
        }
        return new WindowSize(width, height);
    }

    public override string ToString() => $"{Width}x{Height}";
}
