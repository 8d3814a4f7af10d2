/*
 * Checks how the bag's stack of oil segments follows its count. AddOil, MinusOil and the player's
 * remove calls change the count at once, while the shown segments catch up step by step as the
 * rig's host runs frames. A step falls due after 0.025 s, and a last one settles the half segment
 * and the water surface, so the tests choose their frame times to control how many steps have run.
 * The test framework builds a new instance, and with it a new PlayerRig, per case, so no count
 * carries over.
 */
namespace Gusher.Tests.Town;

public sealed class OilBagTests : IDisposable
{
    private readonly PlayerRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private OilBag Bag => _rig.Bag;

    /// <summary>
    /// Counts active flags only, so it cannot tell which segments are lit. Tests that care about
    /// order look at the array itself.
    /// </summary>
    private int ShownSegments => Bag._maxTunks.Count(t => t.GameObject.ActiveSelf);

    /// <summary>
    /// True only when both surface parts are active. Its negation would also accept one part still
    /// showing, so the tests for a hidden surface check that neither is active instead.
    /// </summary>
    private bool SurfaceShown => Bag._waterWave!.GameObject.ActiveSelf && Bag._waterWaveTop!.GameObject.ActiveSelf;

    /// <summary>
    /// Height of the half segment on top of the stack. Once settled over n segments it stands at n
    /// × 0.425, so three segments give 1.275.
    /// </summary>
    private float HalfY => Bag._harfTunk!.LocalPosition.Y;

    [Fact]
    public void TheSceneBagStartsEmptyWithItsSurfaceHiddenAndTheHalfSegmentAtTheBottom()
    {
        Assert.Equal(TownParts.BagSegments, Bag.MaxStackOilNum);
        Assert.Equal(0, ShownSegments);
        Assert.False(Bag._waterWave!.GameObject.ActiveSelf || Bag._waterWaveTop!.GameObject.ActiveSelf);
        Assert.True(Bag._harfTunk!.GameObject.ActiveSelf);
        Assert.Equal(0f, HalfY);
    }

    [Theory]
    [InlineData(1f / 60f, 2)] // 0.025 s needs two frames of 1/60 s
    [InlineData(0.03f, 1)]
    [InlineData(0.2f, 1)]     // a long frame still makes a single step
    public void AddingThreeShowsOneSegmentPerStepThenSettlesTheHalfSegmentWithItsSurfaceOnTop(float frame, int framesPerStep)
    {
        Bag.AddOil(3);
        var shown = new List<int>();
        // Four steps for three segments, because settling takes a step of its own.
        for (var i = 0; i < 4 * framesPerStep; i++)
        {
            _rig.Host.RunFrame(frame);
            shown.Add(ShownSegments);
        }

        // Integer division counts the finished steps. Two frames per step give 0, 1, 1, 2, 2, 3,
        // 3, 3, and one frame per step gives 1, 2, 3, 3.
        var expected = Enumerable.Range(0, 4 * framesPerStep).Select(i => Math.Min(3, (i + 1) / framesPerStep)).ToList();
        Assert.Equal(expected, shown);
        Assert.Equal([true, true, true, false], Bag._maxTunks.Take(4).Select(t => t.GameObject.ActiveSelf));
        Assert.True(SurfaceShown);
        Assert.Equal(3 * 0.425f, HalfY, 5);
        Assert.False(Bag.IsOilUpdate);
        var material = Bag._waterWave!.SurfaceMaterial!;
        // Works out to 0.11, the strength the surface material must carry with three segments in
        // the bag.
        Assert.Equal(0.8f - 1.15f * 0.6f, material.GetFloat(WaterWave.MaxStrengthProperty), 5);
        Assert.Equal(3, Bag.HaveOil);
    }

    [Fact]
    public void TheHalfSegmentIsHiddenWhileTheStackGrows()
    {
        Bag.AddOil(2);
        _rig.Host.RunFrame(0.03f);

        Assert.False(Bag._harfTunk!.GameObject.ActiveSelf);
        // Three more frames add the second segment, settle the stack and leave one to spare.
        _rig.Host.RunFor(0.09f, 0.03f);
        Assert.True(Bag._harfTunk.GameObject.ActiveSelf);
    }

    [Fact]
    public void MoreOilThanSegmentsShowsThemAllAndCountsTheRest()
    {
        Bag.AddOil(25);
        _rig.Host.RunFor(0.5f, 0.03f);

        // The display stops at the bag's capacity while the count goes on to 25, so the count
        // cannot be read back from the segments.
        Assert.Equal(TownParts.BagSegments, ShownSegments);
        Assert.Equal(TownParts.BagSegments * 0.425f, HalfY, 5);
        Assert.Equal(25, Bag.HaveOil);
        Assert.Equal(25, _rig.Player.HaveBagOil);
    }

