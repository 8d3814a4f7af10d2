/*
 * Builds a framebuffer by hand through Rlgl so that the depth buffer is optional, and wraps it as
 * a raylib render texture. Create is the only way to get an instance, and it returns one only when
 * the framebuffer is complete; the instance then owns the GPU objects until Dispose. InUse and
 * LastUsedFrame are bookkeeping for whoever lends the target out, and nothing here acts on them.
 */
using Raylib_cs;

namespace Gusher.Platform;

/// <summary>One off-screen colour target of the window (8-bit RGBA), with a depth buffer only when asked for.</summary>
internal sealed unsafe class GpuRenderTarget : IDisposable
{
    private GpuRenderTarget(RenderTexture2D target, TemporaryTargetDesc desc)
    {
        Target = target;
        Desc = desc;
    }

    public RenderTexture2D Target { get; private set; }

    public TemporaryTargetDesc Desc { get; }

    public bool InUse { get; set; }

    public long LastUsedFrame { get; set; }

    /// <summary>Makes a target; null when the GPU could not. Unbinds the framebuffer: bind the current one again after.</summary>
    public static GpuRenderTarget? Create(in TemporaryTargetDesc desc)
    {
        // Draws what is already queued while its own framebuffer is still bound, before the calls
        // below change the binding.
        Rlgl.DrawRenderBatchActive();
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
        {
            return null;
        }
        // Null data reserves the storage without filling it, so clear the target before relying on
        // its contents.
        var colour = Rlgl.LoadTexture(null, desc.Width, desc.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        uint depth = 0;
        if (desc.DepthBits > 0)
        {
            depth = Rlgl.LoadTextureDepth(desc.Width, desc.Height, true);
            Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        }
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = colour, Width = desc.Width, Height = desc.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depth, Width = desc.Width, Height = desc.Height, Mipmaps = 1 },
        };
        // The struct is put together before this check so that a single unload call can release
        // whatever was made.
        if (colour == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            Raylib.UnloadRenderTexture(target);
            return null;
        }
        Raylib.SetTextureFilter(target.Texture, desc.Filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return new GpuRenderTarget(target, desc);
    }

    public void Dispose()
    {
        if (Target.Id != 0)
        {
            Raylib.UnloadRenderTexture(Target);
            // The zero id makes a second Dispose do nothing.
            Target = default;
        }
    }
}
