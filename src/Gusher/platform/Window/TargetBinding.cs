using static Raylib_cs.Raylib;

namespace Gusher.Platform;

/// <summary>
/// Which render target the GPU draws into: the window or one render texture. Switching ends one texture mode
/// before beginning the next, as raylib's texture modes must never nest.
/// </summary>
internal sealed class TargetBinding
{
    private Raylib_cs.RenderTexture2D _bound;

    /// <summary>The framebuffer drawn into; 0 for the window.</summary>
    public uint BoundId => _bound.Id;

    /// <summary>Draws into <paramref name="target"/> from now on (the default value is the window).</summary>
    public void Bind(in Raylib_cs.RenderTexture2D target)
    {
        if (target.Id == _bound.Id)
        {
            return;
        }
        if (_bound.Id != 0)
        {
            EndTextureMode();
        }
        if (target.Id != 0)
        {
            BeginTextureMode(target);
        }
        _bound = target;
    }

    public void BindWindow() => Bind(default);

    /// <summary>Binds the current framebuffer again after GL calls that unbind it (making a render texture does).</summary>
    public void Restore()
    {
        if (_bound.Id != 0)
        {
            Raylib_cs.Rlgl.EnableFramebuffer(_bound.Id);
        }
    }
}