    [Fact]
    public void EmptyingDropsTheHalfSegmentAtOnceRemovesSegmentsTopDownThenHidesTheSurface()
    {
        Bag.AddOil(3);
        _rig.Host.RunFor(0.15f, 0.03f);

        _rig.Player.RemoveAllHaveOil();
        // No frame has run since the call, so the half segment must drop inside the call itself.
        Assert.Equal(0f, HalfY);
        var topDown = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            _rig.Host.RunFrame(0.03f);
            // Index of the highest lit segment, or -1 once none is left.
            topDown.Add(Array.FindLastIndex(Bag._maxTunks, t => t.GameObject.ActiveSelf));
            Assert.True(SurfaceShown, "the surface waits for the stack to settle");
        }
        Assert.Equal([1, 0, -1], topDown);
        // The fourth step settles the empty stack, and only then does the surface go.
        _rig.Host.RunFrame(0.03f);

        Assert.False(Bag._waterWave!.GameObject.ActiveSelf || Bag._waterWaveTop!.GameObject.ActiveSelf);
        Assert.True(Bag._harfTunk!.GameObject.ActiveSelf);
        Assert.Equal(0, Bag.HaveOil);
    }

    [Fact]
    public void ACountBackAtTheSettledValueDoesNotRetargetTheMovingStack()
    {
        Bag.AddOil(3);
        _rig.Host.RunFor(0.15f, 0.03f);
        Bag.AddOil(2);
        _rig.Host.RunFrame(0.03f);

        // The count is back at 3, where the stack last settled, while the stack is already moving
        // to 5. It finishes that move, so five segments stand for a count of 3.
        Bag.MinusOil(2);
        _rig.Host.RunFor(0.15f, 0.03f);

        Assert.Equal(3, Bag.HaveOil);
        Assert.Equal(5, ShownSegments);
        Assert.Equal(5 * 0.425f, HalfY, 5);
    }

    /// <summary>
    /// The third row would wrap a plain 32-bit sum, and must still end at the upper limit. The last
    /// row uses int.MinValue + 1 because its negation is int.MaxValue, whereas int.MinValue has no
    /// positive counterpart.
    /// </summary>
    [Theory]
    [InlineData(99998, 5, 99999)]
    [InlineData(4, -9, 0)]
    [InlineData(2, int.MaxValue, 99999)]
    [InlineData(3, int.MinValue + 1, 0)]
    public void CountsStayWithinZeroTo99999(int start, int change, int expected)
    {
        Bag.AddOil(start);
        if (change >= 0)
        {
            Bag.AddOil(change);
        }
        else
        {
            Bag.MinusOil(-change);
        }

        Assert.Equal(expected, Bag.HaveOil);
    }

    [Fact]
    public void ImmediateEmptyingHidesEverythingInTheSameFrame()
    {
        _rig.Player.AddHaveOil(4);
        _rig.Host.RunFor(0.3f, 0.03f);

        _rig.Player.RemoveImmediateAllHaveOil();

        Assert.Equal(0, ShownSegments);
        Assert.False(Bag._waterWave!.GameObject.ActiveSelf || Bag._waterWaveTop!.GameObject.ActiveSelf);
        Assert.Equal(0f, HalfY);
        Assert.False(Bag.IsOilUpdate);
        // One unit added afterwards must show again, which proves that no leftover step or target
        // blocks the bag.
        Bag.AddOil(1);
        _rig.Host.RunFor(0.09f, 0.03f);
        Assert.Equal(1, ShownSegments);
    }

    [Fact]
    public void TheColliderMeshIsTurnedInsideOutIntoAMeshCollider()
    {
        var holder = new GameObject("Shell");
        var filter = holder.AddComponent<MeshFilter>(f => f.SharedMesh = ModelKit.BoxMesh(Vector3.One));
        var original = filter.SharedMesh!.Triangles;
        var bag = new GameObject("Bag").AddComponent<OilBag>(b => b._colliderMesh = filter);
        _rig.Host.RunFrame();

        var collider = holder.GetComponent<MeshCollider>()!;
        // Reversing the whole index list also reverses the corner order within each triangle,
        // which turns its face the other way.
        Assert.Equal(original.Reverse(), collider.Mesh!.Triangles);
        Assert.Equal(original.Reverse(), filter.Mesh!.Triangles);
        // The triangles read before the bag started must still match a box requested now, so the
        // flip may not reach the source mesh.
        Assert.Equal(original, ModelKit.BoxMesh(Vector3.One).Triangles);
        Assert.Equal(0, bag.MaxStackOilNum);
    }
}
