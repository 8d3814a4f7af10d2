using System.Globalization;
using System.Runtime.CompilerServices;

namespace Gusher.Mining;

/// <summary>
/// A stage as the drill meets it, in the stage plane: the car's footprint swept along straight stretches against
/// every rock's real square (grown by a safety margin), the oil box's trigger and the diamond rocks. Along a
/// stretch the car keeps one heading, so the sweep is exact rather than sampled: finer than any physics step.
/// </summary>
internal sealed class StageModel
{
    public const float OilBoxWidth = 6f;
    public const float OilBoxHeight = 5f;

    /// <summary>The finger must land within this of the start marker's middle to begin drawing.</summary>
    public const float StartMarkerRadius = 3f;

    /// <summary>
    /// The physics sees the drill only where it stands at a step, up to about this far apart: a route must stay
    /// clear of rocks this far past where it first touches the box, or the game may see the rock first.
    /// </summary>
    public const float GoalLookahead = 1.5f;

    /// <summary>How far past first touching the box a route of the solver's own ends, so the touch is sure.</summary>
    public const float GoalDepth = 0.4f;

    /// <summary>How deep into a diamond rock the car must reach before the break counts as sure.</summary>
    public const float BreakDepth = 0.3f;

    /// <summary>
    /// The drawn line starts at the start marker's middle, which lies this much nearer the viewer than the ground's
    /// face the finger draws on: the first stretch of the line counts a little longer than it looks.
    /// </summary>
    public const float MarkerLift = 0.4f;

    /// <summary>How deep a rock must reach into the car's core strip to count as touching it without the exact sweep (and how far clear of the car's rectangle to count as not): far more than rounding.</summary>
    private const float SureDepth = 0.01f;

    /// <summary>Rocks that only the exact test can tell about, at most, before a move is swept against them all.</summary>
    private const int MaybeRocks = 32;

    private readonly PlaneBox[] _rocks;
    private readonly Vector4[] _rockBounds;
    private readonly Vector2[] _rockCentres;
    private readonly float[] _rockInner;
    private readonly float[] _rockOuter;
    private readonly float _boxOuter;
    private readonly PlaneBox[] _diamondRocks;
    private readonly Vector4[] _diamondBounds;
    private readonly float[] _diamondOuter;
    private readonly float _nearVertical;

    public StageModel(StageFile stage, float margin)
    {
        ArgumentNullException.ThrowIfNull(stage);
        Stage = stage;
        Margin = margin;
        // A model that plans routes (with a margin) takes both ways of lying over a wider band of headings, so a
        // planned stretch cut into pieces or rounded in a file cannot fall into the band and lie differently.
        _nearVertical = margin > 0f ? 2f * DrillFootprint.NearVertical : DrillFootprint.NearVertical;
        _rocks = [.. stage.Rocks.Select(r => PlaneBox.Square(r.Position, r.Size, r.Turn, margin))];
        _diamondRocks = [.. stage.DiamondRocks.Select(r => PlaneBox.Square(r.Position, r.Size, r.Turn, -MathF.Min(BreakDepth, r.Size / 4f)))];
        _rockBounds = [.. _rocks.Select(Bounds)];
        _rockCentres = [.. _rocks.Select(static r => r.Centre)];
        _rockInner = [.. _rocks.Select(static r => MathF.Min(r.Half.X, r.Half.Y) - SureDepth)];
        _rockOuter = [.. _rocks.Select(static r => r.Half.Length() + SureDepth)];
        _diamondBounds = [.. _diamondRocks.Select(Bounds)];
        _diamondOuter = [.. _diamondRocks.Select(static r => r.Half.Length() + SureDepth)];
        OilBox = new PlaneBox(stage.OilBox.Position, Vector2.UnitX, new Vector2(OilBoxWidth / 2f, OilBoxHeight / 2f));
        _boxOuter = OilBox.Half.Length() + SureDepth;
        GroundMin = new Vector2(-stage.GroundSize.X / 2f, -stage.GroundSize.Y);
        GroundMax = new Vector2(stage.GroundSize.X / 2f, 0f);
    }

