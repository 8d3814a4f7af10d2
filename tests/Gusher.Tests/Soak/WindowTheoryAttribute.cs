using Gusher.Tests.Rendering;

namespace Gusher.Tests.Soak;

/// <summary>A table of cases that open the game's window under a virtual X server; skipped where xvfb-run is missing.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (GameWindowProcess.XvfbRun is null)
        {
            Skip = "xvfb-run is not installed (CI installs it with Debian's xvfb package)";
        }
    }
}
