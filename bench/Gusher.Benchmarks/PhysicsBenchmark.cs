/*
 * Prices the physics layer by playing one scene on a bare Jitter2 world and again through a
 * GameHost, then dividing the median step times. Run plays each side once unmeasured, then
 * alternates them for three rounds, so slow drift of the machine falls on both. The two sides draw
 * box and blob positions from the same iterators and time their steps through Measure, which keeps
 * them comparable: a change to one scene needs its match in the other. The trigger volumes exist
 * only on the layer's side, so their cost counts towards the layer.
 */
using System.Diagnostics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Gusher.Benchmarks;

/// <summary>
/// 300 blobs (spheres of radius 0.5) poured into an open box, flowing and settling over 500 steps of 0.02 s,
/// with 20 trigger volumes among them: the physics layer against bare Jitter2 stepping the same bodies with
/// the same settings, in alternating rounds of one run. Time per step is the median over all steps and over
/// the first half, while the pile still flows; allocation is per step over the last steps of each run, once
/// the pile has formed.
/// </summary>
internal static class PhysicsBenchmark
{
    private const int Blobs = 300;
    private const int Volumes = 20;
    private const float Radius = 0.5f;
    private const float Step = 0.02f;
    private const int Steps = 500;
    /// <summary>
    /// Must not exceed Steps: Measure takes its starting byte count when this many steps remain,
    /// here before step index 300.
    /// </summary>
    private const int AllocationSteps = 200;
    private const int FlowingSteps = 250;
    private const int Rounds = 3;
    private const float Inside = 6f;
    private const float WallHeight = 16f;

    public static BenchmarkResult Run()
    {
        var bare = new List<double>();
        var layer = new List<double>();
        var bareFlowing = new List<double>();
        var layerFlowing = new List<double>();
        long bareBytes = 0, layerBytes = 0;
        var enters = 0;
        // The times of these two runs are dropped, so first-call compilation stays out of the
        // rounds.
        RunBare(new double[Steps]);
        RunLayer(new double[Steps], out _);
        for (var round = 0; round < Rounds; round++)
        {
            var times = new double[Steps];
            bareBytes += RunBare(times);
            bare.AddRange(times);
            bareFlowing.AddRange(times[..FlowingSteps]);
            times = new double[Steps];
            // Each round overwrites enters, so the result shows the last round's count, while
            // bytes and times build up over the rounds.
            layerBytes += RunLayer(times, out enters);
            layer.AddRange(times);
            layerFlowing.AddRange(times[..FlowingSteps]);
        }
        var bareMedian = Median(bare);
        var layerMedian = Median(layer);
        return new BenchmarkResult($"physics: {Blobs} blobs, {Volumes} trigger volumes, {Steps} steps x {Rounds} rounds")
            .Add("bare Jitter2 median per step", bareMedian, "ms")
            .Add("physics layer median per step", layerMedian, "ms")
            .Add("layer / bare", layerMedian / bareMedian, "x")
            .Add("bare median while flowing", Median(bareFlowing), "ms")
            .Add("layer median while flowing", Median(layerFlowing), "ms")
            .Add("bare allocated per step", bareBytes / (double)(Rounds * AllocationSteps), "B")
            .Add("layer allocated per step", layerBytes / (double)(Rounds * AllocationSteps), "B")
            .Add("trigger enters in the last run", enters, "");
    }

    private static long RunBare(double[] times)
    {
        using var world = new World { SolveMode = SolveMode.Deterministic };
        foreach (var (center, size) in BoxParts())
        {
            var part = world.CreateRigidBody();
            part.AddShape(new BoxShape(size.X, size.Y, size.Z));
            part.Position = center;
            part.MotionType = MotionType.Static;
            part.Friction = 0f;
        }
        var damping = (ShareLost(Rigidbody.DefaultDrag), ShareLost(Rigidbody.DefaultAngularDrag));
        foreach (var position in BlobPositions())
        {
            var blob = world.CreateRigidBody();
            blob.AddShape(new SphereShape(Radius));
            // Comes after AddShape because the inertia is worked out from the shape; it also
            // replaces the mass that would follow from the sphere's volume.
            blob.SetMassInertia(1f);
            blob.Position = position;
            blob.Friction = 0f;
            blob.Damping = damping;
        }
        // Single-threaded stepping keeps the work on the calling thread, the only one whose
        // allocations Measure counts.
        return Measure(times, () => world.Step(Step, multiThread: false));
    }

