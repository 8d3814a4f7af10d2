using Gusher.Platform.Tests.Storage;

namespace Gusher.Tests.Stages;

/// <summary>
/// Two small stages for the stage flow: a drop through a diamond rock into the box (index 0) and a rock right under
/// the start (index 1).
/// </summary>
internal sealed class FlowStages : IDisposable
{
    public const int Drop = 0;
    public const int Crash = 1;

    public static readonly Vector2 Marker = new(0f, -3f);
    public static readonly Vector2[] StraightDown = [Marker, new(0f, -30f)];

    private const string DropStage = """
        { "title": "Drop", "ground": { "width": 30, "depth": 40 }, "start": { "x": 0 },
          "diamondRocks": [ { "x": 0, "y": -15, "size": 4 } ],
          "oilBox": { "x": 0, "y": -30, "blobs": 4, "gush": 16 } }
        """;

    private const string CrashStage = """
        { "title": "Crash", "ground": { "width": 30, "depth": 40 }, "start": { "x": 0 },
          "rocks": [ { "x": 0, "y": -14, "size": 5 } ],
          "oilBox": { "x": 8, "y": -30, "blobs": 4, "gush": 2 } }
        """;

    private readonly TempFolder _folder = new();

    public FlowStages()
    {
        File.WriteAllText(_folder.File("stage-01.json"), DropStage);
        File.WriteAllText(_folder.File("stage-02.json"), CrashStage);
        Library = StageLibrary.Load(_folder.Path);
    }

    public StageLibrary Library { get; }

    public void Dispose() => _folder.Dispose();
}
