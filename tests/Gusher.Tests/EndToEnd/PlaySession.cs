using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Gusher.Tests.EndToEnd;

/// <summary>
/// One stored play session: its recording (<c>NAME.gusher-input</c>), an optional save record the data folder
/// holds before it is played (<c>NAME.record.json</c>, the fields as <c>--exit-after</c> prints them), and the
/// script that plays it, which the authoring run records.
/// </summary>
internal sealed record PlaySession(string Name, Action<ScriptedSession> Script, bool HasStartRecord = false)
{
    public const string Extension = ".gusher-input";

    public const string RecordExtension = ".record.json";

    private static readonly JsonSerializerOptions RecordJson = new() { IncludeFields = true };

    /// <summary>The sessions copied beside the tests.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Sessions");

    /// <summary>The sessions in the source tree, where the authoring run writes them.</summary>
    public static string SourceFolder => Path.Combine(Path.GetDirectoryName(ThisFile())!, "..", "Sessions");

    public string RecordingPath(string folder) => Path.Combine(folder, Name + Extension);

    public string RecordingPath() => RecordingPath(Folder);

    /// <summary>The record to start from, read from <paramref name="folder"/>; null for a fresh save.</summary>
    public SaveData? StartRecord(string folder) =>
        HasStartRecord ? JsonSerializer.Deserialize<SaveData>(File.ReadAllText(Path.Combine(folder, Name + RecordExtension)), RecordJson) : null;

    /// <summary>Puts the start record (when there is one) into the preference store at <paramref name="dataFolder"/>, as the game would have saved it.</summary>
    public void PrepareDataFolder(string dataFolder, string sessionFolder)
    {
        if (StartRecord(sessionFolder) is not { } record)
        {
            return;
        }
        Preferences.Open(dataFolder);
        try
        {
            Assert.True(record.Save(), $"the start record of {Name} was not stored");
        }
        finally
        {
            Preferences.UseInMemory();
        }
    }

    /// <summary>A final record printed by <c>--exit-after</c>, read back.</summary>
    public static SaveData ParseRecord(string json) => JsonSerializer.Deserialize<SaveData>(json, RecordJson)!;

    /// <summary>A record as <c>--exit-after</c> prints it.</summary>
    public static string RecordText(SaveData record) => JsonSerializer.Serialize(record, RecordJson);

    private static string ThisFile([CallerFilePath] string path = "") => path;
}
