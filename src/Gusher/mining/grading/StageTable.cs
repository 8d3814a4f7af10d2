/*
 * Prints the header, then takes the grades in list order, searching the whole list for each one's
 * closest other stage and formatting both into a row. Nothing is kept between calls, and the
 * number of comparisons grows with the square of the list.
 */
using System.Globalization;

namespace Gusher.Mining;

/// <summary>The grader's table, one markdown row per stage, with each stage's nearest neighbour by likeness.</summary>
internal static class StageTable
{
    public static void Write(TextWriter output, IReadOnlyList<StageGrade> grades)
    {
        output.WriteLine("| file | title | shortest | slack | tolerance | ways | diamonds | difficulty | oil | nearest (likeness) |");
        output.WriteLine("|---|---|---|---|---|---|---|---|---|---|");
        foreach (var grade in grades)
        {
            output.WriteLine(Row(grade, Nearest(grade, grades)));
        }
        output.WriteLine(Text($"Stages closer than {StageLikeness.AlikeBelow} play alike."));
    }

    /// <summary>
    /// The strict comparison keeps the earlier stage on a tie, and Other stays null when the list
    /// holds a single grade.
    /// </summary>
    private static (StageGrade? Other, float Distance) Nearest(StageGrade grade, IReadOnlyList<StageGrade> grades)
    {
        (StageGrade? Other, float Distance) nearest = (null, float.PositiveInfinity);
        foreach (var other in grades)
        {
            // Infinity never beats the starting distance, so a stage cannot be its own neighbour.
            var distance = ReferenceEquals(other, grade) ? float.PositiveInfinity : StageLikeness.Distance(grade, other);
            if (distance < nearest.Distance)
            {
                nearest = (other, distance);
            }
        }
        return nearest;
    }

    private static string Row(StageGrade g, (StageGrade? Other, float Distance) nearest)
    {
        var near = nearest.Other is { } other ? Text($"{other.File} ({nearest.Distance:0.00}{(nearest.Distance < StageLikeness.AlikeBelow ? ", alike" : "")})") : "-";
        // Both row shapes must fill the header's ten columns, so dashes stand in for slack,
        // tolerance and ways here.
        if (!g.Clearable)
        {
            var why = g.Best is null ? "nothing clears" : Text($"shortest {g.Shortest:0.0}, over budget");
            return Text($"| {g.File} | {g.Title} | {why} | - | - | - | 0 of {g.Diamonds} | {g.Difficulty:0} | {g.Oil} | {near} |");
        }
        return Text($"| {g.File} | {g.Title} | {g.Shortest:0.0} | {g.Slack * 100f:0}% | {g.Tolerance:0.0} | {g.Ways} | {g.DiamondsReachable} of {g.Diamonds} | {g.Difficulty:0} | {g.Oil} | {near} |");
    }

    /// <summary>
    /// Taking a FormattableString delays formatting until the culture is set, so 0.5 prints as
    /// 0.50, never 0,50.
    /// </summary>
    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