    public StageFile Stage { get; }

    /// <summary>How much every rock is grown on each side.</summary>
    public float Margin { get; }

    public Vector2 Start => Stage.StartPosition;

    public PlaneBox OilBox { get; }

    public Vector2 GroundMin { get; }

    public Vector2 GroundMax { get; }

    public IReadOnlyList<PlaneBox> Rocks => _rocks;

    public IReadOnlyList<PlaneBox> DiamondRocks => _diamondRocks;

    /// <summary>The finger can draw there: on the ground's face.</summary>
    public bool InsideGround(Vector2 point) =>
        point.X >= GroundMin.X && point.X <= GroundMax.X && point.Y >= GroundMin.Y && point.Y <= GroundMax.Y;

    /// <summary>True when no part of the car, standing at <paramref name="position"/> heading along <paramref name="heading"/>, touches a rock.</summary>
    public bool PoseClear(Vector2 position, Vector2 heading) => !Sweep(position, position, heading).HitsRock;

    /// <summary>Sweeps the car from <paramref name="from"/> to <paramref name="to"/>, heading the way it moves.</summary>
    public SegmentSweep Sweep(Vector2 from, Vector2 to) => Sweep(from, to, to - from);

    private SegmentSweep Sweep(Vector2 from, Vector2 to, Vector2 heading)
    {
        Span<PlaneBox> car = stackalloc PlaneBox[DrillFootprint.MaxBoxes];
        var count = DrillFootprint.Place(from, heading, car, _nearVertical);
        car = car[..count];
        var move = to - from;
        var swept = new SweptCar(car, move);
        var rockAt = float.PositiveInfinity;
        var rock = -1;
        for (var i = 0; i < _rocks.Length; i++)
        {
            var at = FirstTouch(car, move, _rocks[i], _rockBounds[i], swept);
            if (at < rockAt)
            {
                (rockAt, rock) = (at, i);
            }
        }
        return new SegmentSweep(rockAt, rock, FirstTouch(car, move, OilBox, Bounds(OilBox), swept));
    }

    /// <summary>
    /// The car goes from <paramref name="from"/> to <paramref name="to"/> touching neither a rock nor the box, as
    /// <see cref="Sweep(Vector2, Vector2)"/> would say, but stops at the first touch and asks only about the rocks
    /// in <paramref name="candidates"/> (one bit each, in rock order: the others must be out of the car's reach).
    /// Rock <paramref name="blocker"/> is tried first (the one that stopped the last move from near here is likely
    /// to stop this one) and on return is the rock that stopped this move, if one did.
    /// </summary>
    public bool Passes(Vector2 from, Vector2 to, ref int blocker, ReadOnlySpan<ulong> candidates)
    {
        var hint = blocker >= 0 && blocker < _rocks.Length && (candidates[blocker / 64] & (1UL << (blocker % 64))) != 0 ? blocker : -1;
        var move = to - from;
        var length = move.Length();
        if (length <= 1e-4f)
        {
            return PassesExactly(from, move, ref blocker, hint, candidates, []);
        }
        // Most moves asked about are blocked, most of them plainly: a rock's inner disc across the strip the car
        // always covers settles it without placing the car; one clear of the rectangle the car always stays in
        // needs no exact test either.
        var along = move / length;
        return (hint < 0 || !SurelyTouches(from, along, length, hint)) && PassesRest(from, move, along, length, ref blocker, hint, candidates);
    }

