namespace Gusher.Platform;

/// <summary>
/// Names a render target in a command list: the colour target of the camera being rendered, or a temporary
/// target by its shader property id. The default value names nothing.
/// </summary>
public readonly record struct RenderTargetId
{
    private RenderTargetId(RenderTargetKind kind, int nameId)
    {
        Kind = kind;
        NameId = nameId;
    }

    /// <summary>The colour target of whichever camera is being rendered when the command runs.</summary>
    public static RenderTargetId CameraTarget { get; } = new(RenderTargetKind.CameraTarget, -1);

    public RenderTargetKind Kind { get; }

    /// <summary>The shader property id of a temporary target; -1 otherwise.</summary>
    public int NameId { get; }

    /// <summary>The temporary target made with this property id (see <see cref="CommandList.GetTemporaryTarget"/>).</summary>
    public static RenderTargetId Temporary(int nameId) => new(RenderTargetKind.Temporary, nameId);

    public override string ToString() => Kind switch
    {
        RenderTargetKind.CameraTarget => "camera target",
        RenderTargetKind.Temporary => ShaderProperty.NameOf(NameId),
        _ => "none",
    };
}
