/*
 * Pins each icon's pixels, describes them to raylib as RGBA images pointing into that same memory,
 * and hands all of them over in one call before unpinning.
 */
using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;
using RaylibImage = Raylib_cs.Image;

namespace Gusher.Platform;

/// <summary>Hands the window its icon, one picture per size; the system picks the size it shows.</summary>
internal static unsafe class WindowIcons
{
    /// <summary>
    /// Each icon needs Width × Height × 4 bytes of pixels, 4096 for 32 × 32, because raylib gets a
    /// bare pointer without a length.
    /// </summary>
    public static void Set(IReadOnlyList<Texture> icons)
    {
        if (icons.Count == 0)
        {
            return;
        }
        var handles = new GCHandle[icons.Count];
        var images = new RaylibImage[icons.Count];
        try
        {
            for (var i = 0; i < icons.Count; i++)
            {
                var icon = icons[i];
                // Unpinned, the array could be moved by the garbage collector, leaving the image's
                // address stale.
                handles[i] = GCHandle.Alloc(icon.Pixels, GCHandleType.Pinned);
                images[i] = new RaylibImage
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = icon.Width,
                    Height = icon.Height,
                    Mipmaps = 1,
                    Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // The window library copies the pixels before this returns.
            fixed (RaylibImage* first = images)
            {
                SetWindowIcons(first, images.Length);
            }
        }
        finally
        {
            foreach (var handle in handles)
            {
                // If pinning throws at the second of three icons, the last two handles are
                // unallocated, and freeing those would throw.
                if (handle.IsAllocated)
                {
                    handle.Free();
                }
            }
        }
    }
}
