/*
 * Checks the oil drops that fly from a pool to a target: where and how large they start, and how
 * they travel and arrive. MoveStart picks the random start and size, and the host's frames then
 * move the drop. The flight test passes its own frame times, so the position and the moment of
 * arrival can be worked out exactly.
 */
using Gusher.Platform.Tests.Support;

namespace Gusher.Tests.Town;

public sealed class FieldOilTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ADropStartsAtAWholeUnitOffsetNearThePoolAtARandomSize()
    {
        var pool = new GameObject("Pool").Transform;
        // Whole coordinates away from the origin keep the subtraction below exact and show that
        // the offset is relative to the pool.
        pool.Position = new Vector3(10, 2, -5);
        var target = new GameObject("Target").Transform;
        var offsets = new List<Vector3>();
        var scales = new List<float>();
        for (var i = 0; i < 200; i++)
        {
            var drop = new GameObject("Drop").AddComponent<FieldOil>();
            drop.MoveStart(pool, target, null);
            offsets.Add(drop.StartPosition - pool.Position);
            scales.Add(drop.Transform.LocalScale.X);
            Assert.Equal(new Vector3(drop.Transform.LocalScale.X), drop.Transform.LocalScale);
        }

        Assert.All(offsets, o => Assert.Equal(o, new Vector3(MathF.Round(o.X), MathF.Round(o.Y), MathF.Round(o.Z))));
        // Range(-4, 8) is -4 to 3, so 4 must never occur. If the eight values are equally likely,
        // 200 drops miss a given one with a chance of (7/8)^200, practically zero.
        Assert.Equal(Enumerable.Range(-4, 8), offsets.Select(o => (int)o.X).Distinct().Order());
        Assert.Equal([-1, 0], offsets.Select(o => (int)o.Y).Distinct().Order());
        Assert.Equal(Enumerable.Range(-4, 8), offsets.Select(o => (int)o.Z).Distinct().Order());
        Assert.All(scales, s => Assert.InRange(s, 0.4f, 1.1f));
        Assert.True(scales.Max() - scales.Min() > 0.5f);
    }

    [Fact]
    public void ADropFollowsItsMovingTargetAndArrivesOnceAfterMoreThanItsFlightTime()
    {
        var close = new VectorComparer(1e-4f);
        var pool = new GameObject("Pool").Transform;
        var target = new GameObject("Target").Transform;
        var drop = new GameObject("Drop").AddComponent<FieldOil>();
        var arrivals = 0;
        drop.MoveStart(pool, target, () => arrivals++);
        var start = drop.StartPosition;
        _host.RunFrame(0.1f);

        // The target moves in mid-flight. After 0.2 seconds the drop must be halfway between its
        // fixed start and the target's new position, which makes the whole flight 0.4 seconds.
        target.Position = new Vector3(0, 20, 40);
        _host.RunFrame(0.1f);
        Assert.Equal(Vector3.Lerp(start, target.Position, 0.5f), drop.Transform.Position, close);
        // The total is now 0.4 seconds, and reaching the flight time is not enough; the next 0.05
        // seconds pass it and bring the single arrival.
        _host.RunFrame(0.2f);
        Assert.Equal(0, arrivals);
        Assert.False(drop.IsDestroyed);
        _host.RunFrame(0.05f);

        Assert.Equal(1, arrivals);
        Assert.True(drop.IsDestroyed);
        Assert.Equal(target.Position, drop.Transform.Position, close);
    }
}
