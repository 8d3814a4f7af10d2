namespace Gusher.Platform;

/// <summary>The kinds of command a <see cref="CommandList"/> records.</summary>
internal enum RenderCommandKind
{
    SetGlobalTexture,
    GetTemporaryTarget,
    ReleaseTemporaryTarget,
    Blit,
}
