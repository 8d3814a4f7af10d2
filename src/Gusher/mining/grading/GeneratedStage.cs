namespace Gusher.Mining;

/// <summary>A stage the generator kept, its grade and how many candidates it laid out to find it.</summary>
internal sealed record GeneratedStage(StageFile Stage, StageGrade Grade, int Candidates);
