using static Raylib_cs.Raylib;

namespace Gusher.Platform;

/// <summary>Reads image files (PNG and the other formats the window library knows) into textures; needs no window.</summary>
public static unsafe class TextureFile
{
    /// <summary>The image as an RGBA texture, or null when the file is missing or cannot be read.</summary>
    public static Texture? Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!File.Exists(path))
        {
            return null;
        }
        var image = LoadImage(path);
        if (image.Data is null || image.Width <= 0 || image.Height <= 0)
        {
            return null;
        }
        try
        {
            ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            var texture = new Texture(image.Width, image.Height, Path.GetFileNameWithoutExtension(path));
            new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).CopyTo(texture.Pixels);
            return texture;
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
