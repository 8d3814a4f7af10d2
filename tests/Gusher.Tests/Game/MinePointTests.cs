using Gusher.Tests.Storage;

namespace Gusher.Tests.Game;

/// <summary>The mine point in the whole game: boarding, the stage's timeline, the town hidden while it is played, and which stage comes next.</summary>
public sealed class MinePointTests : IDisposable
{
    private readonly StorageTestScope _storage = new(onDisk: false);
    private readonly TestStages _stages = new();
    private readonly GameRun _run;

    public MinePointTests()
    {
        _run = new GameRun(_stages.Library);
        _run.EnterTown();
    }

    public void Dispose()
    {
        _run.Dispose();
        _stages.Dispose();
        _storage.Dispose();
    }

    private MinePoint Mine => _run.MinePoint;

    private static bool TownShown => LayerMask.Contains(Camera.Main!.CullingMask, LayerMask.NameToLayer(GameLayers.FieldObject))
        && LayerMask.Contains(Camera.Main!.CullingMask, LayerMask.NameToLayer(GameLayers.Player));

    [Fact]
    public void BoardingOpensStageZeroThenStartsItAFrameLaterAndHidesTheTown()
    {
        Assert.Null(Mine._stageData);
        Board();
        // The first frame of play builds the stage (the first one, not a random one); the next one starts it.
        Assert.Equal("stage-01", Mine._stageData!.GameObject.Name);
        Assert.Equal(StageMng.State.None, GameRun.StageMng.CurrentState);

        _run.Host.RunFrame();
        Assert.Same(Mine._stageData, GameRun.StageMng._stageData);
        Assert.False(GameRun.StageMng.IsEnd());
        Assert.False(Mine._focusCamera!.GameObject.ActiveSelf);

        Assert.False(SingleUIManager.Instance!._joystick!._joystickBaseImg!.GameObject.ActiveSelf);
        _run.Host.RunFor(0.6f);
        Assert.True(TownShown);
        _run.Host.RunFor(0.2f);
        Assert.False(TownShown);
        Assert.False(Mine._minePointMark!.GameObject.ActiveSelf);

        // A second start while the stage runs changes nothing.
        Mine.PlayStart();
        _run.Host.RunFrame();
        Assert.Equal(MinePoint.State.Play, Mine.CurState);
        Assert.Equal(StageMng.State.Play, GameRun.StageMng.CurrentState);
    }

    [Fact]
    public void AClearedStageIsFollowedByAnotherOneAndACrashedOneIsRepeated()
    {
        Board();
        _run.DrawRoute(TestStages.StraightDown);
        AwaitReady(out var clearedAfter);
        Assert.Equal(3, _run.Pool.OilNum);
        // Ready again 2 s after a clear began the end.
        Assert.InRange(clearedAfter, 2f, 2.1f);

        // Stages 1 and 2 may follow stage 0; play until the crash stage comes up, then crash it twice.
        var crashes = 0;
        for (var plays = 0; plays < 12 && crashes < 2; plays++)
        {
            var previous = Mine.StageIndex;
            Board();
            _run.Host.RunFrame();
            var index = Mine.StageIndex;
            if (plays > 0 && crashes == 0)
            {
                Assert.NotEqual(previous, index);
            }
            _run.DrawRoute(TestStages.StraightDown);
            AwaitReady(out var after);
            if (index == TestStages.CrashStage)
            {
                crashes++;
                Assert.InRange(after, 1f, 1.1f); // and 1 s after a failure
                if (crashes == 2)
                {
                    Assert.Equal(previous, index);
                }
            }
        }
        Assert.Equal(2, crashes);
    }

