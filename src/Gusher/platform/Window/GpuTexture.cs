/*
 * Uploads a texture's pixels the first time Sync runs and afterwards only when the source's
 * version has moved on, while filter changes are applied without touching the pixels. Sync returns
 * the handle to draw with, so call it before each use. After Dispose the id is zero, and another
 * Sync would upload afresh.
 */
using static Raylib_cs.Raylib;

namespace Gusher.Platform;

/// <summary>The GPU copy of one <see cref="Texture"/>, uploaded again after <see cref="Texture.Apply"/>.</summary>
internal sealed unsafe class GpuTexture(Texture source) : IDisposable
{
    private Raylib_cs.Texture2D _texture;
    private int _version = -1;
    private FilterMode _filter;

    public Texture Source { get; } = source;

    public long LastUsedFrame { get; set; }

    public Raylib_cs.Texture2D Sync()
    {
        if (_texture.Id == 0)
        {
            // The pixels are pinned because raylib reads them through a raw pointer; the upload
            // finishes inside this block, so the pin need not last longer.
            fixed (byte* pixels = Source.Pixels)
            {
                var image = new Raylib_cs.Image
                {
                    Data = pixels,
                    Width = Source.Width,
                    Height = Source.Height,
                    Mipmaps = 1,
                    Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
                };
                _texture = LoadTextureFromImage(image);
            }
            _version = Source.Version;
            ApplyFilter();
        }
        else if (_version != Source.Version)
        {
            // This overwrites the existing GPU storage, so the pixels must still have the size of
            // the first upload.
            UpdateTexture(_texture, (ReadOnlySpan<byte>)Source.Pixels);
            _version = Source.Version;
        }
        if (_filter != Source.FilterMode)
        {
            ApplyFilter();
        }
        return _texture;
    }

    public void Dispose()
    {
        if (_texture.Id != 0)
        {
            UnloadTexture(_texture);
            _texture = default;
        }
    }

    private void ApplyFilter()
    {
        _filter = Source.FilterMode;
        SetTextureFilter(_texture, _filter == FilterMode.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
        SetTextureWrap(_texture, Raylib_cs.TextureWrap.Clamp);
    }
}
