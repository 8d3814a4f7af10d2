using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// The typeface of the interface's words (the numbers keep their digit sprites): DejaVu Sans Bold, shipped in
/// assets/fonts with its licence and read on first use.
/// </summary>
public static class GameFonts
{
    /// <summary>Atlas pixels per line: large enough that the balloons' small print stays crisp when scaled down.</summary>
    private const int AtlasLineHeight = 48;

    private static readonly Lazy<UiFont> SharedBold = new(() => UiFont.Load(BoldPath, AtlasLineHeight));

    public static string BoldPath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans-Bold.ttf");

    public static UiFont Bold => SharedBold.Value;
}
