using System.Globalization;

namespace Gusher.Platform;

/// <summary>Keeps a file that cannot be read beside itself as FILE.corrupt-TIME, never deleting it, and says so on the platform log.</summary>
internal static class FileAside
{
    /// <summary>Renames <paramref name="path"/> aside; <paramref name="subject"/> starts the log line, <paramref name="outcome"/> ends it.</summary>
    public static void Keep(string subject, string path, string problem, string outcome)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(aside); n++)
        {
            aside = $"{path}.corrupt-{stamp}-{n}";
        }
        try
        {
            File.Move(path, aside);
            PlatformLog.Warning($"{subject}: {path} could not be read ({problem}); kept it as {aside}; {outcome}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Error($"{subject}: {path} could not be read ({problem}) nor renamed aside ({e.Message}); {outcome}");
        }
    }
}
