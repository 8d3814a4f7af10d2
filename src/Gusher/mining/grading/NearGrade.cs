namespace Gusher.Mining;

/// <summary>
/// What <see cref="StageGrader.GradeNear"/> learnt of a candidate: its whole grade when it was graded to the end
/// (null when it was refused or its difficulty was seen to miss the band first), and its difficulty, or the
/// best guess at it when the grading stopped early (NaN when it was refused).
/// </summary>
internal sealed record NearGrade(StageGrade? Grade, float Difficulty);
