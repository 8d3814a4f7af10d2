namespace Gusher.Mining;

/// <summary>
/// What the drill meets along one straight stretch of its route, as shares of the stretch: where it first touches
/// a rock (and which) and where it first touches the oil box; infinity for never.
/// </summary>
internal readonly record struct SegmentSweep(float RockAt, int Rock, float BoxAt)
{
    public bool HitsRock => RockAt <= 1f;

    public bool ReachesBox => BoxAt <= 1f;
}
