/*
 * Checks the drill's run along a path and the ways it can end: at the last point, in a rock, at
 * the oil box or by being called back. A DrillRig builds the car, and its Dig hands over the path
 * and runs one frame that sets up the first segment without moving. The tests then run frames of
 * chosen length and compare positions at 40 units per second. ChangeWait, followed by a frame,
 * puts the car back at its start for another run.
 */
using Gusher.Platform.Tests.Support;

namespace Gusher.Tests.Mining;

public sealed class MiningDrillTests : IDisposable
{
    /// <summary>
    /// Positions are sums of many small float steps, so they are compared within a thousandth.
    /// </summary>
    private static readonly VectorComparer Close = new(1e-3f);
    private readonly GameHost _host = new();

    /// <summary>
    /// Allows frames of up to one second; with a lower limit the long frames below would be cut
    /// short and the distances would not add up.
    /// </summary>
    public MiningDrillTests() => _host.Clock.MaximumDeltaTime = 1f;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// At 40 units per second, 0.4 s gives x = 16, and 0.6 s would give 24 but is held at the end,
    /// 20. Depth does not count towards the length: with it the segment would be about 23.3 long,
    /// and x would be only 13.7 after 0.4 s.
    /// </summary>
    [Theory]
    [InlineData(0.4f, false, 16f)]
    [InlineData(0.6f, true, 20f)]
    public void ASegmentOfTwentyUnitsTakesHalfASecondAndTheDrillEndsOnTheLastPointAtItsOwnDepth(float frame, bool stopped, float x)
    {
        var rig = new DrillRig(_host, new Vector3(0, 0, 2));
        rig.Dig(new Vector3(0, 0, 9), new Vector3(20, 0, -3));

        _host.RunFrame(frame);

        Assert.Equal(stopped, rig.Drill.IsDigStop());
        // Reaching the end does not leave the digging state; both queries are true at once.
        Assert.True(rig.Drill.IsDig());
        Assert.Equal(new Vector3(x, 0, 2), rig.Transform.Position, Close);
        Assert.Equal(Vector3.UnitX, rig.Transform.Forward, Close);
    }

    [Fact]
    public void LongFramesCarryOverShortSegmentsSoTheDrillStaysOnThePathAtItsOwnDepth()
    {
        // A zigzag of 2-unit steps whose points lie at other depths.
        var path = Enumerable.Range(0, 12).Select(k => new Vector3(k * 1.2f, k % 2 * 1.6f, k % 3 * 5f - 5f)).ToArray();
        var rig = new DrillRig(_host, new Vector3(0, 0, 1));
        rig.Dig(path);

        var travelled = 0f;
        // The distances add up to 4, 16, 18 and 20 units. The 0.3 s frame alone covers 12 units,
        // or six segments, so time left over from one segment has to go into the next.
        foreach (var frame in new[] { 0.1f, 0.3f, 0.05f, 0.05f })
        {
            _host.RunFrame(frame);
            travelled += frame * 40f;
            var along = AlongZigzag(path, travelled);
            Assert.Equal(new Vector3(along.X, along.Y, 1), rig.Transform.Position, Close);
        }
        Assert.False(rig.Drill.IsDigStop());
        // Eleven steps make 22 units, of which 20 are done. This frame is worth 4 more, and the
        // surplus past the last point is dropped.
        _host.RunFrame(0.1f);
        Assert.True(rig.Drill.IsDigStop());
        Assert.Equal(path[^1] with { Z = 1 }, rig.Transform.Position, Close);
    }

