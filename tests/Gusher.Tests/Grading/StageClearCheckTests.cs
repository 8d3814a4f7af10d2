namespace Gusher.Tests.Grading;

/// <summary>The loader refuses a stage that nobody can clear, naming the file and the field.</summary>
public sealed class StageClearCheckTests
{
    [Theory]
    [InlineData("", "stage-04.json: cannot be cleared")]
    [InlineData(""", "solution": [[0, -3], [0, -45]]""", "stage-04.json: solution: hits rocks[")]
    public void AStageWithAWallTooTightForTheCarIsRefused(string solution, string expected)
    {
        var error = Assert.Throws<StageFileException>(() => StageFileReader.Read("stage-04.json", StageFixtures.WallJson(1.4f, solution)));

        Assert.StartsWith(expected, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    // A stored route that does not clear is no reason to refuse a stage another route clears.
    [InlineData(""", "solution": [[0, -3], [15, -45]]""")]
    [InlineData(""", "solution": [[0, -3], [0.2, -45]]""")]
    public void AStageWithAWayThroughIsAccepted(string solution) =>
        Assert.Equal(2, StageFileReader.Read("stage-04.json", StageFixtures.WallJson(2.6f, solution)).Rocks.Count);
}
