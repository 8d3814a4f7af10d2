using System.Diagnostics;

namespace Gusher.Tests.Support;

/// <summary>Starts the built game, or another program of the tests, as a child process.</summary>
internal static class ChildProcesses
{
    /// <summary>The dotnet host that runs the tests, so a child runs on the same runtime.</summary>
    public static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host)
        {
            return host;
        }
        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }

    /// <summary>A child that runs <paramref name="dll"/> (beside the tests) on the dotnet host with <paramref name="arguments"/>.</summary>
    public static ProcessStartInfo Dotnet(string dll, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(DotnetHost());
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, dll));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        return Redirected(start);
    }

    /// <summary>
    /// Output and errors read by the test, and the runtime's diagnostics off: a child (and a killed one above all)
    /// would otherwise leave its debugger pipes and diagnostics socket in the temp folder.
    /// </summary>
    public static ProcessStartInfo Redirected(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        return start;
    }
}
