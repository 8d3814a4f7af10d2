namespace Gusher.Tests.Rendering;

/// <summary>A test that opens the game's window under a virtual X server; skipped where xvfb-run is missing.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (GameWindowProcess.XvfbRun is null)
        {
            Skip = "xvfb-run is not installed (CI installs it with Debian's xvfb package)";
        }
    }
}
