namespace Gusher.Platform;

/// <summary>Stand-in for the publisher SDK's debug overlay.</summary>
public static class ZelvoDebugger
{
    public static void Hide() => ServiceEventLog.Record("zelvo-debugger", nameof(Hide));
}
