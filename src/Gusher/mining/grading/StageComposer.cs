namespace Gusher.Mining;

/// <summary>
/// Lays out one candidate stage for the generator at a difficulty from 0 to 1: shelves of rocks across the
/// ground, each with one gap, the gaps on alternate sides (the harder, the narrower the gaps, the more shelves
/// and the farther apart their gaps); loose rocks between them; diamond rocks off to the side of the way down.
/// Every place is on a half-unit grid, so the stage file says exactly what was made.
/// </summary>
internal static class StageComposer
{
    private static readonly string[] Adjectives =
    [
        "Crooked", "Deep", "Hidden", "Narrow", "Winding", "Buried", "Stony", "Sunken",
        "Twisted", "Silent", "Tight", "Hollow", "Jagged", "Lost", "Broken", "Far",
    ];

    private static readonly string[] Nouns =
    [
        "Seam", "Shaft", "Passage", "Vein", "Ledge", "Crossing", "Descent", "Gallery",
        "Pocket", "Run", "Fault", "Stair", "Channel", "Hollow", "Drift", "Chamber",
    ];

    public static StageFile Compose(StageRandom random, float hardness)
    {
        var width = Half(30f + 12f * hardness + random.Range(0f, 6f));
        var depth = Half(46f + 22f * hardness + random.Range(0f, 10f));
        var startX = Half(random.Range(-width / 2f + 6f, width / 2f - 6f));
        var box = new Vector2(Half(random.Range(-width / 2f + 5f, width / 2f - 5f)), Half(-depth + 4f));
        var rocks = new List<StageRock>();
        var shelves = 1 + (int)MathF.Round(hardness * 3f + random.Range(-0.4f, 0.4f));
        var top = -12f;
        var bottom = box.Y + 9f;
        var gaps = new float[shelves];
        var ys = new float[shelves];
        for (var s = 0; s < shelves; s++)
        {
            ys[s] = Half(shelves == 1 ? (top + bottom) / 2f : top + (bottom - top) * s / (shelves - 1));
            gaps[s] = Half(6.5f - 4f * hardness + random.Range(0f, 1.5f));
        }
        // The harder, the less of the budget the way down leaves: the gaps lie as far to the sides as that asks.
        var slack = 0.65f - 0.57f * hardness + random.Range(-0.05f, 0.05f);
        var spread = Spread(width, startX, box, ys, gaps, random.Chance(0.5f), DrillFootprint.Budget * (1f - slack));
        for (var s = 0; s < shelves; s++)
        {
            AddShelf(rocks, random, width, ys[s], gaps[s], spread[s]);
        }
        AddLooseRocks(rocks, random, width, depth, startX, box, hardness);
        var diamondRocks = DiamondRocks(random, width, depth, startX, box, rocks);
        var title = $"{random.Pick(Adjectives)} {random.Pick(Nouns)}";
        var oil = 5 + (int)MathF.Round(10f * hardness);
        return new StageFile(title, oil, new Vector2(width, depth), startX, rocks, diamondRocks, new StageOilBox(box, StageFileReader.DefaultBlobs, StageFileReader.DefaultGush),
            StageFileReader.DefaultCamera(new Vector2(width, depth)), []);
    }

    /// <summary>
    /// Where each shelf's gap lies: on alternate sides, all at the same share of the way to the wall, that share
    /// chosen so the way from the start through the gaps' middles to the box is about <paramref name="length"/> long.
    /// </summary>
    private static float[] Spread(float width, float startX, Vector2 box, float[] ys, float[] gaps, bool leftFirst, float length)
    {
        var (low, high) = (0f, 1f);
        var xs = new float[ys.Length];
        for (var step = 0; step < 12; step++)
        {
            var share = (low + high) / 2f;
            Place(xs, width, gaps, leftFirst, share);
            if (WayLength(startX, box, ys, xs) < length)
            {
                low = share;
            }
            else
            {
                high = share;
            }
        }
        Place(xs, width, gaps, leftFirst, low);
        return xs;
    }

