/*
 * Plays the Drop stage with a scripted finger and reads the result from the path's and the rope's
 * line renderers, the drill, the gauge and the manager's PlayStep. In these tests PlayStep is 1
 * while the finger draws and 3 once the drill has been sent off, either by lifting or by using up
 * the length budget. Each test owns its StagePlay and disposes it before the stage files are
 * deleted. Expected frame numbers rest on the fixed step of 1/60 s, so a different step changes
 * them.
 */
using Gusher.Platform.Tests.Support;

namespace Gusher.Tests.Stages;

/// <summary>Drawing the path: where it may start, how often the finger is sampled, the length budget, and starting over.</summary>
public sealed class StageDrawingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so no case shares stage files with
    /// another.
    /// </summary>
    private readonly FlowStages _stages = new();

    public void Dispose() => _stages.Dispose();

    private static int PathPoints(StagePlay play) => play.Stage.DrawLine!.GetLineRenderer()!.PositionCount;

    private static int RopePoints(StagePlay play) => play.Stage.RopeDrawLine!.GetLineRenderer()!.PositionCount;

    [Fact]
    public void DrawingStopsWhenTheBudgetIsUsedUpThoughTheFingerStaysDownAndTheGaugeShowsNothingLeft()
    {
        using var play = new StagePlay(FlowStages.Drop, _stages.Library);
        var gauge = SingleUIManager.Instance!._energyGaugeUI!;
        // About 150 units of zigzag, more than the budget of 120.
        Vector2[] zigzag = [FlowStages.Marker, new(12f, -8f), new(-12f, -12f), new(12f, -16f), new(-12f, -20f), new(12f, -24f), new(-12f, -28f)];

        play.Draw(zigzag, lift: false);

        Assert.True(TouchMng.IsTouch());
        var path = play.Stage.DrawLine!;
        Assert.True(path.IsLimitDraw);
        Assert.Equal(1f, path.GetDrawLengthRatio());
        // Step 3 is reached with the finger still down, so it is the spent budget and not a lift
        // that ended the drawing.
        Assert.Equal(3, play.Manager.PlayStep);
        // The drill is already under way when Draw returns, so any of the states it can have
        // reached by then will do.
        Assert.True(play.Drill.IsDig() || play.Drill.IsCrashRock() || play.Drill.IsGoal());
        Assert.Equal(gauge._minSize, gauge._gaugeMask!.RectTransform.SizeDelta);
    }

    [Fact]
    public void APathShorterThanTheBudgetIsLeftWholeAndTheGaugeShowsWhatIsLeft()
    {
        using var play = new StagePlay(FlowStages.Drop, _stages.Library);
        // A zigzag that samples to about 110 units, under the budget of 120.
        Vector2[] zigzag = [FlowStages.Marker, new(12f, -8f), new(-12f, -12f), new(12f, -16f), new(-12f, -20f), new(12f, -24f), new(4f, -30f)];

        play.Draw(zigzag, lift: false);

        var path = play.Stage.DrawLine!;
        var line = path.GetLineRenderer()!;
        // Measured along the sampled points, not the finger's route: the legs add up to about
        // 120.3 units, but samples cut the corners, which brings the line down to about 110.
        var drawn = 0f;
        for (var i = 1; i < line.PositionCount; i++)
        {
            drawn += Vector3.Distance(line.GetPosition(i - 1), line.GetPosition(i));
        }
        Assert.InRange(drawn, 105f, 115f);
        Assert.False(path.IsLimitDraw);
        Assert.Equal(drawn / 120f, path.GetDrawLengthRatio(), 3);
        Assert.Equal(1, play.Manager.PlayStep); // still drawing while the finger stays down
        var gauge = SingleUIManager.Instance!._energyGaugeUI!;
        // The mask shrinks linearly from its full to its smallest size: with 110 of 120 units
        // drawn, a twelfth of the span is left above the minimum.
        var left = gauge._minSize + (gauge._maxSize - gauge._minSize) * (1f - drawn / 120f);
        Assert.Equal(left.X, gauge._gaugeMask!.RectTransform.SizeDelta.X, 2);
        // The last sample may trail the finger a little, hence the tolerance of half a unit.
        Assert.Equal(new Vector3(4f, -30f, 0f), play.Stage.PlayRoot!.InverseTransformPoint(line.GetPosition(line.PositionCount - 1)), new VectorComparer(0.5f));

        play.Lift();
        Assert.True(play.RunUntil(() => play.Manager.PlayStep == 3, 0.1f));
        Assert.True(play.Drill.IsDig());
    }

    [Fact]
    public void TheFirstSampleIsTakenAtOnceThenAtMostOneEvery008SecondsAndTheRopeGrowsAtMostEvery006Seconds()
    {
        using var play = new StagePlay(FlowStages.Drop, _stages.Library);
        play.Press(FlowStages.Marker);
        // The marker's point and the first sample, in the same frame as the touch.
        Assert.Equal(2, PathPoints(play));

        var pathGrowth = new List<int>();
        for (var frame = 1; frame <= 20; frame++)
        {
            var before = PathPoints(play);
            // The finger moves on by half a unit each step, so a frame without a new point is due
            // to the sampling interval and not to a resting finger.
            play.DragTo(new Vector2(0f, -3f - frame * 0.5f), new Vector2(0f, -3.5f - frame * 0.5f));
            if (PathPoints(play) > before)
            {
                pathGrowth.Add(frame);
            }
        }
        // 1/60 s frames: 4 frames are 0.067 s, 5 are 0.083 s.
        Assert.Equal([5, 10, 15, 20], pathGrowth);

        play.Lift();
        Assert.True(play.RunUntil(() => play.Manager.PlayStep == 3, 0.1f));
        // The rope starts at the rig; the drill's point is added in the first frame of digging.
        Assert.Equal(1, RopePoints(play));
        // This frame adds the drill's point, and the rope's interval is counted from here.
        play.RunFrames(1);
        Assert.Equal(2, RopePoints(play));
        var ropeGrowth = new List<int>();
        for (var frame = 1; frame <= 12; frame++)
        {
            var before = RopePoints(play);
            play.RunFrames(1);
            if (RopePoints(play) > before)
            {
                ropeGrowth.Add(frame);
            }
        }
        // At 1/60 s a frame, 3 frames are 0.05 s and 4 are 0.067 s, so the 0.06 s interval lets a
        // point through on every fourth frame.
        Assert.Equal([4, 8, 12], ropeGrowth);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATouchAwayFromTheMarkerIsIgnored(bool whileDigging)
    {
        using var play = new StagePlay(FlowStages.Drop, _stages.Library);
        if (whileDigging)
        {
            play.Draw(FlowStages.StraightDown);
            play.RunFrames(3);
        }
        // Taken after the optional digging has begun, so the ignored touch is compared with the
        // state just before it.
        var step = play.Manager.PlayStep;
        var points = PathPoints(play);

        // About 19.7 units from the marker: 10 to the side and 17 down.
        play.Press(new Vector2(10f, -20f));
        play.DragTo(new Vector2(10f, -20f), new Vector2(-10f, -20f));
        play.Lift();

        Assert.Equal(step, play.Manager.PlayStep);
        Assert.Equal(whileDigging, play.Drill.IsDig());
        if (!whileDigging)
        {
            Assert.Equal(points, PathPoints(play));
        }
    }

    [Fact]
    public void ATouchOnTheMarkerWhileTheDrillDigsStartsOverWithWholeDiamondRocksAndTheDrillBackAtTheStart()
    {
        using var play = new StagePlay(FlowStages.Drop, _stages.Library);
        var start = play.Drill.Transform.Position;
        var rock = play.Stage.DiamondRocks[0];
        // Fetched while the rock is still whole: this is the instance the drill is about to break,
        // kept to show later that another has taken its place.
        var brokenModel = rock._modelParent!.Transform.GetChild(0);
        play.Draw(FlowStages.StraightDown);
        // The rock's collider going off is the sign that it broke; waiting for it ensures there is
        // something to restore.
        Assert.True(play.RunUntil(() => !rock._collider!.Enabled, 2f), "the drill did not break the diamond rock");
        Assert.True(play.Drill.IsDig());
        Assert.True(play.Stage.RopeDrawLine!.GameObject.ActiveSelf);

        play.Press(FlowStages.Marker);
        play.RunFrames(1);

        Assert.Equal(1, play.Manager.PlayStep);
        Assert.False(play.Drill.IsDig());
        // Compared without tolerance: the drill is put back exactly where it stood before the
        // first drawing.
        Assert.Equal(start, play.Drill.Transform.Position);
        Assert.True(rock._collider!.Enabled);
        Assert.NotSame(brokenModel, rock._modelParent!.Transform.GetChild(0));
        Assert.True(rock._waitEffect!.IsPlaying);
        Assert.False(play.Stage.RopeDrawLine.GameObject.ActiveSelf);
        Assert.False(play.Stage.MineDrawLine!.GameObject.ActiveSelf);
        Assert.False(play.Stage.StartLineAnim!.GameObject.ActiveSelf);
        Assert.Equal(play.Stage.DrawLineStartPos!.Position, play.Stage.DrawLine!.GetLineRenderer()!.GetPosition(0));

        // The new drawing is played out as usual.
        play.DragTo(FlowStages.Marker, FlowStages.StraightDown[1]);
        // Six frames are 0.1 s, longer than the 0.08 s between samples, so the finger's last
        // position can be sampled before the lift.
        play.RunFrames(6);
        play.Lift();
        Assert.True(play.RunUntilEnd());
        Assert.True(play.Manager.IsClear());
    }
}
