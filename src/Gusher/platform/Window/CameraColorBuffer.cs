using static Raylib_cs.Raylib;

namespace Gusher.Platform;

/// <summary>
/// The cameras' own colour target, the window's size: drawn into while the render pipeline has features (its
/// alpha channel carries the coverage images), then copied to the window.
/// </summary>
internal sealed class CameraColorBuffer : IDisposable
{
    private Raylib_cs.RenderTexture2D _target;

    public Raylib_cs.RenderTexture2D Target => _target;

    /// <summary>Makes the target <paramref name="width"/> × <paramref name="height"/>; false when the GPU could not.</summary>
    public bool Ensure(int width, int height)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height)
        {
            return true;
        }
        Dispose();
        var target = LoadRenderTexture(width, height);
        if (!IsRenderTextureValid(target))
        {
            UnloadRenderTexture(target);
            return false;
        }
        // Copied to the window pixel for pixel.
        SetTextureFilter(target.Texture, Raylib_cs.TextureFilter.Point);
        _target = target;
        return true;
    }

    public void Dispose()
    {
        if (_target.Id != 0)
        {
            UnloadRenderTexture(_target);
            _target = default;
        }
    }
}