    private static void Place(float[] xs, float width, float[] gaps, bool leftFirst, float share)
    {
        for (var s = 0; s < xs.Length; s++)
        {
            var reach = width / 2f - gaps[s] / 2f - 1f;
            xs[s] = Half((leftFirst ^ (s % 2 == 1) ? -1f : 1f) * reach * share);
        }
    }

    private static float WayLength(float startX, Vector2 box, float[] ys, float[] xs)
    {
        var at = new Vector2(startX, -StageFile.StartDepth);
        var length = 0f;
        for (var s = 0; s < ys.Length; s++)
        {
            var next = new Vector2(xs[s], ys[s]);
            length += Vector2.Distance(at, next);
            at = next;
        }
        return length + Vector2.Distance(at, box + new Vector2(0f, 4.7f));
    }

    /// <summary>A row of rocks from wall to wall at <paramref name="y"/> with one gap <paramref name="gap"/> wide at <paramref name="gapX"/>.</summary>
    private static void AddShelf(List<StageRock> rocks, StageRandom random, float width, float y, float gap, float gapX)
    {
        var size = Half(random.Range(4f, 6f));
        Fill(rocks, -width / 2f, gapX - gap / 2f, y, size);
        Fill(rocks, gapX + gap / 2f, width / 2f, y, size);
    }

    /// <summary>Rocks of <paramref name="size"/> side by side, overlapping a little, covering x from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static void Fill(List<StageRock> rocks, float from, float to, float y, float size)
    {
        var length = to - from;
        if (length < 1f)
        {
            return;
        }
        var s = MathF.Min(size, Half(length));
        var count = Math.Max(1, (int)MathF.Ceiling((length - s) / (s * 0.9f)) + 1);
        for (var i = 0; i < count; i++)
        {
            var x = count == 1 ? (from + to) / 2f : from + s / 2f + (length - s) * i / (count - 1);
            rocks.Add(new StageRock(new Vector2(Quarter(x), y), s, 0f));
        }
    }

    private static void AddLooseRocks(List<StageRock> rocks, StageRandom random, float width, float depth, float startX, Vector2 box, float hardness)
    {
        var count = 1 + (int)MathF.Round(4f * hardness);
        for (var i = 0; i < count; i++)
        {
            var size = Half(random.Range(2f, 4f));
            var at = new Vector2(Half(random.Range(-width / 2f + size, width / 2f - size)), Half(random.Range(-depth + size + 1f, -8f)));
            if (Clear(at, size, startX, box))
            {
                rocks.Add(new StageRock(at, size, Half(random.Range(0f, 45f)) * 2f % 90f));
            }
        }
    }

    /// <summary>One to three diamond rocks, the first well off the straight line from the start to the box.</summary>
    private static List<StageDiamondRock> DiamondRocks(StageRandom random, float width, float depth, float startX, Vector2 box, List<StageRock> rocks)
    {
        var found = new List<StageDiamondRock>();
        var wanted = random.Between(1, 3);
        for (var attempt = 0; attempt < 30 && found.Count < wanted; attempt++)
        {
            var size = Half(random.Range(3f, 5f));
            var y = Half(random.Range(-depth + 10f, -9f));
            var line = startX + (box.X - startX) * (y + StageFile.StartDepth) / (box.Y + StageFile.StartDepth);
            var off = random.Range(5f, width / 2f) * (random.Chance(0.5f) ? -1f : 1f);
            var at = new Vector2(Half(Math.Clamp(line + off, -width / 2f + size, width / 2f - size)), y);
            if (Clear(at, size, startX, box) && rocks.All(r => Vector2.Distance(r.Position, at) > (r.Size + size) * 0.75f))
            {
                found.Add(new StageDiamondRock(at, size, 0f, random.Between(1, 2)));
            }
        }
        return found;
    }

    private static bool Clear(Vector2 at, float size, float startX, Vector2 box) =>
        Vector2.Distance(at, new Vector2(startX, -StageFile.StartDepth)) > size + 6f
        && MathF.Abs(at.X - box.X) > size / 2f + 6f | MathF.Abs(at.Y - box.Y) > size / 2f + 6f;

    private static float Half(float value) => MathF.Round(value * 2f) / 2f;

    private static float Quarter(float value) => MathF.Round(value * 4f) / 4f;
}
