/*
 * Steps stage scenes frame by frame and checks when StageMng changes state, raises its end flag
 * and switches cameras, the dialog and other objects. FlowStages supplies a library of two stages,
 * and the same straight route reaches the box in Drop and hits a rock in Crash. The last tests
 * call LoadStage directly to check which stage the manager holds afterwards.
 */
namespace Gusher.Tests.Stages;

/// <summary>The stage manager's timeline from the start to the end flag, after a clear and after a crash, and its stage list.</summary>
public sealed class StageTimelineTests : IDisposable
{
    /// <summary>
    /// One simulated frame in seconds; it converts frame counts to time and sets the tolerance of
    /// the duration checks.
    /// </summary>
    private const float Frame = HostOptions.DefaultFrameTime;
    private readonly FlowStages _stages = new();

    public void Dispose() => _stages.Dispose();

    [Fact]
    public void AClearedStageHasOneFrameOfBeginPlayThenWatchesTheBoxFor35SecondsOnTheResultCameraAndEndsInTheFirstFrameOfResult()
    {
        // With no start frames run by the constructor, the loop below sees the state after the
        // very first frame.
        using var play = new StagePlay(FlowStages.Drop, _stages.Library, startFrames: 0);
        var states = new List<StageMng.State>();
        for (var i = 0; i < 4; i++)
        {
            play.RunFrames(1);
            states.Add(play.Manager.CurrentState);
            Assert.False(play.Manager.IsEnd());
        }
        // BeginPlay must show up in exactly one of the four frames; a longer or skipped BeginPlay
        // fails here.
        Assert.Single(states, StageMng.State.BeginPlay);
        Assert.True(play.Stage.PlayCamera!.GameObject.ActiveSelf);

        play.Draw(FlowStages.StraightDown);
        Assert.True(play.RunUntil(() => play.Manager.CurrentState != StageMng.State.Play, 3f));
        Assert.Equal(StageMng.State.EndPlay, play.Manager.CurrentState);
        var endPlayFrames = 0;
        while (play.Manager.CurrentState == StageMng.State.EndPlay)
        {
            Assert.False(play.Manager.IsEnd());
            Assert.True(play.Stage.ResultCamera!.GameObject.ActiveSelf);
            Assert.False(play.Stage.PlayCamera.GameObject.ActiveSelf);
            Assert.False(play.Stage.DrawLineStartPos!.GameObject.ActiveSelf);
            endPlayFrames++;
            play.RunFrames(1);
        }
        // The count can only be whole frames, and the state changes on a frame boundary, so up to
        // two and a half extra frames are allowed. Ending short of 3.5 seconds is not.
        Assert.InRange(endPlayFrames * Frame, 3.5f, 3.5f + 2.5f * Frame);
        Assert.Equal(StageMng.State.Result, play.Manager.CurrentState);
        Assert.True(play.Manager.IsEnd());
        Assert.True(play.Manager.IsClear());
        Assert.False(SingleUIManager.Instance!._energyGaugeUI!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(FlowStages.Drop)]
    [InlineData(FlowStages.Crash)]
    public void TheResultDialogGivesTheVerdictWithoutButtonsDuringTheViewAndClosesAtTheEnd(int stage)
    {
        using var play = new StagePlay(stage, _stages.Library);
        var dialog = SingleUIManager.Instance!._resultDialog!;
        play.Draw(FlowStages.StraightDown);
        Assert.True(play.RunUntil(() => play.Manager.CurrentState != StageMng.State.Play, 3f));
        var won = play.Drill.IsGoal();
        // The two stages must give opposite verdicts for the same route, or the checks on the
        // plates below would cover only one of them.
        Assert.Equal(stage == FlowStages.Drop, won);
        var shownFor = 0f;
        // Only frames in which the dialog is visible add to shownFor, so it measures the display
        // time and not the whole view.
        while (!play.Manager.IsEnd())
        {
            if (dialog._root!.ActiveSelf)
            {
                shownFor += Frame;
                Assert.Equal(won, dialog._winPlate!.ActiveSelf);
                Assert.Equal(!won, dialog._failPlate!.ActiveSelf);
                Assert.False(dialog._nextButton!.GameObject.ActiveSelf);
                Assert.False(dialog._retryButton!.GameObject.ActiveSelf);
                if (won)
                {
                    Assert.Equal(play.Stage.Diamonds.Count(static d => d.IsCollected), dialog._diaNum!.getNum());
                    Assert.Equal(play.Stage.OilNum, dialog._oilNum!.getNum());
                }
            }
            play.RunFrames(1);
        }
        // A win shows for the last part of the 3.5 s view, a crash for all its 0.8 s.
        Assert.InRange(shownFor, won ? 1f : 0.75f, won ? 2f : 0.85f);
        // The loop stops in the first frame with the end flag up, so the dialog must already be
        // closed in that frame.
        Assert.False(dialog._root!.ActiveSelf);
    }

    [Fact]
    public void ACrashGoesToResultInTheSameFrameAndEnds08SecondsLaterWithoutTheResultCamera()
    {
        using var play = new StagePlay(FlowStages.Crash, _stages.Library);
        play.Draw(FlowStages.StraightDown);
        Assert.True(play.RunUntil(() => play.Manager.CurrentState != StageMng.State.Play, 3f));

        // RunUntil stops at the first state other than Play. Finding Result there shows that no
        // frame ended in EndPlay, unlike after a clear.
        Assert.Equal(StageMng.State.Result, play.Manager.CurrentState);
        Assert.True(play.Drill.IsCrashRock());
        // What EndPlay does on entry has happened.
        Assert.False(play.Stage.DrawLine!.GameObject.ActiveSelf);
        Assert.False(play.Stage.DrawLineStartPos!.GameObject.ActiveSelf);
        Assert.False(play.Stage.ResultCamera!.GameObject.ActiveSelf);
        // Taken in the frame of the crash, so the difference below is the delay up to the end flag
        // in game time.
        var crashed = GameTime.Time;
        Assert.True(play.RunUntil(play.Manager.IsEnd, 2f));
        Assert.InRange(GameTime.Time - crashed, 0.8f, 0.8f + 2.5f * Frame);
        Assert.False(play.Manager.IsClear());
    }

    [Fact]
    public void TheEndFlagIsDownFromStartPlayUntilTheStageHasEndedAgain()
    {
        using var play = new StagePlay(FlowStages.Crash, _stages.Library);
        play.Draw(FlowStages.StraightDown);
        Assert.True(play.RunUntilEnd());
        // Plays is read while the flag is still up, as the next frame already begins a new play
        // and raises the count by one.
        var ended = play.Director.Plays;

        // The scene starts the stage over in the next frame: the flag drops with the new start.
        play.RunFrames(1);
        Assert.Equal(ended + 1, play.Director.Plays);
        Assert.False(play.Manager.IsEnd());
        // The flag must also stay down as the new play runs on, not just in the frame of the
        // restart.
        play.RunFrames(30);
        Assert.False(play.Manager.IsEnd());
    }

    [Fact]
    public void WithoutAStageNothingIsClear()
    {
        using var play = new StagePlay(FlowStages.Drop, _stages.Library);
        var manager = play.Manager;
        // IsClear must cope with having no stage and answer false. The second half reaches the
        // same state through LoadStage with an index outside the list.
        manager._stageData = null;
        Assert.False(manager.IsClear());

        manager.LoadStage(-1);
        play.RunFrames(1);
        Assert.Null(manager._stageData);
        Assert.False(manager.IsClear());
    }

    /// <summary>
    /// The library holds two stages, so 0 and 1 are valid, while -1 and 2 lie just outside either
    /// end.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void LoadStageReplacesTheStageWithTheTemplateAtTheIndexOrWithNothingOutsideTheList(int index, bool exists)
    {
        using var play = new StagePlay(FlowStages.Drop, _stages.Library);
        var manager = play.Manager;
        var previous = manager._stageData!;
        Assert.Equal(2, manager.GetStageLength());
        Assert.Equal(exists, manager._stageDB!.GetStagePrefab(index) is not null);

        manager.LoadStage(index);
        // The old stage is checked for destruction only after a frame has run, so the test does
        // not require it to be gone as soon as LoadStage returns.
        play.RunFrames(1);

        Assert.True(previous.IsDestroyed);
        Assert.Equal(exists, manager._stageData is not null);
        if (exists)
        {
            Assert.Same(manager.Transform, manager._stageData!.Transform.Parent);
            // The index counts from 0 and the name from 1, so index 1 gives stage-02.
            Assert.Equal($"stage-0{index + 1}", manager._stageData.GameObject.Name);
        }
    }
}