    [Fact]
    public void PathLineStartsAtThePointPastTheDistanceMovedPlusAUnitAndEndsWithTheLastPoint()
    {
        var path = Enumerable.Range(0, 6).Select(k => new Vector3(k * 2f, 0, 0)).ToArray();
        var rig = new DrillRig(_host, Vector3.Zero);
        rig.Dig(path);

        // Dividing by the speed turns a distance into a frame time. After 0.25 units the reach is
        // 1.25, so the line starts at point 1, 2 units along.
        _host.RunFrame(0.25f / 40f);
        Assert.Equal(path[1..], rig.Line.Positions.ToArray());
        _host.RunFrame(0.25f / 40f); // 0.5 in, none entered: the reach is 1.5 and the first step of 2 exceeds it
        Assert.Equal(path[1..], rig.Line.Positions.ToArray());
        _host.RunFrame(1.25f / 40f); // 1.75 in: the reach of 2.75 passes point 2 (4 > 2.75), so the line starts there
        Assert.Equal(path[2..], rig.Line.Positions.ToArray());

        // One second is worth 40 units on a path of 10, so only the last point is left in the
        // line.
        _host.RunFrame(1f);
        Assert.Equal([path[^1]], rig.Line.Positions.ToArray());
    }

    [Fact]
    public void ARockWrecksTheCarOnceAndTheWaitStateRestoresIt()
    {
        var rig = new DrillRig(_host, Vector3.Zero);
        var rock = new GameObject("Rock");
        rock.Transform.Position = new Vector3(8, 0, 0);
        MiningParts.Rock(rock, 2f);
        // Counted before the crash, because the crash takes the parts off the model. The count
        // shows later that there was something to scatter.
        var parts = rig.Drill._drillModel!.GameObject.GetComponentsInChildren<MeshRenderer>().Length;
        rig.Dig(Vector3.Zero, new Vector3(20, 0, 0));

        Assert.True(rig.RunUntil(rig.Drill.IsCrashRock, 1f));
        _host.RunFrame();

        var drill = rig.Drill;
        Assert.True(drill._rockHitEffect!.IsPlaying);
        Assert.False(drill._mineEffect!.IsPlaying);
        Assert.All(drill._colliders, c => Assert.False(c.Enabled));
        Assert.Empty(drill._drillModel!.Children);
        Assert.True(parts > 5);
        // A wreck is not a finished dig, so a caller has to ask about the two separately.
        Assert.False(drill.IsDigStop());

        // A second rock while wrecked plays nothing.
        drill._rockHitEffect.Stop();
        // The crash switched the colliders off; turning one on again beside the rock invites a
        // second contact, which must not restart the effect.
        drill._colliders[0].Enabled = true;
        _host.RunFrames(3);
        Assert.False(drill._rockHitEffect.IsPlaying);
        Assert.True(drill.IsCrashRock());

        drill.ChangeWait();
        _host.RunFrame();
        // The wait state brings back the starting position and rotation as well as the colliders,
        // so the same car can dig again.
        Assert.Equal((Vector3.Zero, Quaternion.Identity), (rig.Transform.Position, rig.Transform.Rotation));
        Assert.All(drill._colliders, c => Assert.True(c.Enabled));
        Assert.False(drill.IsDigStop());
    }

    [Fact]
    public void ADiamondRockBreaksOpenWithoutSlowingTheDrill()
    {
        var rig = new DrillRig(_host, Vector3.Zero);
        var diamondRock = new GameObject("DiamondRock") { Tag = "DiamondRock" };
        diamondRock.Transform.Position = new Vector3(8, 0, 0);
        diamondRock.AddComponent<BoxCollider>(b => b.Size = new Vector3(2, 2, 2));
        var probe = diamondRock.AddComponent<BreakProbe>();
        rig.Dig(Vector3.Zero, new Vector3(20, 0, 0));

        // 0.45 s is worth 18 units, well past the box that spans 7 to 9 but short of the end at
        // 20. The next 0.1 s finishes the path only if the drill kept its full speed.
        _host.RunFor(0.45f);
        // More than one call is accepted, since only the break itself matters here.
        Assert.True(probe.Breaks > 0);
        Assert.False(rig.Drill.IsDigStop());
        _host.RunFor(0.1f);

        Assert.True(rig.Drill.IsDigStop());
        Assert.False(rig.Drill.IsCrashRock());
    }

