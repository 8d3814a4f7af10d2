using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gusher.Platform;

/// <summary>
/// A copy of the last picture drawn while the game is paused: the scene cannot change then, so the window shows
/// this copy again instead of drawing the scene.
/// </summary>
internal sealed class HeldPicture : IDisposable
{
    private Texture2D _texture;
    private bool _held;

    /// <summary>Copies the frame being drawn (call before it is presented).</summary>
    public void Take()
    {
        Release();
        var image = LoadImageFromScreen();
        _texture = LoadTextureFromImage(image);
        UnloadImage(image);
        _held = _texture.Id != 0;
    }

    /// <summary>Presents the held copy as a frame; false (nothing drawn) when none is held or the window's size changed.</summary>
    public bool Show()
    {
        if (!_held || _texture.Width != GetRenderWidth() || _texture.Height != GetRenderHeight())
        {
            return false;
        }
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        DrawTexture(_texture, 0, 0, Raylib_cs.Color.White);
        EndDrawing();
        return true;
    }

    public void Release()
    {
        if (_held)
        {
            UnloadTexture(_texture);
            _held = false;
        }
    }

    public void Dispose() => Release();
}
