namespace Gusher.Tests.Support;

/// <summary>
/// The tests run in one serial collection unless their class names one of these. Much of the state is
/// process-wide (the engine's log, render pipeline and physics layers, the game's singletons and save state), and
/// tests that start no run of their own share the process's run (its host, store, resource redirects, sound and
/// log switches, random sequence), so a test that builds a host or touches any of it stays in the serial one. A class named here only starts child processes and reads what they leave behind: it runs beside the
/// serial collection and beside the other collections named here, one test at a time within each.
/// </summary>
internal static class TestCollections
{
    /// <summary>The save loop and the headless game, killed again and again.</summary>
    public const string KilledSaves = "killed saves";

    /// <summary>The game stopped from outside: signals, the window closed, the display lost, F12.</summary>
    public const string QuitSignals = "quit signals";

    /// <summary>The first recorded session replayed in a window and compared with its stored pictures.</summary>
    public const string SessionWindow = "session window";

    /// <summary>The game in windows of extreme shapes.</summary>
    public const string ExtremeWindows = "extreme windows";

    /// <summary>The test scenes and a replay, each drawn in a window.</summary>
    public const string SceneWindows = "scene windows";

    /// <summary>Generated stages checked by the solver alone: pure computation on values of their own, no process state.</summary>
    public const string GeneratedStagesLow = "generated stages, low seeds";

    /// <summary>The same for the next seeds, so the two halves run side by side.</summary>
    public const string GeneratedStagesHigh = "generated stages, high seeds";
}
