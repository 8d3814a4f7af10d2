namespace Gusher.Platform;

/// <summary>
/// What the engine's process-wide entry points (<see cref="Preferences"/>, <see cref="GameResources"/>,
/// <see cref="AudioDevice"/>, <see cref="ServiceEventLog"/>, <see cref="GameRandom"/>) read. A run started with
/// <see cref="Run{T}(RunOptions, Func{T})"/> lasts for its body and flows with it into its tasks and threads, like
/// <see cref="GameHost.Current"/>, so runs on different threads keep apart and nothing is left behind when one
/// ends. Code outside any run shares the process's own: an in-memory store, the built-in resources, sound on, no log.
/// </summary>
public sealed class EngineRun
{
    private static readonly AsyncLocal<EngineRun?> InProgress = new();
    private static readonly EngineRun Process = new(new RunOptions());

    private readonly Dictionary<string, string> _redirects;

    private EngineRun(RunOptions options)
    {
        Preferences = options.Preferences ?? PreferenceStore.InMemory();
        ResourceRoot = options.ResourceRoot ?? GameResources.DefaultRoot;
        _redirects = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, path) in options.ResourceRedirects)
        {
            _redirects[name] = Path.GetFullPath(path);
        }
        SoundOff = options.NoSound;
        EventsLog = options.EventsLog;
    }

    /// <summary>The run the caller is in: the innermost one started on its flow, else the process's own.</summary>
    public static EngineRun Current => InProgress.Value ?? Process;

    internal PreferenceStore Preferences { get; set; }

    internal string ResourceRoot { get; set; }

    internal Dictionary<string, string> Redirects => _redirects;

    internal bool SoundOff { get; set; }

    internal bool Muted { get; set; }

    internal IAudioBackend? AudioReplacement { get; set; }

    internal bool EventsLog { get; set; }

    /// <summary>The global random generator's sequence (<see cref="GameRandom"/>); a host seeds it when made.</summary>
    internal RandomState Random { get; } = new(GameRandom.FirstSeed);

    /// <summary>Runs <paramref name="body"/> in a new run made from <paramref name="options"/>; the run, and any host made in it, ends with the call.</summary>
    public static T Run<T>(RunOptions options, Func<T> body)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(body);
        var run = new EngineRun(options);
        var result = default(T)!;
        // Running on a copy of the caller's context gives the caller its own values back afterwards, whatever the body set.
        ExecutionContext.Run(ExecutionContext.Capture() ?? throw new InvalidOperationException("an engine run needs the execution context to flow"), _ =>
        {
            InProgress.Value = run;
            result = body();
        }, null);
        return result;
    }
}
