namespace Gusher.Tests.Grading;

/// <summary>
/// What the hand-made worlds promise, graded as the stage guide's table is: each world harder than the one
/// before, every diamond within reach, and no two stages that play alike. A change to the grader or to a
/// stage that breaks one of these shows here rather than in a stale table.
/// </summary>
public sealed class ShippedWorldsTests
{
    private static readonly Lazy<(StageLibrary Library, StageGrade[] Grades)> Graded = new(() =>
    {
        var library = StageLibrary.Load(StageLibrary.DefaultFolder);
        var grades = library.Stages.Select((stage, i) => StageGrader.Grade(library.FileNames[i], stage)).ToArray();
        return (library, grades);
    });

    [Fact]
    public void EveryStageOfAWorldGradesHarderThanEveryStageOfTheWorldBefore()
    {
        var (library, grades) = Graded.Value;
        var worlds = library.Worlds;
        Assert.Equal(3, worlds.Count);
        for (var w = 1; w < worlds.Count; w++)
        {
            var (before, now) = (Range(grades, worlds[w - 1]), Range(grades, worlds[w]));
            Assert.True(before.Max(g => g.Difficulty) < now.Min(g => g.Difficulty),
                $"world {w} reaches {before.Max(g => g.Difficulty)}, world {w + 1} starts at {now.Min(g => g.Difficulty)}");
        }
    }

    [Fact]
    public void EveryDiamondIsWithinReachAndNoTwoStagesPlayAlike()
    {
        var grades = Graded.Value.Grades;
        Assert.All(grades, g => Assert.True(g.DiamondsReachable == g.Diamonds, $"{g.File}: {g.DiamondsReachable} of {g.Diamonds} diamonds in reach"));
        for (var i = 0; i < grades.Length; i++)
        {
            for (var j = i + 1; j < grades.Length; j++)
            {
                var distance = StageLikeness.Distance(grades[i], grades[j]);
                // The guide's threshold: closer than 0.1 plays alike.
                Assert.True(distance >= 0.1f, $"{grades[i].File} and {grades[j].File} play alike ({distance:0.000})");
            }
        }
    }

    private static StageGrade[] Range(StageGrade[] grades, StageWorld world) => grades[world.FirstStage..(world.FirstStage + world.StageCount)];
}