    /// <summary>The rest of <see cref="Passes"/> once the hint has not settled it.</summary>
    private bool PassesRest(Vector2 from, Vector2 move, Vector2 along, float length, ref int blocker, int hint, ReadOnlySpan<ulong> candidates)
    {
        Span<int> maybe = stackalloc int[MaybeRocks];
        var count = 0;
        for (var w = 0; w < candidates.Length; w++)
        {
            for (var bits = candidates[w]; bits != 0; bits &= bits - 1)
            {
                var i = w * 64 + BitOperations.TrailingZeroCount(bits);
                var contact = i == hint ? 0 : Contact(from, along, length, i);
                if (contact > 0)
                {
                    blocker = i;
                    return false;
                }
                if (contact < 0 && count++ < MaybeRocks)
                {
                    maybe[count - 1] = i;
                }
            }
        }
        if (count > MaybeRocks)
        {
            return PassesExactly(from, move, ref blocker, hint, candidates, []);
        }
        if (count == 0 && (hint < 0 || Contact(from, along, length, hint) == 0) && !MayReach(from, along, length, OilBox.Centre, _boxOuter))
        {
            return true;
        }
        return PassesExactly(from, move, ref blocker, hint, [], maybe[..count]);
    }

    /// <summary>
    /// A last stretch into the box: the share of the move from <paramref name="from"/> to <paramref name="to"/>
    /// (<paramref name="length"/> long) at which the car first touches the box (infinity for never, as
    /// <see cref="Sweep(Vector2, Vector2)"/> says), the share <paramref name="depth"/> further on where the stretch
    /// ends, and whether no rock is touched up to there.
    /// </summary>
    public (float BoxAt, float End, bool Clear) IntoBox(Vector2 from, Vector2 to, float length, float depth)
    {
        Span<PlaneBox> car = stackalloc PlaneBox[DrillFootprint.MaxBoxes];
        var move = to - from;
        car = car[..DrillFootprint.Place(from, move, car, _nearVertical)];
        var swept = new SweptCar(car, move);
        var boxAt = FirstTouch(car, move, OilBox, Bounds(OilBox), swept);
        if (boxAt > 1f)
        {
            return (boxAt, float.PositiveInfinity, false);
        }
        var end = MathF.Min(1f, boxAt + depth / length);
        var along = move / length;
        for (var i = 0; i < _rocks.Length; i++)
        {
            var contact = Contact(from, along, end * length, i);
            if (contact > 0 || contact < 0 && FirstTouch(car, move, _rocks[i], _rockBounds[i], swept) <= end)
            {
                return (boxAt, end, false);
            }
        }
        return (boxAt, end, true);
    }

    /// <summary>
    /// The car's boxes swept against rock <paramref name="hint"/> (when one), then the rocks in
    /// <paramref name="candidates"/> (one bit each) and in <paramref name="listed"/>, then the box.
    /// </summary>
    private bool PassesExactly(Vector2 from, Vector2 move, ref int blocker, int hint, ReadOnlySpan<ulong> candidates, ReadOnlySpan<int> listed)
    {
        Span<PlaneBox> car = stackalloc PlaneBox[DrillFootprint.MaxBoxes];
        car = car[..DrillFootprint.Place(from, move, car, _nearVertical)];
        var swept = new SweptCar(car, move);
        if (hint >= 0 && FirstTouch(car, move, _rocks[hint], _rockBounds[hint], swept) < float.PositiveInfinity)
        {
            return false;
        }
        for (var w = 0; w < candidates.Length; w++)
        {
            for (var bits = candidates[w]; bits != 0; bits &= bits - 1)
            {
                var i = w * 64 + BitOperations.TrailingZeroCount(bits);
                if (i != hint && FirstTouch(car, move, _rocks[i], _rockBounds[i], swept) < float.PositiveInfinity)
                {
                    blocker = i;
                    return false;
                }
            }
        }
        foreach (var i in listed)
        {
            if (FirstTouch(car, move, _rocks[i], _rockBounds[i], swept) < float.PositiveInfinity)
            {
                blocker = i;
                return false;
            }
        }
        return FirstTouch(car, move, OilBox, Bounds(OilBox), swept) == float.PositiveInfinity;
    }

