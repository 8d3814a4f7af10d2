namespace Gusher.Platform.Tests.Support;

/// <summary>A test of something Windows does not have (Unix file modes); shown as skipped there.</summary>
public sealed class NotOnWindowsFactAttribute : FactAttribute
{
    public NotOnWindowsFactAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "Windows has no Unix file modes";
        }
    }
}
