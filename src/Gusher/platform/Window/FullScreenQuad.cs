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
}
