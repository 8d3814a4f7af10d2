namespace Gusher.Tests.Grading;

/// <summary>Small stages built in code for the solver's tests: a ground, the start at its top middle and the box near its floor.</summary>
internal static class StageFixtures
{
    public static StageFile Stage(float width, float depth, Vector2 box, StageRock[]? rocks = null, StageDiamondRock[]? diamondRocks = null, Vector2[]? solution = null) =>
        new("Fixture", 5, new Vector2(width, depth), 0f, rocks ?? [], diamondRocks ?? [], new StageOilBox(box, 240, 14f), StageFileReader.DefaultCamera(new Vector2(width, depth)), solution ?? []);

    /// <summary>A wall of two rocks across the whole ground at depth <paramref name="y"/>, open only in a gap <paramref name="gap"/> wide in the middle.</summary>
    public static StageRock[] WallWithGap(float width, float y, float gap)
    {
        var size = width / 2f - gap / 2f;
        return [new(new Vector2(-(gap + size) / 2f, y), size, 0f), new(new Vector2((gap + size) / 2f, y), size, 0f)];
    }

    /// <summary>The same wall as stage file text, for the loader.</summary>
    public static string WallJson(float gap, string solution)
    {
        var rocks = WallWithGap(40f, -20f, gap);
        return $$"""
            { "title": "Wall", "ground": { "width": 40, "depth": 50 }, "start": { "x": 0 }, "oilBox": { "x": 0, "y": -45 },
              "rocks": [ {{string.Join(", ", rocks.Select(r => FormattableString.Invariant($"{{ \"x\": {r.Position.X}, \"y\": {r.Position.Y}, \"size\": {r.Size} }}")))}} ]{{solution}} }
            """;
    }
}
