namespace Gusher.Mining;

/// <summary>
/// A route the solver found: the points from the start marker's middle to where the drill ends inside the oil
/// box, its length as the game counts the drawn path, and the diamond rocks it breaks (bit i for diamondRocks[i]).
/// </summary>
internal sealed record SolvedRoute(IReadOnlyList<Vector2> Points, float Length, ulong Broken)
{
    public bool WithinBudget => Length <= DrillFootprint.Budget;
}
