namespace Gusher.Tests.Art;

/// <summary>A picture made of the kit's sprites, for looking at the art the way the game will show it.</summary>
internal sealed class SheetCanvas
{
    public SheetCanvas(int width, int height, string name)
    {
        Texture = new Texture(width, height, name);
        Painter = new Painter(Texture);
    }

    public Texture Texture { get; }

    public Painter Painter { get; }

    public void Sprite(Sprite sprite, Vector2 center, float height, Color? tint = null)
    {
        var size = new Vector2(sprite.Size.X * height / sprite.Size.Y, height);
        Painter.Draw(sprite.Texture, sprite.Rect, new Rect(center - size / 2f, size), tint ?? Color.White);
    }

    public void Stretched(Sprite sprite, Rect destination, Color? tint = null) =>
        Painter.Draw(sprite.Texture, sprite.Rect, destination, tint ?? Color.White);

    /// <summary>Nine-slice at one canvas pixel per sprite pixel, as the UI draws a sliced image.</summary>
    public void Sliced(Sprite sprite, Rect destination, Color? tint = null)
    {
        var b = sprite.Border;
        var r = sprite.Rect;
        float[] sx = [r.X, r.X + b.X, r.XMax - b.Z, r.XMax];
        float[] sy = [r.Y, r.Y + b.W, r.YMax - b.Y, r.YMax];
        float[] dx = [destination.X, destination.X + b.X, destination.XMax - b.Z, destination.XMax];
        float[] dy = [destination.Y, destination.Y + b.W, destination.YMax - b.Y, destination.YMax];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var source = new Rect(sx[column], sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]);
                var target = new Rect(dx[column], dy[row], dx[column + 1] - dx[column], dy[row + 1] - dy[row]);
                if (source.Width > 0 && source.Height > 0)
                {
                    Painter.Draw(sprite.Texture, source, target, tint ?? Color.White);
                }
            }
        }
    }

    /// <summary>A line of glyph sprites centred on a point; digit cells overlap a little, as a counter would set them.</summary>
    public void Text(ArtKit kit, string text, Vector2 center, float height, Color? tint = null)
    {
        var widths = new float[text.Length];
        var total = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var glyph = kit.Glyph(text[i]);
            widths[i] = glyph is null ? height * 0.3f : glyph.Size.X * height / glyph.Size.Y * 0.8f;
            total += widths[i];
        }
        var x = center.X - total / 2f;
        for (var i = 0; i < text.Length; i++)
        {
            if (kit.Glyph(text[i]) is { } glyph)
            {
                Sprite(glyph, new Vector2(x + widths[i] / 2f, center.Y), height, tint);
            }
            x += widths[i];
        }
    }

    public void Save(string path) => PngFile.Save(Texture, path);
}
