namespace Gusher.Platform;

/// <summary>One recorded command; which fields count depends on the kind.</summary>
internal readonly record struct RenderCommand(
    RenderCommandKind Kind,
    int NameId,
    RenderTargetId Source,
    RenderTargetId Destination,
    Material? Material,
    int Pass,
    TemporaryTargetDesc Target,
    int? CoverageMargin = null);