    private static long RunLayer(double[] times, out int enters)
    {
        using var host = new GameHost();
        foreach (var (center, size) in BoxParts())
        {
            var part = new GameObject("Box");
            part.Transform.Position = center;
            // No Rigidbody is added to the box parts, the counterpart of MotionType.Static in
            // RunBare.
            part.AddComponent<BoxCollider>(c => c.Size = size);
        }
        foreach (var position in BlobPositions())
        {
            var blob = new GameObject("Oil") { Tag = "Oil" };
            blob.Transform.Position = position;
            blob.AddComponent<SphereCollider>(c => c.Radius = Radius);
            blob.AddComponent<Rigidbody>();
        }
        var counters = new List<EnterCounter>();
        foreach (var position in VolumePositions())
        {
            var volume = new GameObject("Volume");
            volume.Transform.Position = position;
            volume.AddComponent<BoxCollider>(c => c.IsTrigger = true);
            counters.Add(volume.AddComponent<EnterCounter>());
        }
        // The timed action is a whole host frame, so component and trigger handling count as well
        // as the solver.
        var bytes = Measure(times, () => host.RunFrame(Step));
        enters = counters.Sum(c => c.Enters);
        return bytes;
    }

    /// <summary>Times every step; returns the bytes allocated over the last steps.</summary>
    private static long Measure(double[] times, Action step)
    {
        long before = 0;
        for (var i = 0; i < times.Length; i++)
        {
            if (i == times.Length - AllocationSteps)
            {
                before = GC.GetAllocatedBytesForCurrentThread();
            }
            var start = Stopwatch.GetTimestamp();
            step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Floor and four walls of an open box, 6 m square inside.</summary>
    private static IEnumerable<(Vector3 Center, Vector3 Size)> BoxParts()
    {
        // With half = 3, the side walls centre on x = ±3.5 and their inner faces lie at ±3. The
        // floor's top is at y = 0. The walls along z are 8 wide rather than 6, which closes the
        // corners.
        const float half = Inside / 2f, wall = 1f;
        yield return (new Vector3(0, -0.5f, 0), new Vector3(Inside + 2 * wall, 1, Inside + 2 * wall));
        yield return (new Vector3(-half - wall / 2, WallHeight / 2, 0), new Vector3(wall, WallHeight, Inside));
        yield return (new Vector3(half + wall / 2, WallHeight / 2, 0), new Vector3(wall, WallHeight, Inside));
        yield return (new Vector3(0, WallHeight / 2, -half - wall / 2), new Vector3(Inside + 2 * wall, WallHeight, wall));
        yield return (new Vector3(0, WallHeight / 2, half + wall / 2), new Vector3(Inside + 2 * wall, WallHeight, wall));
    }

    /// <summary>Columns of a 5 by 5 grid, 12 high, slightly staggered so that the pile flows sideways.</summary>
    private static IEnumerable<Vector3> BlobPositions()
    {
        for (var i = 0; i < Blobs; i++)
        {
            // For i = 37, cell is 12 and level 1, giving (0.3, 2.1, 0.3). The 1.1 spacing exceeds
            // the blob diameter of 1, so none overlap at the start. The outermost centre, 2.2 +
            // 0.3 = 2.5, plus the radius just reaches the wall at 3, so a larger stagger or radius
            // would start blobs inside it.
            var cell = i % 25;
            var level = i / 25;
            var stagger = level % 2 * 0.3f;
            yield return new Vector3((cell % 5 - 2) * 1.1f + stagger, 1f + level * 1.1f, (cell / 5 - 2) * 1.1f + stagger);
        }
    }

    /// <summary>Unit boxes spread through the lower half of the box, where the blobs settle.</summary>
    private static IEnumerable<Vector3> VolumePositions()
    {
        for (var i = 0; i < Volumes; i++)
        {
            // The integer division i / 5 gives four levels, y = 0.5 to 5, and odd or even i picks
            // the side in z: i = 7 lands at (0, 2, 1.5).
            yield return new Vector3((i % 5 - 2) * 1.2f, 0.5f + i / 5 * 1.5f, (i % 2 * 2 - 1) * 1.5f);
        }
    }

    /// <summary>
    /// Turns a drag rate per second into the fraction of velocity lost in one step: a rate of 1
    /// gives 1 - e^-0.02, about 0.0198, and 0 gives no loss.
    /// </summary>
    private static float ShareLost(float dragPerSecond) => 1f - MathF.Exp(-dragPerSecond * Step);

    private static double Median(List<double> values)
    {
        // Sorts the caller's list in place, so step order is lost; the flowing halves were already
        // copied out by then. For an even count the upper of the two middle values is returned,
        // and an empty list throws.
        values.Sort();
        return values[values.Count / 2];
    }

    private sealed class EnterCounter : Component
    {
        public int Enters { get; private set; }

        /// <summary>
        /// Counts per volume, so a blob that enters two volumes adds two to the sum.
        /// </summary>
        protected override void OnTriggerEnter(Collider other) => Enters++;
    }
}
