using Raylib_cs;

namespace Gusher.Platform;

/// <summary>
/// A TrueType typeface rasterised once into a white atlas whose alpha is the ink, for <see cref="Text"/>. The
/// glyphs are rendered on the CPU (no window needed), so text lays out the same headless and in the window.
/// Only the printable ASCII characters are kept.
/// </summary>
public sealed class UiFont
{
    private const int FirstChar = 32;
    private const int LastChar = 126;

    private readonly Glyph[] _glyphs;

    private UiFont(int pixelSize, Glyph[] glyphs, Texture atlas)
    {
        PixelSize = pixelSize;
        _glyphs = glyphs;
        Atlas = atlas;
    }

    /// <summary>The size the glyphs were rendered at: the distance between two lines, in atlas pixels.</summary>
    public int PixelSize { get; }

    public Texture Atlas { get; }

    /// <summary>One character: its picture in the atlas (null for a blank), where it sits and how far it moves the pen.</summary>
    public readonly record struct Glyph(Sprite? Sprite, Vector2 Offset, float Advance);

    /// <summary>Reads a .ttf file. Throws with the file's name when it is missing or not a typeface.</summary>
    public static UiFont Load(string path, int pixelSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pixelSize, 8);
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"The typeface '{path}' cannot be read: {e.Message}", e);
        }
        return FromBytes(data, pixelSize, path);
    }

    private static unsafe UiFont FromBytes(byte[] data, int pixelSize, string name)
    {
        const int count = LastChar - FirstChar + 1;
        var codepoints = stackalloc int[count];
        for (var i = 0; i < count; i++)
        {
            codepoints[i] = FirstChar + i;
        }
        GlyphInfo* infos;
        fixed (byte* bytes = data)
        {
            infos = Raylib.LoadFontData(bytes, data.Length, pixelSize, codepoints, count, FontType.Default);
        }
        if (infos is null)
        {
            throw new InvalidDataException($"'{name}' is not a TrueType typeface.");
        }
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(infos, &recs, count, pixelSize, 2, 0);
        try
        {
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            var atlas = new Texture(image.Width, image.Height, Path.GetFileNameWithoutExtension(name));
            var source = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            for (var p = 0; p < source.Length; p += 4)
            {
                // White ink: the colour comes from the text, the shape from alpha alone.
                atlas.Pixels[p] = atlas.Pixels[p + 1] = atlas.Pixels[p + 2] = 255;
                atlas.Pixels[p + 3] = source[p + 3];
            }
            var glyphs = new Glyph[count];
            for (var i = 0; i < count; i++)
            {
                var r = recs[i];
                var sprite = r.Width >= 1 && r.Height >= 1
                    ? new Sprite(atlas, new Rect(r.X, r.Y, r.Width, r.Height), Vector2.Zero, name: $"{atlas.Name}/{(char)(FirstChar + i)}")
                    : null;
                glyphs[i] = new Glyph(sprite, new Vector2(infos[i].OffsetX, infos[i].OffsetY), infos[i].AdvanceX);
            }
            return new UiFont(pixelSize, glyphs, atlas);
        }
        finally
        {
            Raylib.UnloadImage(image);
            Raylib.UnloadFontData(infos, count);
            Raylib.MemFree(recs);
        }
    }

    /// <summary>The glyph of <paramref name="c"/>; characters the font does not keep read as '?'.</summary>
    public ref readonly Glyph this[char c] => ref _glyphs[c is >= (char)FirstChar and <= (char)LastChar ? c - FirstChar : '?' - FirstChar];

    /// <summary>The width of one line of <paramref name="text"/> in atlas pixels.</summary>
    public float Measure(ReadOnlySpan<char> text)
    {
        var width = 0f;
        foreach (var c in text)
        {
            width += this[c].Advance;
        }
        return width;
    }
}