    /// <summary>
    /// 1 when rock <paramref name="rock"/>'s inner disc reaches into the strip the car's core covers moving
    /// <paramref name="length"/> along <paramref name="along"/> (it surely touches), 0 when its outer disc stays
    /// clear of the rectangle the car sweeps (it cannot), -1 when only the exact test can tell.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Contact(Vector2 from, Vector2 along, float length, int rock) =>
        SurelyTouches(from, along, length, rock) ? 1 : MayReach(from, along, length, _rockCentres[rock], _rockOuter[rock]) ? -1 : 0;

    /// <summary>Rock <paramref name="rock"/> surely stops the car going from <paramref name="from"/> to <paramref name="to"/>: a quick test, which leaves most doubtful moves to <see cref="Passes"/>.</summary>
    public bool SurelyStops(Vector2 from, Vector2 to, int rock)
    {
        var move = to - from;
        var length = move.Length();
        return length > 1e-4f && SurelyTouches(from, move / length, length, rock);
    }

    /// <summary>Rock <paramref name="rock"/>'s inner disc reaches into the strip the car's core covers moving <paramref name="length"/> along <paramref name="along"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool SurelyTouches(Vector2 from, Vector2 along, float length, int rock)
    {
        var d = _rockCentres[rock] - from;
        var ahead = Vector2.Dot(d, along);
        var beside = MathF.Abs(d.X * along.Y - d.Y * along.X);
        var inner = _rockInner[rock];
        var dx = MathF.Max(MathF.Max(-DrillFootprint.CoreBack - ahead, ahead - length - DrillFootprint.CoreFront), 0f);
        var dy = MathF.Max(beside - DrillFootprint.Core, 0f);
        return inner > 0f && dx * dx + dy * dy < inner * inner;
    }

    /// <summary>Whether a disc of radius <paramref name="outer"/> round <paramref name="centre"/> meets the rectangle the car sweeps.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool MayReach(Vector2 from, Vector2 along, float length, Vector2 centre, float outer)
    {
        var d = centre - from;
        var ahead = Vector2.Dot(d, along);
        var beside = MathF.Abs(d.X * along.Y - d.Y * along.X);
        var dx = MathF.Max(MathF.Max(-DrillFootprint.HullBack - ahead, ahead - length - DrillFootprint.HullFront), 0f);
        var dy = MathF.Max(beside - DrillFootprint.HullSide, 0f);
        return dx * dx + dy * dy <= outer * outer;
    }

    /// <summary>False when the car moving from <paramref name="from"/> to <paramref name="to"/> surely stays clear of diamond rock <paramref name="rock"/>, so cannot break it.</summary>
    public bool MayBreak(Vector2 from, Vector2 to, int rock)
    {
        var move = to - from;
        var length = move.Length();
        return length <= 1e-4f || MayReach(from, move / length, length, _diamondRocks[rock].Centre, _diamondOuter[rock]);
    }

    /// <summary>The diamond rocks the car breaks moving from <paramref name="from"/> to <paramref name="to"/> up to share <paramref name="until"/> of the way.</summary>
    public ulong Breaks(Vector2 from, Vector2 to, float until)
    {
        Span<PlaneBox> car = stackalloc PlaneBox[DrillFootprint.MaxBoxes];
        if (_diamondRocks.Length == 0 || Vector2.DistanceSquared(from, to) < 1e-12f)
        {
            return 0;
        }
        car = car[..DrillFootprint.Place(from, to - from, car, _nearVertical)];
        var move = to - from;
        var swept = new SweptCar(car, move);
        var broken = 0UL;
        for (var i = 0; i < _diamondRocks.Length; i++)
        {
            if (FirstTouch(car, move, _diamondRocks[i], _diamondBounds[i], swept) <= until)
            {
                broken |= 1UL << i;
            }
        }
        return broken;
    }

    /// <summary>A piece's bounding box as (least x, least y, most x, most y).</summary>
    private static Vector4 Bounds(PlaneBox piece)
    {
        var half = piece.BoundsHalf;
        return new Vector4(piece.Centre - half, 0f, 0f) with { Z = piece.Centre.X + half.X, W = piece.Centre.Y + half.Y };
    }

