using System.Runtime.InteropServices;

namespace Gusher.Platform;

/// <summary>
/// A named list of rendering commands, recorded by a pass and run by <see cref="RenderContext.ExecuteCommandList"/>.
/// Recording only stores values, so it works headless; take lists from <see cref="CommandListPool"/> so the frame
/// allocates nothing.
/// </summary>
public sealed class CommandList
{
    private readonly List<RenderCommand> _commands = [];

    public CommandList(string name = "")
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    /// <summary>Shown in the pipeline's profile of the frame.</summary>
    public string Name { get; set; }

    public int Count => _commands.Count;

    internal ReadOnlySpan<RenderCommand> Commands => CollectionsMarshal.AsSpan(_commands);

    public void Clear() => _commands.Clear();

    /// <summary>Binds a target as the texture of a shader property for every later copy through a material.</summary>
    public void SetGlobalTexture(int nameId, RenderTargetId target) =>
        _commands.Add(new RenderCommand(RenderCommandKind.SetGlobalTexture, nameId, target, default, null, 0, default));

    /// <summary>
    /// Makes the temporary target of a shader property (<see cref="RenderTargetId.Temporary"/>), replacing one of
    /// the same name. The pipeline frees it when the camera has been rendered, unless released earlier.
    /// </summary>
    public void GetTemporaryTarget(
        int nameId, int width, int height, int depthBits = 0, FilterMode filter = FilterMode.Point, RenderTextureFormat format = RenderTextureFormat.Default)
    {
        var desc = new TemporaryTargetDesc(Math.Max(1, width), Math.Max(1, height), Math.Max(0, depthBits), filter, format);
        _commands.Add(new RenderCommand(RenderCommandKind.GetTemporaryTarget, nameId, default, default, null, 0, desc));
    }

    public void ReleaseTemporaryTarget(int nameId) =>
        _commands.Add(new RenderCommand(RenderCommandKind.ReleaseTemporaryTarget, nameId, default, default, null, 0, default));

    /// <summary>A plain full-screen copy: the destination is filled with the source, scaled to fit.</summary>
    public void Blit(RenderTargetId source, RenderTargetId destination) =>
        _commands.Add(new RenderCommand(RenderCommandKind.Blit, -1, source, destination, null, 0, default));

    /// <summary>
    /// A full-screen copy through a shader pass of <paramref name="material"/>: the source is its "_MainTex", the
    /// material's properties and the global textures its shader names are bound, and its output fills the destination.
    /// </summary>
    public void Blit(RenderTargetId source, RenderTargetId destination, Material material, int pass = 0)
    {
        ArgumentNullException.ThrowIfNull(material);
        ArgumentOutOfRangeException.ThrowIfNegative(pass);
        _commands.Add(new RenderCommand(RenderCommandKind.Blit, -1, source, destination, material, pass, default));
    }

    /// <summary>
    /// A plain copy of only the parts where the camera has drawn coverage images, grown by at least
    /// <paramref name="margin"/> pixels: enough of the picture for a pass that reads coverage within that reach.
    /// The rest of the destination keeps what it held.
    /// </summary>
    public void BlitOverCoverage(RenderTargetId source, RenderTargetId destination, int margin)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(margin);
        _commands.Add(new RenderCommand(RenderCommandKind.Blit, -1, source, destination, null, 0, default, CoverageMargin: margin));
    }

    /// <summary>
    /// Like the copy through a material, but drawn only over the parts of the destination where the camera has
    /// drawn coverage images (<see cref="RenderContext.CoverageDrawn"/>); the rest is left as it is. For a
    /// material that blends and adds nothing where there is no coverage: the pass then costs what the coverage
    /// covers, not the whole picture.
    /// </summary>
    public void BlitOverCoverage(RenderTargetId source, RenderTargetId destination, Material material, int pass = 0)
    {
        ArgumentNullException.ThrowIfNull(material);
        ArgumentOutOfRangeException.ThrowIfNegative(pass);
        _commands.Add(new RenderCommand(RenderCommandKind.Blit, -1, source, destination, material, pass, default, CoverageMargin: 0));
    }
}
