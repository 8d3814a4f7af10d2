namespace Gusher.Mining;

/// <summary>
/// A stage's grade: its shortest clearing route (null when nothing clears) and length; the slack, the share of
/// the budget the shortest route leaves; the stray tolerance, how far from every rock a route within budget can
/// keep, which is how far the finger may stray; the ways, routes within budget that wind differently among the
/// rocks; the diamonds reachable within budget out of all; the length of the shortest route that breaks each
/// diamond rock (infinity for none); and the difficulty, 0 (a walk) to 100.
/// </summary>
internal sealed record StageGrade(
    string File,
    string Title,
    int Oil,
    SolvedRoute? Best,
    float Slack,
    float Tolerance,
    int Ways,
    int DiamondsReachable,
    int Diamonds,
    IReadOnlyList<float> ViaDiamondRock,
    float Difficulty)
{
    public bool Clearable => Best is { WithinBudget: true };

    public float Shortest => Best?.Length ?? float.PositiveInfinity;
}
