using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// Every sprite the game's interface and world show, drawn by our own code into a few atlas textures the first
/// time the kit is asked for, then handed out by name. Building takes a fraction of a second once; looking a
/// sprite up afterwards costs an array read.
/// </summary>
public sealed class ArtKit
{
    /// <summary>How far a balloon tail's top edge must overlap the balloon body's bottom edge, in sprite pixels.</summary>
    public const int BalloonTailOverlap = BalloonArt.TailOverlap;

    private static readonly Lazy<ArtKit> SharedKit = new(Build);

    /// <summary>
    /// Where <see cref="ArtName.GaugeFill"/> (and its mask) goes inside <see cref="ArtName.GaugeBar"/>: left, bottom,
    /// right and top, in sprite pixels, so the fill lies in the bar's sunken well.
    /// </summary>
    public static Vector4 GaugeFillInset => GaugeArt.FillInset;

    private readonly Sprite[] _named;
    private readonly Dictionary<char, Sprite> _glyphs;

    private ArtKit(List<Texture> atlases, Dictionary<string, Sprite> sprites)
    {
        Atlases = atlases;
        var names = Enum.GetValues<ArtName>();
        _named = new Sprite[names.Length];
        foreach (var name in names)
        {
            _named[(int)name] = sprites[name.ToString()];
        }
        _glyphs = [];
        foreach (var character in Glyphs.Characters)
        {
            _glyphs[character] = sprites[ArtCatalog.GlyphId(character)];
        }
        CounterDigits = [Get(ArtName.Digit0), Get(ArtName.Digit1), Get(ArtName.Digit2), Get(ArtName.Digit3), Get(ArtName.Digit4),
            Get(ArtName.Digit5), Get(ArtName.Digit6), Get(ArtName.Digit7), Get(ArtName.Digit8), Get(ArtName.Digit9), Get(ArtName.DecimalPoint)];
        UnitLetters = [Get(ArtName.UnitK), Get(ArtName.UnitM), Get(ArtName.UnitG)];
    }

    /// <summary>The game's one kit, built on first use.</summary>
    public static ArtKit Shared => SharedKit.Value;

    /// <summary>The atlas textures; every sprite of the kit lies on one of them.</summary>
    public IReadOnlyList<Texture> Atlases { get; }

    /// <summary>The counters' sprite list: digits 0–9 at their own index, the decimal point at index 10.</summary>
    public IReadOnlyList<Sprite> CounterDigits { get; }

    /// <summary>K, M and G, in that order.</summary>
    public IReadOnlyList<Sprite> UnitLetters { get; }

    public Sprite this[ArtName name] => Get(name);

    /// <summary>Paints a new kit (the shared one is built once; tests and benchmarks build their own).</summary>
    public static ArtKit Build()
    {
        var (pages, sprites) = ArtAtlasBuilder.Build(ArtCatalog.Pieces());
        return new ArtKit(pages, sprites);
    }

    public Sprite Get(ArtName name)
    {
        if ((uint)name >= (uint)_named.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(name), name, "Not a sprite of the art kit.");
        }
        return _named[(int)name];
    }

    /// <summary>The sprite of one character of the game's lettering (digits, '.', '+', '!' and capitals), or null.</summary>
    public Sprite? Glyph(char character) => _glyphs.GetValueOrDefault(char.ToUpperInvariant(character));
}
