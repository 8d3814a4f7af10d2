using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gusher.Benchmarks;

/// <summary>
/// The yardstick for a full-screen pass: a frame drawn into a window-sized render texture and shown, with or
/// without two full-screen copies in between (the picture into a second texture, then back through a shader that
/// only samples it), drawn the way the platform copies (no blending, no depth, one quad). Nothing of the game.
/// </summary>
internal sealed class BareTwoCopyPass : IDisposable
{
    private const string PassThroughFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord); }
        """;

    private readonly RenderTexture2D _picture;
    private readonly RenderTexture2D _copy;
    private readonly Shader _shader;

    public BareTwoCopyPass(int width, int height)
    {
        (Width, Height) = (width, height);
        _picture = LoadRenderTexture(width, height);
        _copy = LoadRenderTexture(width, height);
        _shader = LoadShaderFromMemory(null, PassThroughFragment);
        if (!IsRenderTextureValid(_picture) || !IsRenderTextureValid(_copy) || _shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("the bare pass's render textures or shader could not be made");
        }
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Draws and presents one frame; <paramref name="withCopies"/> adds the two full-screen copies.</summary>
    public void Frame(bool withCopies)
    {
        BeginTextureMode(_picture);
        ClearBackground(Raylib_cs.Color.SkyBlue);
        DrawRectangle(Width / 4, Height / 3, Width / 2, Height / 3, Raylib_cs.Color.DarkBrown);
        EndTextureMode();
        if (withCopies)
        {
            Copy(_picture, _copy, null);
            Copy(_copy, _picture, _shader);
        }
        BeginDrawing();
        BeginCopy();
        FullScreenQuad.Draw(_picture.Texture, GetScreenWidth(), GetScreenHeight());
        EndCopy();
        EndDrawing();
    }

    public void Dispose()
    {
        UnloadShader(_shader);
        UnloadRenderTexture(_copy);
        UnloadRenderTexture(_picture);
    }

    private void Copy(in RenderTexture2D from, in RenderTexture2D to, Shader? shader)
    {
        BeginTextureMode(to);
        BeginCopy();
        if (shader is { } s)
        {
            BeginShaderMode(s);
        }
        FullScreenQuad.Draw(from.Texture, Width, Height);
        if (shader is not null)
        {
            EndShaderMode();
        }
        EndCopy();
        EndTextureMode();
    }

    private static void BeginCopy()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableColorBlend();
    }

    private static void EndCopy()
    {
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
    }
}
