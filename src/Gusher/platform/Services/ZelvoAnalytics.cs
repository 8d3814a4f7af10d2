/*
 * Turns level starts, completions and failures into lines of the service event log. Each public
 * method passes `ServiceEventLog.Record` a callback that runs before the call returns, and only
 * when the log has a file to write to. The callback adds named properties to the JSON object that
 * `Record` has opened and closes afterwards. Nothing is kept between calls, so a completion or
 * failure is not matched to an earlier start.
 */
using System.Text.Json;

namespace Gusher.Platform;

/// <summary>Stand-in for the publisher's analytics SDK: level progress events.</summary>
public static class ZelvoAnalytics
{
    private const string Service = "zelvo-analytics";

    /// <summary>
    /// The method's own name becomes the line's "call" value through `nameof`, so renaming the
    /// method changes what readers of the log see.
    /// </summary>
    public static void LevelStart(int levelNumber, int attemptNumber, int? score = null,
        string? levelCollection1 = null, string? levelCollection2 = null, string? missionType = null, string? missionName = null) =>
        ServiceEventLog.Record(Service, nameof(LevelStart), json =>
        {
            WriteLevel(json, levelNumber, attemptNumber, score);
            WriteTexts(json, levelCollection1, levelCollection2, missionType, missionName);
        });

    /// <summary>
    /// `LevelComplete(3, 2, reward: 50)` logs levelNumber 3, attemptNumber 2, score null, reward
    /// 50, then four null texts.
    /// </summary>
    public static void LevelComplete(int levelNumber, int attemptNumber, int? score = null, int? reward = null,
        string? levelCollection1 = null, string? levelCollection2 = null, string? missionType = null, string? missionName = null) =>
        ServiceEventLog.Record(Service, nameof(LevelComplete), json =>
        {
            WriteLevel(json, levelNumber, attemptNumber, score);
            WriteOptional(json, "reward", reward);
            WriteTexts(json, levelCollection1, levelCollection2, missionType, missionName);
        });

    public static void LevelFail(int levelNumber, int attemptNumber, int? score = null,
        string? levelCollection1 = null, string? levelCollection2 = null, string? missionType = null, string? missionName = null) =>
        ServiceEventLog.Record(Service, nameof(LevelFail), json =>
        {
            WriteLevel(json, levelNumber, attemptNumber, score);
            WriteTexts(json, levelCollection1, levelCollection2, missionType, missionName);
        });

    private static void WriteLevel(Utf8JsonWriter json, int levelNumber, int attemptNumber, int? score)
    {
        json.WriteNumber("levelNumber", levelNumber);
        json.WriteNumber("attemptNumber", attemptNumber);
        WriteOptional(json, "score", score);
    }

    private static void WriteTexts(Utf8JsonWriter json, string? levelCollection1, string? levelCollection2, string? missionType, string? missionName)
    {
        // `WriteString` turns a null string into a JSON null, so these four properties are present
        // even when the caller omits them.
        json.WriteString("levelCollection1", levelCollection1);
        json.WriteString("levelCollection2", levelCollection2);
        json.WriteString("missionType", missionType);
        json.WriteString("missionName", missionName);
    }

    /// <summary>
    /// Keeps an absent number apart from a real zero: null is logged as null, 0 as 0, and the
    /// property is there either way.
    /// </summary>
    private static void WriteOptional(Utf8JsonWriter json, string name, int? value)
    {
        if (value is { } number)
        {
            json.WriteNumber(name, number);
        }
        else
        {
            json.WriteNull(name);
        }
    }
}
