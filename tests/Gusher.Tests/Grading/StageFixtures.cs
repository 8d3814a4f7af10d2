namespace Gusher.Tests.Grading;

/// <summary>Small stages built in code for the solver's tests: a ground, the start at its top middle and the box near its floor.</summary>
internal static class StageFixtures
{
    public static StageFile Stage(float width, float depth, Vector2 box, StageRock[]? rocks = null, StageDiamondRock[]? diamondRocks = null, Vector2[]? solution = null) =>
        new("Fixture", 5, new Vector2(width, depth), 0f, rocks ?? [], diamondRocks ?? [], new StageOilBox(box, 240, 14f), StageFileReader.DefaultCamera(new Vector2(width, depth)), solution ?? []);

    /// <summary>
    /// A wall of rocks 4 across, side by side, over the whole ground at depth <paramref name="y"/>, open only in a
    /// gap <paramref name="gap"/> wide in the middle.
    /// </summary>
    public static StageRock[] WallWithGap(float width, float y, float gap)
    {
        var rocks = new List<StageRock>();
        var count = (int)MathF.Ceiling((width / 2f - gap / 2f - 4f) / 3.5f) + 1;
        for (var i = 0; i < count; i++)
        {
            var x = gap / 2f + 2f + (width / 2f - gap / 2f - 4f) * i / (count - 1);
            rocks.Add(new StageRock(new Vector2(-x, y), 4f, 0f));
            rocks.Add(new StageRock(new Vector2(x, y), 4f, 0f));
        }
        return [.. rocks];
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
