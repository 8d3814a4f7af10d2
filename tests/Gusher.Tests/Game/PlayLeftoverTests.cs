using Gusher.Tests.Stages;
using Gusher.Tests.Storage;

namespace Gusher.Tests.Game;

/// <summary>
/// Nothing of a won stage's play outlives it: once the celebration has been put away its confetti is gone (shrunk
/// with it, the pieces would all gather at its middle), and no oil blob lives on outside the stage being played,
/// whether the stage was played from the town or on its own.
/// </summary>
public sealed class PlayLeftoverTests : IDisposable
{
    private readonly StorageTestScope _storage = new(onDisk: false);

    public void Dispose() => _storage.Dispose();

    [Fact]
    public void BackInTownAndInTheNextStageNothingOfTheWonStageIsLeft()
    {
        using var stages = new TestStages();
        using var run = new GameRun(stages.Library);
        run.EnterTown();
        Board(run);
        run.DrawRoute(TestStages.StraightDown);
        Assert.True(run.RunUntil(() => GameRun.StageMng.IsClear() && GameRun.StageMng.IsEnd(), 10f), "the stage was not won");
        Assert.True(run.RunUntil(() => run.MinePoint.CurState == MinePoint.State.Idle, 5f), "the mine point did not open again");
        AssertNothingLeftOver(run.MinePoint._stageData);

        run.WalkTo(run.MinePoint.Transform.Position + new Vector3(0f, 0f, -25f));
        Board(run);
        run.Host.RunFrame();
        AssertNothingLeftOver(run.MinePoint._stageData);
    }

    [Fact]
    public void AStagePlayedAloneStartsOverWithNothingOfTheWonPlayLeft()
    {
        using var stages = new FlowStages();
        using var play = new StagePlay(FlowStages.Drop, stages.Library);
        play.Draw(FlowStages.StraightDown);
        Assert.True(play.RunUntilEnd());
        Assert.True(play.Manager.IsClear());
        var cover = Scene.Active!.FindFirst<StageTransitionCover>()!;
        Assert.True(play.RunUntil(() => play.Director.Plays > 1 && cover.Alpha < 1f, 5f), "the stage did not start over in view");
        AssertNothingLeftOver(play.Stage);
    }

    private static void Board(GameRun run)
    {
        run.WalkTo(run.MinePoint.Transform.Position, () => run.Player.CurState != Player.State.None);
        Assert.True(run.RunUntil(() => run.MinePoint.CurState == MinePoint.State.Play, 3f), "the character did not sit in the truck");
    }

    /// <summary>No confetti in the air, and every live oil blob belongs to <paramref name="stage"/>.</summary>
    private static void AssertNothingLeftOver(StageData? stage)
    {
        var confetti = Scene.Active!.FindFirst<PartyPopConfetti>()!;
        Assert.All(confetti._confetti, c => Assert.Equal(0, c.ParticleCount));
        var blobs = new List<Oil>();
        Scene.Active.FindAll(blobs, includeInactive: true);
        Assert.All(blobs, blob => Assert.True(stage is not null && blob.Transform.IsChildOf(stage.Transform), $"{blob.GameObject.Name} outlives its stage"));
    }
}
