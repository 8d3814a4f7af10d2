namespace Gusher.Platform.Tests.Support;

/// <summary>Running the game frame by frame until something has happened.</summary>
internal static class HostRuns
{
    /// <summary>Runs default frames until <paramref name="done"/> holds, for at most <paramref name="seconds"/>; true when it held.</summary>
    public static bool RunUntil(this GameHost host, Func<bool> done, float seconds) => RunUntil(done, seconds, host.RunFrame);

    /// <summary>Runs <paramref name="frame"/> (one default frame's worth) until <paramref name="done"/> holds, for at most <paramref name="seconds"/>; true when it held.</summary>
    public static bool RunUntil(Func<bool> done, float seconds, Action frame)
    {
        ArgumentNullException.ThrowIfNull(done);
        for (var t = 0f; t < seconds; t += HostOptions.DefaultFrameTime)
        {
            if (done())
            {
                return true;
            }
            frame();
        }
        return done();
    }
}
