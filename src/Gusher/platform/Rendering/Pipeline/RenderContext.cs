namespace Gusher.Platform;

/// <summary>
/// Where passes run their command lists. Executing a list does its commands at once, in order; the context
/// keeps count of the temporary targets made for the camera at hand and frees those still live when the camera
/// has been rendered.
/// </summary>
public sealed class RenderContext
{
    private readonly List<int> _temporaries = [];
    private readonly PipelineProfile _profile;
    private ICommandBackend? _backend;

    internal RenderContext(PipelineProfile profile) => _profile = profile;

    /// <summary>
    /// Whether the camera being rendered has drawn a coverage image before the passes now running; a pass that
    /// only reads coverage has nothing to do without one.
    /// </summary>
    public bool CoverageDrawn { get; internal set; } = true;

    /// <summary>The temporary targets live for the camera being rendered.</summary>
    internal int TemporaryCount => _temporaries.Count;

    /// <summary>Runs every command of <paramref name="commands"/> now; the list is left as it was.</summary>
    public void ExecuteCommandList(CommandList commands)
    {
        ArgumentNullException.ThrowIfNull(commands);
        if (_backend is not { } backend)
        {
            return;
        }
        _profile.Record(commands);
        foreach (ref readonly var command in commands.Commands)
        {
            Run(backend, command);
        }
    }

    internal void BeginCamera(ICommandBackend backend) => _backend = backend;

    /// <summary>Frees what the camera's passes left allocated.</summary>
    internal void EndCamera()
    {
        if (_backend is { } backend)
        {
            for (var i = _temporaries.Count - 1; i >= 0; i--)
            {
                backend.ReleaseTemporaryTarget(_temporaries[i]);
            }
        }
        _temporaries.Clear();
        _backend = null;
    }

    private void Run(ICommandBackend backend, in RenderCommand command)
    {
        switch (command.Kind)
        {
            case RenderCommandKind.SetGlobalTexture:
                backend.SetGlobalTexture(command.NameId, command.Source);
                break;
            case RenderCommandKind.GetTemporaryTarget:
                Release(backend, command.NameId);
                _temporaries.Add(command.NameId);
                backend.GetTemporaryTarget(command.NameId, command.Target);
                break;
            case RenderCommandKind.ReleaseTemporaryTarget:
                Release(backend, command.NameId);
                break;
            case RenderCommandKind.Blit:
                if (command.Source != command.Destination && IsUsable(command.Source) && IsUsable(command.Destination))
                {
                    backend.Blit(command.Source, command.Destination, command.Material, command.Pass, command.CoverageMargin);
                }
                break;
        }
    }

    private void Release(ICommandBackend backend, int nameId)
    {
        if (_temporaries.Remove(nameId))
        {
            backend.ReleaseTemporaryTarget(nameId);
        }
    }

    /// <summary>A copy needs the camera target or a live temporary at each end (two different ones); anything else is skipped.</summary>
    private bool IsUsable(RenderTargetId target) => target.Kind switch
    {
        RenderTargetKind.CameraTarget => true,
        RenderTargetKind.Temporary => _temporaries.Contains(target.NameId),
        _ => false,
    };
}
