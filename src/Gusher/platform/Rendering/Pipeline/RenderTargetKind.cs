namespace Gusher.Platform;

/// <summary>What a <see cref="RenderTargetId"/> stands for.</summary>
public enum RenderTargetKind
{
    /// <summary>Nothing: copies to or from it are skipped.</summary>
    None,

    /// <summary>The colour target of the camera being rendered.</summary>
    CameraTarget,

    /// <summary>A temporary target, known by its shader property id.</summary>
    Temporary,
}
