/*
 * Plays each shipped stage through StagePlay by drawing its stored solution, then compares the
 * diamonds freed from rock with those collected and the money earned. The stage indices come from
 * the loaded library, so a new stage file is tested without a change here.
 */
namespace Gusher.Tests.Stages;

/// <summary>Every stage of the game can be cleared: its stored route reaches the box, and the oil pays every diamond freed on the way.</summary>
public sealed class StageSolutionTests
{
    public static TheoryData<int> StageIndices()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < StagePlay.GameStages.Count; i++)
        {
            data.Add(i);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(StageIndices))]
    public void StoredSolutionClearsTheStageAndTheOilCollectsTheFreedDiamonds(int index)
    {
        var file = StagePlay.GameStages.Stages[index];
        Assert.True(file.Solution.Count >= 2, $"{StagePlay.GameStages.FileNames[index]} stores no solution");
        using var play = new StagePlay(index);
        var money = play.PlayerData.HaveMoney;

        play.Draw(file.Solution);
        Assert.True(play.RunUntilEnd(), "the stage did not end");

        Assert.True(play.Manager.IsClear(), $"{StagePlay.GameStages.FileNames[index]}: the drill did not reach the box");
        var freed = play.Stage.Diamonds.Where(static d => d.IsRockBreak).ToArray();
        var collected = freed.Count(static d => !d._diaObj!.GameObject.ActiveSelf);
        Assert.Equal(freed.Length, collected);
        // Each collected diamond pays 100, so three of them must raise the money read before
        // drawing by exactly 300.
        Assert.Equal(money + 100 * collected, play.PlayerData.HaveMoney);
    }
}
