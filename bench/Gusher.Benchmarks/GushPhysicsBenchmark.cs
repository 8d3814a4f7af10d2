using System.Diagnostics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Gusher.Benchmarks;

/// <summary>
/// The bodies of the gush: 68 blobs (spheres of radius 0.3, overlapping freely: their layer touches only the
/// diamonds'), 36 of them thrown up out of the shaft's top under gravity and thrown again when they fall back,
/// the other 32 placed step by step up a shaft 60 units long, past 4 diamonds' trigger spheres, over 300 steps
/// of 0.02 s: the physics layer against bare Jitter2 moving the same bodies the same way with the same rule that
/// blobs make no contacts. (The rest of the gush's blobs have no bodies.) Both are built side by side for each
/// round and stepped in turn, step by step, the one first that went second the step before: a drift of the
/// machine (other work starting, a core's clock) then hits both alike, where whole rounds of one and then the
/// other measured the machine's moods as much as the code. Rounds are played until the runtime has settled
/// (<see cref="JitSettling"/>): the layer has far more code to promote to optimised code than bare Jitter2, so
/// one warm-up round measured the layer half-compiled.
/// </summary>
internal static class GushPhysicsBenchmark
{
    private const int Blobs = 68;
    private const int Thrown = 36;
    private const int Diamonds = 4;
    private const float Radius = 0.3f;
    private const float Step = 0.02f;
    private const int Steps = 300;
    private const int Rounds = 9;
    private const float ShaftLength = 60f;
    private const double TargetRatio = 1.3;

    public static BenchmarkResult Run()
    {
        GameLayers.Register();
        var bare = new List<double>(Rounds * Steps);
        var layer = new List<double>(Rounds * Steps);
        var pairRatios = new List<double>(Rounds * Steps);
        var roundRatios = new List<double>(Rounds);
        long bareBytes = 0, layerBytes = 0;
        var enters = 0;
        var settling = new JitSettling();
        while (!settling.RoundDone(RunRound(null).LayerMean))
        {
        }
        for (var round = 0; round < Rounds; round++)
        {
            var times = RunRound(round);
            bare.AddRange(times.Bare);
            layer.AddRange(times.Layer);
            for (var i = 0; i < Steps; i++)
            {
                pairRatios.Add(times.Layer[i] / times.Bare[i]);
            }
            roundRatios.Add(Median(times.Layer) / Median(times.Bare));
            (bareBytes, layerBytes, enters) = (bareBytes + times.BareBytes, layerBytes + times.LayerBytes, times.Enters);
        }
        var bareMedian = Median(bare);
        var layerMedian = Median(layer);
        roundRatios.Sort();
        var result = new BenchmarkResult($"gush physics: {Blobs} steered blobs, {Diamonds} diamonds, {Steps} steps x {Rounds} rounds, interleaved");
        settling.Report(result, "bare and layer side by side");
        return result.Add("bare Jitter2 median per step", bareMedian, "ms")
            .Add("physics layer median per step", layerMedian, "ms")
            .Add("layer / bare, medians", layerMedian / bareMedian, "x", Gusher.Benchmarks.Target.AtMost(TargetRatio, "x"))
            .Add("layer / bare, median of the steps' pairs", Median(pairRatios), "x")
            .Add("layer / bare, lowest round", roundRatios[0], "x")
            .Add("layer / bare, highest round", roundRatios[^1], "x")
            .Add("bare allocated per step", bareBytes / (double)(Rounds * Steps), "B")
            .Add("layer allocated per step", layerBytes / (double)(Rounds * Steps), "B")
            .Add("diamond enters in the last round", enters, "");
    }

    /// <summary>
    /// One round: the bare world and the layer's host built afresh and stepped in turn. The allocations count the
    /// second half of the round (the first fills the engines' tables), doubled to stand for the whole.
    /// </summary>
    private static RoundTimes RunRound(int? round)
    {
        var times = new RoundTimes();
        using var bare = new BareGush();
        using var layer = new LayerGush();
        for (var i = 0; i < Steps; i++)
        {
            var counted = i >= Steps / 2;
            if ((i + (round ?? 0)) % 2 == 0)
            {
                times.Bare[i] = Time(bare.Step, counted, ref times.BareBytes);
                times.Layer[i] = Time(layer.Step, counted, ref times.LayerBytes);
            }
            else
            {
                times.Layer[i] = Time(layer.Step, counted, ref times.LayerBytes);
                times.Bare[i] = Time(bare.Step, counted, ref times.BareBytes);
            }
        }
        (times.BareBytes, times.LayerBytes, times.Enters) = (times.BareBytes * 2, times.LayerBytes * 2, layer.Enters);
        return times;
    }

    private static double Time(Action step, bool countBytes, ref long bytes)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        step();
        var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (countBytes)
        {
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return elapsed;
    }

    /// <summary>Where blob <paramref name="index"/> is steered at <paramref name="time"/>: spread up the shaft behind a rising front.</summary>
    private static Vector3 Target(int index, float time)
    {
        var front = ShaftLength * Math.Clamp(time / 1.5f, 0f, 1f);
        var rank = (index + 0.5f) / Blobs;
        return new Vector3(index % 2 == 0 ? -0.6f : 0.6f, front * (1f - rank), 0f);
    }