    [Fact]
    public void TheOilBoxIsTheGoal()
    {
        var rig = new DrillRig(_host, Vector3.Zero);
        var boxRoot = new GameObject("OilBox");
        boxRoot.Transform.Position = new Vector3(14, 0, 0);
        var oilBox = MiningParts.OilBox(boxRoot, 0);
        // The path runs on to 30, well past the box at 14, so the stop comes from the box and not
        // from the end of the path.
        rig.Dig(Vector3.Zero, new Vector3(30, 0, 0));

        Assert.True(rig.RunUntil(rig.Drill.IsGoal, 1f));
        var arrivedAt = rig.Transform.Position;
        // A second is enough for the remaining path, so an unchanged position shows that the drill
        // stays where it arrived.
        _host.RunFor(1f);

        Assert.False(rig.Drill._drillModel!.GameObject.ActiveSelf);
        Assert.False(rig.Drill._mineEffect!.IsPlaying);
        Assert.False(oilBox._box!.GameObject.ActiveSelf);
        Assert.True(oilBox._oilBase!.Position.Y > oilBox.defaultPosition.Y + 1f, "the oil rises");
        Assert.Equal(arrivedAt, rig.Transform.Position);
        Assert.False(rig.Drill.IsDigStop());
    }

    /// <summary>
    /// Before the dig and after the return to waiting, the stop query is false; it is true only
    /// while digging with no path left.
    /// </summary>
    [Fact]
    public void AnEmptyPathStopsAtOnceWithoutDustAndOnlyDiggingCanStop()
    {
        var rig = new DrillRig(_host, Vector3.Zero);
        _host.RunFrame();
        Assert.False(rig.Drill.IsDigStop());

        rig.Dig();
        _host.RunFrame();

        Assert.True(rig.Drill.IsDigStop());
        Assert.False(rig.Drill._mineEffect!.IsPlaying);
        rig.Drill.ChangeWait();
        _host.RunFrame();
        Assert.False(rig.Drill.IsDigStop());
    }

    [Fact]
    public void CalledBackMidRunTheDrillWaitsAtItsStartWithTheDustOff()
    {
        var rig = new DrillRig(_host, new Vector3(1, 2, 3));
        rig.Dig(new Vector3(1, 2, 3), new Vector3(1, 30, 3));
        // 0.2 s is worth 8 of the 28 units, so the drill is called back in the middle of its run.
        _host.RunFor(0.2f);
        Assert.True(rig.Drill._mineEffect!.IsPlaying);
        Assert.Equal("Move", rig.Drill._animator!.CurrentStateName);

        rig.Drill.ChangeWait();
        _host.RunFrame();

        Assert.Equal(new Vector3(1, 2, 3), rig.Transform.Position);
        Assert.False(rig.Drill._mineEffect.IsPlaying);
        Assert.Equal("Wait", rig.Drill._animator.CurrentStateName);
    }

    /// <summary>
    /// The drill already stands on the first point, so the way there has no length. Dividing no
    /// time by no length would give a position that is not a number.
    /// </summary>
    [Fact]
    public void AFrameWithNoTimeOnASegmentWithNoLengthKeepsTheDrillInPlace()
    {
        var rig = new DrillRig(_host, new Vector3(4, 4, 0));
        rig.Dig(new Vector3(4, 4, 0), new Vector3(10, 4, 0));

        _host.RunFrame(0f);

        Assert.Equal(new Vector3(4, 4, 0), rig.Transform.Position);
    }

    /// <summary>The x and y of the point <paramref name="distance"/> along a path of 2-unit steps.</summary>
    private static Vector2 AlongZigzag(Vector3[] path, float distance)
    {
        // Counts the whole steps covered, capped at the last point. A distance of 5 gives step 2
        // with 1 unit left, so t is 0.5, halfway between points 2 and 3.
        var step = Math.Min((int)(distance / 2f), path.Length - 1);
        if (step == path.Length - 1)
        {
            return new Vector2(path[^1].X, path[^1].Y);
        }
        var t = (distance - step * 2f) / 2f;
        var a = new Vector2(path[step].X, path[step].Y);
        var b = new Vector2(path[step + 1].X, path[step + 1].Y);
        return Vector2.Lerp(a, b, t);
    }
}