    /// <summary>From each side of the truck, at full speed and at a slow push of the joystick.</summary>
    [Theory]
    [InlineData(0, 200f)]
    [InlineData(1, 200f)]
    [InlineData(2, 200f)]
    [InlineData(3, 200f)]
    [InlineData(4, 200f)]
    [InlineData(5, 200f)]
    [InlineData(6, 200f)]
    [InlineData(7, 200f)]
    [InlineData(0, 20f)]
    [InlineData(3, 20f)]
    [InlineData(6, 20f)]
    public void WalkingIntoTheMinePointFromAnySideBoardsAndStartsTheStage(int side, float push)
    {
        var angle = side * MathF.Tau / 8f;
        _run.Player.Transform.Position = Mine.Transform.Position - new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 25f;
        _run.Host.RunFrames(3);

        _run.WalkTo(Mine.Transform.Position, () => _run.Player.CurState != Player.State.None, seconds: 8f, push: push);

        Assert.True(_run.RunUntil(() => Mine.CurState == MinePoint.State.Play, 1f), "the character did not sit in the truck");
        _run.Host.RunFrames(2);
        Assert.NotEqual(StageMng.State.None, GameRun.StageMng.CurrentState);
    }

    /// <summary>
    /// Back into the truck's volume while it is still switched off after a stage, cleared or crashed, and
    /// standing still there: the character boards once the mine point is ready, once, and the stage starts.
    /// </summary>
    [Fact]
    public void StandingInTheVolumeWhileTheMinePointGetsReadyBoardsOnceItIs()
    {
        var volume = Mine.GetComponent<Collider>()!;
        var (boardings, boardingsWhileOff, wasBoarding) = (0, 0, false);
        bool Watch()
        {
            var boarding = _run.Player.CurState == Player.State.DrillCarGetOn;
            if (boarding && !wasBoarding)
            {
                boardings++;
                boardingsWhileOff += volume.Enabled ? 0 : 1;
            }
            wasBoarding = boarding;
            return false;
        }

        Board();
        for (var stage = 1; stage <= 3; stage++)
        {
            _run.DrawRoute(TestStages.StraightDown);
            Assert.True(_run.RunUntil(() => _run.Player.IsMove && Mine.CurState != MinePoint.State.Play, 15f), "the stage did not end");
            Assert.False(volume.Enabled);
            boardings = 0;
            _run.Host.Keys.Press(Key.W);
            _run.Host.RunFor(0.15f);
            _run.Host.Keys.Release(Key.W);

            Assert.True(_run.RunUntil(() => Watch() || Mine.CurState == MinePoint.State.Play, 4f), $"after stage {stage} the character stood in the volume without boarding");
            _run.RunUntil(Watch, 0.5f);
            Assert.Equal((1, 0), (boardings, boardingsWhileOff));
        }
    }

    /// <summary>Walks into the mine point and waits until the stage is requested.</summary>
    private void Board()
    {
        _run.WalkTo(Mine.Transform.Position, () => _run.Player.CurState != Player.State.None);
        Assert.True(_run.RunUntil(() => Mine.CurState == MinePoint.State.Play, 3f), "the character did not sit in the truck");
    }

    /// <summary>Waits for the stage to end and the mine point to be ready; <paramref name="pause"/> is the time from End to Idle.</summary>
    private void AwaitReady(out float pause)
    {
        Assert.True(_run.RunUntil(() => Mine.CurState is MinePoint.State.End or MinePoint.State.None, 15f), "the stage did not end");
        var start = GameTime.Time;
        Assert.True(_run.RunUntil(() => Mine.CurState == MinePoint.State.Idle, 5f), "the mine point did not become ready");
        pause = GameTime.Time - start;
        Assert.True(TownShown);
        Assert.True(Mine._minePointMark!.GameObject.ActiveSelf);
        Assert.True(SingleUIManager.Instance!._joystick!._joystickBaseImg!.GameObject.ActiveSelf);
        Assert.True(_run.RunUntil(() => _run.Player.IsMove, 1f));
        // Step out of the volume, which is live again.
        _run.WalkTo(Mine.Transform.Position + new Vector3(0f, 0f, -25f));
    }
}
