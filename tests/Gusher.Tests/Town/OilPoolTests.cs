/*
 * Follows a pool of oil from pouring to pumping. MakeOilPool adds units and grows the model over a
 * second, then StartOilGet sends units to the player as drops while frames run, until StopOilGet
 * is called or the pool is empty. The tests call these methods directly and wait 1.5 s after
 * pouring, so that the growing is over before pumping begins. Oil leaves the pool when its drops
 * are emitted but reaches PlayerData only when the first of them arrives, so pool and player are
 * checked separately.
 */
namespace Gusher.Tests.Town;

public sealed class OilPoolTests : IDisposable
{
    private readonly PlayerRig _rig = new();
    private readonly OilPool _pool;

    public OilPoolTests()
    {
        var root = new GameObject("OilPool");
        // Far from the character at the origin, so that pumping starts by the test's own call and
        // not by the trigger volume.
        root.Transform.Position = new Vector3(200, 0, 0);
        _pool = TownParts.Pool(root);
        _rig.Host.RunFrame();
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// One axis stands for the whole model; the pouring test checks that the three stay equal.
    /// </summary>
    private float Scale => _pool._poolModel!.LocalScale.Z;

    /// <summary>
    /// Drops already marked for destruction are still in the hierarchy until the frame ends, so
    /// they are left out. Inactive copies are skipped by the search itself.
    /// </summary>
    private int DropsInFlight => _pool.GameObject.GetComponentsInChildren<FieldOil>().Count(d => !d.GameObject.IsDestroyPending);

    [Fact]
    public void TheSceneGivesAFullSizeOfEightAndAnEmptyPoolIsInvisible()
    {
        Assert.Equal(TownParts.PoolFullScale, _pool.DefaultSize);
        Assert.Equal(Vector3.Zero, _pool._poolModel!.LocalScale);
        Assert.Equal("OilPool", _pool.Tag);
        Assert.True(_pool.GetComponent<BoxCollider>()!.IsTrigger);
    }

    /// <summary>
    /// The size is 8 × min(oil, 10) / 10, reached in proportion to the time up to one second. Five
    /// units after 0.5 s give 8 × 0.5 × 0.5 = 2.
    /// </summary>
    [Theory]
    [InlineData(5, 0.5f, 2f)]  // half of the way to half of full size
    [InlineData(5, 1.5f, 4f)]
    [InlineData(10, 0.25f, 2f)]
    [InlineData(25, 1.5f, 8f)] // full size above ten units
    [InlineData(0, 1.5f, 0f)]
    public void PouringGrowsTheEmptyPoolFromNothingToItsSizeOverASecond(int oil, float seconds, float scale)
    {
        _pool.MakeOilPool(oil);
        _rig.Host.RunFor(seconds, 0.05f);

        Assert.Equal(scale, Scale, 3);
        Assert.Equal(new Vector3(Scale), _pool._poolModel!.LocalScale);
        Assert.Equal(oil, _pool.OilNum);
    }

    [Fact]
    public void PouringIntoAFullSizePoolOnlyAddsTheOil()
    {
        _pool.MakeOilPool(12);
        _rig.Host.RunFor(1.5f, 0.05f);

        _pool.MakeOilPool(3);
        _rig.Host.RunFrame(0.05f);

        // A restarted grow would show only 0.4 after this 0.05 s frame.
        Assert.Equal(8f, Scale);
        Assert.Equal(15, _pool.OilNum);
    }

    [Fact]
    public void PouringIntoAPartlyFilledPoolRestartsTheGrowFromNothing()
    {
        _pool.MakeOilPool(5);
        _rig.Host.RunFor(1.5f, 0.05f);

        _pool.MakeOilPool(2);
        _rig.Host.RunFrame(0.1f);

        // Seven units aim at 5.6, and a tenth of the second gives 0.56, well below the 4 the model
        // had before.
        Assert.Equal(0.1f * 8f * 7 / 10, Scale, 3);
    }

    [Fact]
    public void StandingInThePoolPumpsEachUnitAsThreeDropsAndCreditsItOnTheFirstArrival()
    {
        _pool.MakeOilPool(3);
        _rig.Host.RunFor(1.5f, 0.03f);
        _pool.StartOilGet(_rig.Player);

        var emitted = new List<int>();
        var credited = new List<int>();
        var scales = new List<float>();
        var drops = 0;
        for (var frame = 1; frame <= 60; frame++)
        {
            // Both values are taken before the frame, so a rise is pinned to the frame that caused
            // it. The drop count works as a signal because the last emission, in frame 6, comes
            // before the first arrival in frame 16; otherwise arrivals could cancel out new drops.
            var (oil, before) = (_rig.Data.HaveOil, DropsInFlight);
            _rig.Host.RunFrame(0.03f);
            if (DropsInFlight > before)
            {
                emitted.Add(frame);
                drops += DropsInFlight - before;
                scales.Add(Scale);
            }
            if (_rig.Data.HaveOil > oil)
            {
                credited.Add(frame);
            }
        }

        Assert.Equal([2, 4, 6], emitted);
        Assert.Equal(9, drops);
        // The model shrinks with the emission and not with the credit: 2, 1 and 0 units left of
        // ten, times 8.
        Assert.Equal([1.6f, 0.8f, 0f], scales);
        Assert.Equal(emitted.Select(f => f + 14), credited); // 14 frames of 0.03 s is the first past 0.4 s
        Assert.Equal(3, _rig.Data.HaveOil);
        Assert.Equal(3, _rig.Bag.HaveOil);
        Assert.Equal(0, _pool.OilNum);
        Assert.False(_pool.IsStartPlay);
    }

    [Fact]
    public void ReusedDropsFlyAndCreditAsNewOnesAndAllocateNothing()
    {
        // Twelve units are 36 drops, more than the kept copies: each copy flies more than once a round.
        var first = new List<(int Moving, int Oil)>();
        var second = new List<(int Moving, int Oil)>();
        PumpRound(12, first);
        PumpRound(12, second);
        // Read after two full rounds, so that the drop copies and other first-use allocations are
        // already made. The counter covers this thread only.
        var before = GC.GetAllocatedBytesForCurrentThread();
        PumpRound(6, null);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(first, second.Select(s => (s.Moving, s.Oil - 12)));
        Assert.Equal(12, first[^1].Oil);
        Assert.Contains(first, s => s.Moving > 12);
        Assert.Equal(30, _rig.Data.HaveOil);
        // Counts the kept copies, inactive ones included. It matches the 30 units of oil above
        // only by coincidence.
        Assert.Equal(30, _pool.GameObject.GetComponentsInChildren<FieldOil>(includeInactive: true).Length);
        Assert.Equal(0, _pool.GameObject.GetComponentsInChildren<FieldOil>().Count(d => d.IsMoving));
        Assert.Equal(0, allocated);
    }

    /// <summary>Pours and pumps <paramref name="units"/>, noting each frame the drops in flight and the oil held.</summary>
    private void PumpRound(int units, List<(int Moving, int Oil)>? record)
    {
        _pool.MakeOilPool(units);
        _rig.Host.RunFor(1.5f, 0.03f);
        _pool.StartOilGet(_rig.Player);
        for (var frame = 0; frame < 100; frame++)
        {
            _rig.Host.RunFrame(0.03f);
            // With a null record the argument is not evaluated either, so neither the search nor
            // the list allocates during the measured round.
            record?.Add((_pool.GameObject.GetComponentsInChildren<FieldOil>().Count(d => d.IsMoving), _rig.Data.HaveOil));
        }
    }

    [Fact]
    public void LeavingStopsFurtherEmissionsButTheDropsInFlightStillArrive()
    {
        _pool.MakeOilPool(4);
        _rig.Host.RunFor(1.5f, 0.03f);
        _pool.StartOilGet(_rig.Player);
        // Two frames, just enough for the first unit to leave. It is credited later although
        // pumping has stopped, and three of the four units stay.
        _rig.Host.RunFor(0.06f, 0.03f);

        _pool.StopOilGet();
        _rig.Host.RunFor(1f, 0.03f);

        Assert.Equal(3, _pool.OilNum);
        Assert.Equal(1, _rig.Data.HaveOil);
        Assert.Equal(0, DropsInFlight);
        Assert.Equal(8f * 3 / 10, Scale, 4);
    }

    [Fact]
    public void EnteringAnEmptyPoolStopsAtTheNextFrameWithoutADrop()
    {
        _pool.StartOilGet(_rig.Player);
        // Starting does not look at the amount; the empty pool is noticed in the next frame.
        Assert.True(_pool.IsStartPlay);

        _rig.Host.RunFrame(0.1f);

        Assert.False(_pool.IsStartPlay);
        Assert.Equal(0, DropsInFlight);
        Assert.Equal(0, _rig.Data.HaveOil);
    }
}
