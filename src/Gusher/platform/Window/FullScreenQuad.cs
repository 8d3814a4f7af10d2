using Raylib_cs;

namespace Gusher.Platform;

/// <summary>
/// One quad over the whole bound target in raylib's 2D pixels (origin top-left), sampling a texture the GL way
/// up (row 0 at the bottom), so a render texture copied onto another or onto the window keeps its orientation.
/// </summary>
internal static class FullScreenQuad
{
    public static void Draw(Texture2D texture, int width, int height)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex2f(0, 0);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(0, height);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex2f(width, height);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex2f(width, 0);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The same copy over only the tiles of <paramref name="area"/> and those within <paramref name="margin"/>
    /// pixels of them (a row's neighbouring tiles as one quad), placed by their share of the area's size, so the
    /// target may be of another size than the area.
    /// </summary>
    public static void DrawTiles(Texture2D texture, int width, int height, CoverageArea area, int margin)
    {
        if (area.IsEmpty)
        {
            return;
        }
        var reach = (margin + CoverageArea.TileSize - 1) / CoverageArea.TileSize;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        for (var row = 0; row < area.Rows; row++)
        {
            var column = 0;
            while (column < area.Columns)
            {
                if (!area.Near(column, row, reach))
                {
                    column++;
                    continue;
                }
                var end = column + 1;
                while (end < area.Columns && area.Near(end, row, reach))
                {
                    end++;
                }
                float u0 = Share(column, area.Width), u1 = Share(end, area.Width);
                float v0 = Share(row, area.Height), v1 = Share(row + 1, area.Height);
                // Rows count up from the bottom; raylib's pixels count down from the top.
                Rlgl.TexCoord2f(u0, v1);
                Rlgl.Vertex2f(u0 * width, (1 - v1) * height);
                Rlgl.TexCoord2f(u0, v0);
                Rlgl.Vertex2f(u0 * width, (1 - v0) * height);
                Rlgl.TexCoord2f(u1, v0);
                Rlgl.Vertex2f(u1 * width, (1 - v0) * height);
                Rlgl.TexCoord2f(u1, v1);
                Rlgl.Vertex2f(u1 * width, (1 - v1) * height);
                column = end;
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where tile edge <paramref name="tile"/> falls across <paramref name="pixels"/>, from 0 to 1.</summary>
    private static float Share(int tile, int pixels) => MathF.Min(1f, tile * CoverageArea.TileSize / (float)pixels);
}
