using System.Runtime.InteropServices;

namespace Gusher.Platform;

/// <summary>
/// A request from outside the game to quit: SIGTERM, SIGINT or SIGHUP while <see cref="Listen"/> is in force, or
/// the window vanishing under the game. The handlers only raise the request; the main loop sees it before its
/// next frame and quits the usual way (focus lost, so the game saves). A second signal while a quit is already
/// asked for is left to its default, ending the process at once, for a game that no longer answers.
/// </summary>
public static class QuitRequest
{
    private static readonly PosixSignal[] Signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];
    private static readonly ManualResetEventSlim Asked = new();

    /// <summary>True once a quit was asked for, until the listening ends.</summary>
    public static bool IsPending => Asked.IsSet;

    /// <summary>Turns the quit signals into requests until disposed; a request left from before is forgotten.</summary>
    public static IDisposable Listen()
    {
        Asked.Reset();
        return new Registrations([.. Signals.Select(static s => PosixSignalRegistration.Create(s, OnSignal))]);
    }

    /// <summary>Asks the main loop to quit (any thread).</summary>
    public static void Ask() => Asked.Set();

    /// <summary>Waits up to <paramref name="time"/>; true when a quit is asked for by then.</summary>
    public static bool Wait(TimeSpan time) => Asked.Wait(time);

    private static void OnSignal(PosixSignalContext context)
    {
        if (Asked.IsSet)
        {
            return;
        }
        context.Cancel = true;
        Asked.Set();
    }

    private sealed class Registrations(PosixSignalRegistration[] registrations) : IDisposable
    {
        public void Dispose()
        {
            foreach (var registration in registrations)
            {
                registration.Dispose();
            }
            Asked.Reset();
        }
    }
}
