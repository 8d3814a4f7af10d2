/*
 * Writes five stage files and a worlds.json that shares them out, then loads the folder as one
 * StageLibrary.
 */
using Gusher.Platform.Tests.Storage;

namespace Gusher.Tests.Game;

/// <summary>Five straight drops to the box ("Drop 1" to "Drop 5", 3 oil each) in two worlds: "Meadow" of three and "Canyon" of two.</summary>
internal sealed class WorldTestStages : IDisposable
{
    public static readonly Vector2[] StraightDown = TestStages.StraightDown;

    private readonly TempFolder _folder = new();

    public WorldTestStages()
    {
        for (var n = 1; n <= 5; n++)
        {
            // Numbered from 1 across both worlds, so Canyon's two stages are Drop 4 and Drop 5.
            File.WriteAllText(_folder.File(StageLibrary.FileName(n)), Drop($"Drop {n}"));
        }
        File.WriteAllText(_folder.File("worlds.json"), """
            { "worlds": [
                { "title": "Meadow", "stages": 3 },
                { "title": "Canyon", "stages": 2, "theme": { "earth": "#b9582f" } } ] }
            """);
        Library = StageLibrary.Load(_folder.Path);
    }

    public StageLibrary Library { get; }

    /// <summary>
    /// Also used by the tests' own generators. The title goes into the JSON unescaped, so it must
    /// hold no quotes or backslashes.
    /// </summary>
    public static string Drop(string title) => $$"""
        { "title": "{{title}}", "oil": 3, "ground": { "width": 30, "depth": 40 }, "start": { "x": 0 },
          "oilBox": { "x": 0, "y": -30, "blobs": 4, "gush": 2 } }
        """;

    public void Dispose() => _folder.Dispose();
}
