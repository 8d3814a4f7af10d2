using System.Buffers;
using System.Text.Json;

namespace Gusher.Platform;

/// <summary>
/// The outside services' stand-ins send nothing anywhere; when this log is on, each of their calls becomes
/// one JSON line in <see cref="FileName"/> in the data folder, so a run's calls can be checked afterwards.
/// Off unless the run is started with it (<see cref="RunOptions.EventsLog"/>), and nothing is written while the
/// preference store has no folder.
/// </summary>
public static class ServiceEventLog
{
    public const string FileName = "service-events.jsonl";

    /// <summary>The calls of this run are logged.</summary>
    public static bool Enabled
    {
        get => EngineRun.Current.EventsLog;
        set => EngineRun.Current.EventsLog = value;
    }

    /// <summary>The file the calls go to now, or null when nothing is recorded.</summary>
    public static string? FilePath =>
        Enabled && Preferences.Current.Folder is { } folder ? Path.Combine(folder, FileName) : null;

    /// <summary>Appends one line for a call; <paramref name="fields"/> writes the call's values.</summary>
    internal static void Record(string service, string call, Action<Utf8JsonWriter>? fields = null)
    {
        if (FilePath is not { } path)
        {
            return;
        }
        var line = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(line))
        {
            json.WriteStartObject();
            json.WriteNumber("frame", GameTime.FrameCount);
            json.WriteNumber("time", GameTime.Time);
            json.WriteString("service", service);
            json.WriteString("call", call);
            fields?.Invoke(json);
            json.WriteEndObject();
        }
        Append(path, line.WrittenSpan);
    }

    // The stand-ins inspect no results, like the services they replace: a failed write is dropped.
    private static void Append(string path, ReadOnlySpan<byte> line)
    {
        try
        {
            // The store creates its folder only at its first flush; the first calls come before that.
            AtomicFile.CreateFolder(Path.GetDirectoryName(path)!);
            using var file = new FileStream(path, AppendOptions());
            file.Write(line);
            file.WriteByte((byte)'\n');
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    // The log lies beside the saves and, like them, is the player's own to read.
    private static FileStreamOptions AppendOptions()
    {
        var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }
        return options;
    }
}
