namespace Gusher.Mining;

/// <summary>
/// What the solver found for a stage: the shortest clearing route (null when nothing clears), for each diamond
/// rock the shortest clearing route that breaks it (null when none does, however long), and a clearing route
/// within budget by way of each turning point that has one, from which the distinct ways are told apart.
/// </summary>
internal sealed record SolverAnalysis(SolvedRoute? Shortest, IReadOnlyList<SolvedRoute?> ViaDiamondRock, IReadOnlyList<SolvedRoute> RoutesWithinBudget);