    private static Vector3 Start(int index) => new((index % 5 - 2) * 0.8f, index % 7 * 0.5f - 1.5f, 0f);

    private static Vector3 DiamondAt(int index) => new(0.8f, 10f + index * 12f, 0f);

    /// <summary>A placed blob's next position: most of the way to its place.</summary>
    private static Vector3 Place(Vector3 position, Vector3 target) => position + (target - position) * (Step / 0.06f);

    private static Vector3 Throw(int index) => new((index % 7 - 3) * 0.6f, 15f + index % 5, 0f);

    private static readonly Vector3 Top = new(0f, ShaftLength, 0f);

    /// <summary>Bare Jitter2: the bodies made and moved by hand, blobs filtered out of every pair.</summary>
    private sealed class BareGush : IDisposable
    {
        private readonly World _world = new() { SolveMode = SolveMode.Deterministic };
        private readonly RigidBody[] _blobs = new RigidBody[Blobs];
        private float _time;

        public BareGush()
        {
            for (var i = 0; i < Blobs; i++)
            {
                var blob = _world.CreateRigidBody();
                blob.AddShape(new SphereShape(Radius));
                blob.SetMassInertia(1f);
                blob.Position = i < Thrown ? Top : Start(i);
                blob.AffectedByGravity = i < Thrown;
                blob.Velocity = i < Thrown ? Throw(i) : Vector3.Zero;
                blob.Friction = 0f;
                _blobs[i] = blob;
            }
            for (var i = 0; i < Diamonds; i++)
            {
                var diamond = _world.CreateRigidBody();
                diamond.AddShape(new SphereShape(0.5f));
                diamond.Position = DiamondAt(i);
                diamond.MotionType = MotionType.Kinematic;
            }
            _world.BroadPhaseFilter = new NoContacts();
        }

        public void Step()
        {
            _time += GushPhysicsBenchmark.Step;
            for (var i = 0; i < _blobs.Length; i++)
            {
                var blob = _blobs[i];
                if (i >= Thrown)
                {
                    blob.Position = Place(blob.Position, Target(i, _time));
                }
                else if (blob.Position.Y < ShaftLength - 3f && blob.Velocity.Y < 0f)
                {
                    blob.Position = Top;
                    blob.Velocity = Throw(i);
                }
            }
            _world.Step(GushPhysicsBenchmark.Step, multiThread: false);
        }

        public void Dispose() => _world.Dispose();
    }

    /// <summary>The physics layer: the same bodies as game objects with colliders, steered by a component.</summary>
    private sealed class LayerGush : IDisposable
    {
        private readonly GameHost _host = new();
        private readonly List<EnterCounter> _counters = [];

        public LayerGush()
        {
            var blob = LayerMask.NameToLayer(GameLayers.OilBlob);
            var diamondLayer = LayerMask.NameToLayer(GameLayers.Diamond);
            for (var i = 0; i < Blobs; i++)
            {
                var go = new GameObject("Oil") { Tag = "Oil", Layer = blob };
                go.Transform.Position = i < Thrown ? Top : Start(i);
                go.AddComponent<SphereCollider>(c => c.Radius = Radius);
                var thrown = i < Thrown;
                var body = go.AddComponent<Rigidbody>(b => (b.UseGravity, b.Velocity) = (thrown, thrown ? Throw(i) : Vector3.Zero));
                var index = i;
                go.AddComponent<Steered>(s => (s.Body, s.Index) = (body, index));
            }
            for (var i = 0; i < Diamonds; i++)
            {
                var go = new GameObject("Diamond") { Layer = diamondLayer };
                go.Transform.Position = DiamondAt(i);
                go.AddComponent<Rigidbody>(static b => (b.IsKinematic, b.UseGravity) = (true, false));
                go.AddComponent<SphereCollider>(static c => (c.Radius, c.IsTrigger) = (0.5f, true));
                _counters.Add(go.AddComponent<EnterCounter>());
            }
        }

        public int Enters => _counters.Sum(c => c.Enters);

        public void Step() => _host.RunFrame(GushPhysicsBenchmark.Step);

        public void Dispose() => _host.Dispose();
    }

    /// <summary>One round's step times, in the order stepped, and what the second half allocated.</summary>
    private sealed class RoundTimes
    {
        public readonly double[] Bare = new double[Steps];
        public readonly double[] Layer = new double[Steps];
        public long BareBytes;
        public long LayerBytes;
        public int Enters;

        public double LayerMean => Layer.Average();
    }

    private static double Median(IReadOnlyList<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    /// <summary>Blobs make no contacts with each other, as their layer says in the game.</summary>
    private sealed class NoContacts : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => false;
    }

    private sealed class Steered : Component
    {
        public Rigidbody? Body;
        public int Index;
        private float _time;

        protected override void FixedUpdate()
        {
            _time += GameTime.DeltaTime;
            if (Index >= Thrown)
            {
                Transform.Position = Place(Transform.Position, Target(Index, _time));
            }
            else if (Transform.Position.Y < ShaftLength - 3f && Body!.Velocity.Y < 0f)
            {
                Transform.Position = Top;
                Body.Velocity = Throw(Index);
            }
        }
    }

    private sealed class EnterCounter : Component
    {
        public int Enters { get; private set; }

        protected override void OnTriggerEnter(Collider other) => Enters++;
    }
}
