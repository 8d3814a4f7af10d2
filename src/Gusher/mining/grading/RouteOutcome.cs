namespace Gusher.Mining;

/// <summary>
/// How a drawn route plays in the geometric model: whether it clears the stage, how long it is as drawn (after
/// the budget cut it short), how far the drill went when it touched the box, the diamond rocks it broke on the
/// way (bit i for diamondRocks[i]) and, when it fails, why.
/// </summary>
internal readonly record struct RouteOutcome(bool Clears, float DrawnLength, float GoalAt, ulong Broken, string Problem);
