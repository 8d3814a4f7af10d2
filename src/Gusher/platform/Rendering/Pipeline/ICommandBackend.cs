namespace Gusher.Platform;

/// <summary>
/// What runs a command list's work: the window's GPU, or a stand-in in tests. The render context decides what
/// each command means (and which temporary targets are live); the backend only does it.
/// </summary>
internal interface ICommandBackend
{
    /// <summary>A target of the description now answers to <paramref name="nameId"/>; none did before.</summary>
    void GetTemporaryTarget(int nameId, in TemporaryTargetDesc desc);

    /// <summary>The target of <paramref name="nameId"/> is no longer needed.</summary>
    void ReleaseTemporaryTarget(int nameId);

    void SetGlobalTexture(int nameId, RenderTargetId target);

    /// <summary>
    /// A full-screen copy; <paramref name="material"/> null for a plain one. With a <paramref name="coverageMargin"/>
    /// only the parts where the camera drew coverage images, grown by that many pixels, are drawn.
    /// </summary>
    void Blit(RenderTargetId source, RenderTargetId destination, Material? material, int pass, int? coverageMargin);
}
