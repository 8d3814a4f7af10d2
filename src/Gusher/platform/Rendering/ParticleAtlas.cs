namespace Gusher.Platform;

/// <summary>The particle pictures side by side in one texture, made in code once, so all particles share a texture.</summary>
internal static class ParticleAtlas
{
    public const int Cell = 64;
    public const int Cells = 4;

    private static readonly Lazy<Texture> Atlas = new(Make);

    public static Texture Texture => Atlas.Value;

    /// <summary>The look's cell as texture coordinates: left and right u.</summary>
    public static (float U0, float U1) CellOf(ParticleLook look)
    {
        var i = Math.Clamp((int)look, 0, Cells - 1);
        // Half a texel in from the edges, so bilinear filtering never reaches the neighbouring cell.
        return ((i * Cell + 0.5f) / (Cell * Cells), ((i + 1) * Cell - 0.5f) / (Cell * Cells));
    }

    private static Texture Make()
    {
        var texture = new Texture(Cell * Cells, Cell, "Particles");
        for (var look = 0; look < Cells; look++)
        {
            for (var y = 0; y < Cell; y++)
            {
                for (var x = 0; x < Cell; x++)
                {
                    var p = new Vector2((x + 0.5f) / Cell * 2 - 1, (y + 0.5f) / Cell * 2 - 1);
                    var alpha = Math.Clamp(Coverage((ParticleLook)look, p), 0f, 1f);
                    texture.SetPixel(look * Cell + x, y, new Color(1, 1, 1, alpha));
                }
            }
        }
        return texture;
    }

    /// <summary>How much of the pixel at <paramref name="p"/> (−1…1 across the cell) the picture covers.</summary>
    private static float Coverage(ParticleLook look, Vector2 p)
    {
        const float Pixel = 2f / Cell;
        var r = p.Length();
        switch (look)
        {
            case ParticleLook.SoftDot:
                var falloff = MathF.Max(0f, 1f - r * r);
                return falloff * falloff;
            case ParticleLook.Dot:
                return (0.9f - r) / Pixel + 0.5f;
            case ParticleLook.Square:
                var q = Vector2.Abs(p) - new Vector2(0.7f);
                var outside = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - 0.15f;
                return -outside / Pixel + 0.5f;
            default:
                var star = 1f - (MathF.Sqrt(MathF.Abs(p.X)) + MathF.Sqrt(MathF.Abs(p.Y)));
                var glow = MathF.Max(0f, 1f - r * 2.2f);
                return MathF.Max(star * 3.5f, glow * glow);
        }
    }
}