    /// <summary>The first share of the move at which any car box overlaps <paramref name="piece"/>, or infinity.</summary>
    private static float FirstTouch(ReadOnlySpan<PlaneBox> car, Vector2 move, in PlaneBox piece, Vector4 bounds, in SweptCar swept)
    {
        if (!swept.MayTouch(piece, bounds))
        {
            return float.PositiveInfinity;
        }
        var first = float.PositiveInfinity;
        foreach (var box in car)
        {
            if (box.OverlapWhileMoving(move, piece, out var from, out var to) && to > 0f && from < 1f)
            {
                first = MathF.Min(first, MathF.Max(0f, from));
            }
        }
        return first;
    }

    /// <summary>
    /// Plays a drawn route as the game would: drawing begins on the start marker and the line runs from its middle,
    /// the drawing stops at the first point that uses up the budget, the car waits nose down at the start, then
    /// follows the points turning at each, and wins when it touches the box with no rock touched first.
    /// </summary>
    public RouteOutcome Check(IReadOnlyList<Vector2> route)
    {
        ArgumentNullException.ThrowIfNull(route);
        if (route.Count == 0)
        {
            return Fail(0f, "is empty");
        }
        if (Vector2.Distance(route[0], Start) > StartMarkerRadius)
        {
            return Fail(0f, "does not begin on the start marker");
        }
        var points = new List<Vector2>(route.Count + 1) { Start };
        var drawn = 0f;
        for (var i = 0; i < route.Count && drawn < DrillFootprint.Budget; i++)
        {
            if (!InsideGround(route[i]))
            {
                return Fail(drawn, Text($"point {i} ({route[i].X}, {route[i].Y}) lies off the ground, where the finger cannot draw"));
            }
            drawn += i == 0 ? FirstStretch(points[^1], route[i]) : Vector2.Distance(points[^1], route[i]);
            points.Add(route[i]);
        }
        if (!PoseClear(Start, -Vector2.UnitY))
        {
            return Fail(drawn, "the car touches a rock already where it waits at the start");
        }
        return Travel(points, drawn);
    }

    /// <summary>The drawn length of the first stretch, from the marker's middle to the first point on the ground.</summary>
    public static float FirstStretch(Vector2 start, Vector2 first) => MathF.Sqrt(Vector2.DistanceSquared(start, first) + MarkerLift * MarkerLift);

    private RouteOutcome Travel(List<Vector2> points, float drawn)
    {
        var travelled = 0f;
        var goalAt = float.PositiveInfinity;
        var broken = 0UL;
        for (var i = 1; i < points.Count && travelled <= goalAt + GoalLookahead; i++)
        {
            var (from, to) = (points[i - 1], points[i]);
            var length = Vector2.Distance(from, to);
            if (length < 1e-6f)
            {
                continue;
            }
            var sweep = Sweep(from, to);
            if (sweep.HitsRock && travelled + sweep.RockAt * length <= goalAt + GoalLookahead)
            {
                var where = travelled + sweep.RockAt * length;
                return Fail(drawn, Text($"hits rocks[{sweep.Rock}] {where:0.#} units along, {(goalAt < float.PositiveInfinity ? "as it reaches the box" : "before the box")}"));
            }
            if (goalAt == float.PositiveInfinity)
            {
                broken |= Breaks(from, to, sweep.ReachesBox ? sweep.BoxAt : 1f);
                if (sweep.ReachesBox)
                {
                    goalAt = travelled + sweep.BoxAt * length;
                }
            }
            travelled += length;
        }
        return goalAt < float.PositiveInfinity
            ? new RouteOutcome(true, drawn, goalAt, broken, "")
            : Fail(drawn, drawn >= DrillFootprint.Budget ? "does not reach the box within the 120 units the player may draw" : "ends before it reaches the box");
    }

    private static RouteOutcome Fail(float drawn, string problem) => new(false, drawn, float.PositiveInfinity, 0, problem);

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
