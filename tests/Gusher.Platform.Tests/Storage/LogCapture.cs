/*
 * Swaps the static PlatformLog.Output for a string writer. The field initialiser saves the earlier
 * writer before the constructor body replaces it, so Dispose can put it back.
 */
namespace Gusher.Platform.Tests.Storage;

/// <summary>Catches the platform log for the length of a test.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly TextWriter _previous = PlatformLog.Output;
    private readonly StringWriter _writer = new();

    public LogCapture() => PlatformLog.Output = _writer;

    public string Text => _writer.ToString();

    public string[] Lines => Text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public void Dispose()
    {
        PlatformLog.Output = _previous;
        _writer.Dispose();
    }
}
