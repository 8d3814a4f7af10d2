/*
 * Writes three stage files into a temporary folder and loads them as one StageLibrary, so that a
 * test knows beforehand how each stage ends.
 */
using Gusher.Platform.Tests.Storage;

namespace Gusher.Tests.Game;

/// <summary>Three small stages of our own: 0 and 1 are straight drops to the box, 2 has a rock right under the start.</summary>
internal sealed class TestStages : IDisposable
{
    /// <summary>
    /// Counts from zero, so this is stage-03.json.
    /// </summary>
    public const int CrashStage = 2;

    /// <summary>
    /// Runs down x = 0 to the Drop box at y = -30. In Crash the same line meets the rock centred at
    /// (0, -14) first, and the box lies aside at x = 8.
    /// </summary>
    public static readonly Vector2[] StraightDown = [new(0f, -3f), new(0f, -30f)];

    private const string Drop = """
        { "title": "Drop", "oil": 3, "ground": { "width": 30, "depth": 40 }, "start": { "x": 0 },
          "oilBox": { "x": 0, "y": -30, "blobs": 4, "gush": 2 } }
        """;

    private const string Crash = """
        { "title": "Crash", "ground": { "width": 30, "depth": 40 }, "start": { "x": 0 },
          "rocks": [ { "x": 0, "y": -14, "size": 5 } ],
          "oilBox": { "x": 8, "y": -30, "blobs": 4, "gush": 2 } }
        """;

    private readonly TempFolder _folder = new();

    public TestStages()
    {
        File.WriteAllText(_folder.File("stage-01.json"), Drop);
        File.WriteAllText(_folder.File("stage-02.json"), Drop.Replace("\"Drop\"", "\"Drop again\"", StringComparison.Ordinal));
        File.WriteAllText(_folder.File("stage-03.json"), Crash);
        Library = StageLibrary.Load(_folder.Path);
    }

    public StageLibrary Library { get; }

    public void Dispose() => _folder.Dispose();
}
