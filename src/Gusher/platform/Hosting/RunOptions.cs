namespace Gusher.Platform;

/// <summary>
/// The engine's switches and stores for one run (see <see cref="EngineRun"/>): where preferences are kept,
/// where resources come from, whether it makes sound and whether the outside services' calls are logged.
/// </summary>
public sealed record RunOptions
{
    /// <summary>The run's preference store; null gives it an empty in-memory one of its own.</summary>
    public PreferenceStore? Preferences { get; init; }

    /// <summary>The folder of the built-in resources; null uses the "Resources" folder beside the program.</summary>
    public string? ResourceRoot { get; init; }

    /// <summary>Resource names served from other files (full paths) in this run.</summary>
    public IReadOnlyDictionary<string, string> ResourceRedirects { get; init; } = new Dictionary<string, string>();

    /// <summary>No sound at all in this run, not even in a window.</summary>
    public bool NoSound { get; init; }

    /// <summary>Each call to an outside service becomes a line of <see cref="ServiceEventLog"/> in the data folder.</summary>
    public bool EventsLog { get; init; }
}
