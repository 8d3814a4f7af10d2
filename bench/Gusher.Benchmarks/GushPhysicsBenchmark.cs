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
/// blobs make no contacts, in alternating rounds of one run. (The rest of the gush's blobs have no bodies.)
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

    public static BenchmarkResult Run()
    {
        GameLayers.Register();
        var bare = new List<double>();
        var layer = new List<double>();
        long bareBytes = 0, layerBytes = 0;
        var enters = 0;
        RunBare(new double[Steps]);
        RunLayer(new double[Steps], out _);
        for (var round = 0; round < Rounds; round++)
        {
            var times = new double[Steps];
            bareBytes += RunBare(times);
            bare.AddRange(times);
            times = new double[Steps];
            layerBytes += RunLayer(times, out enters);
            layer.AddRange(times);
        }
        var bareMedian = Median(bare);
        var layerMedian = Median(layer);
        return new BenchmarkResult($"gush physics: {Blobs} steered blobs, {Diamonds} diamonds, {Steps} steps x {Rounds} rounds")
            .Add("bare Jitter2 median per step", bareMedian, "ms")
            .Add("physics layer median per step", layerMedian, "ms")
            .Add("layer / bare", layerMedian / bareMedian, "x")
            .Add("bare allocated per step", bareBytes / (double)(Rounds * Steps), "B")
            .Add("layer allocated per step", layerBytes / (double)(Rounds * Steps), "B")
            .Add("diamond enters in the last run", enters, "");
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

    private static long RunBare(double[] times)
    {
        using var world = new World { SolveMode = SolveMode.Deterministic };
        var blobs = new RigidBody[Blobs];
        for (var i = 0; i < Blobs; i++)
        {
            var blob = world.CreateRigidBody();
            blob.AddShape(new SphereShape(Radius));
            blob.SetMassInertia(1f);
            blob.Position = i < Thrown ? Top : Start(i);
            blob.AffectedByGravity = i < Thrown;
            blob.Velocity = i < Thrown ? Throw(i) : Vector3.Zero;
            blob.Friction = 0f;
            blobs[i] = blob;
        }
        var diamonds = new RigidBody[Diamonds];
        for (var i = 0; i < Diamonds; i++)
        {
            var diamond = world.CreateRigidBody();
            diamond.AddShape(new SphereShape(0.5f));
            diamond.Position = DiamondAt(i);
            diamond.MotionType = MotionType.Kinematic;
            diamonds[i] = diamond;
        }
        world.BroadPhaseFilter = new NoContacts();
        var time = 0f;
        return Measure(times, () =>
        {
            time += Step;
            for (var i = 0; i < blobs.Length; i++)
            {
                var blob = blobs[i];
                if (i >= Thrown)
                {
                    blob.Position = Place(blob.Position, Target(i, time));
                }
                else if (blob.Position.Y < ShaftLength - 3f && blob.Velocity.Y < 0f)
                {
                    blob.Position = Top;
                    blob.Velocity = Throw(i);
                }
            }
            world.Step(Step, multiThread: false);
        });
    }

    private static long RunLayer(double[] times, out int enters)
    {
        using var host = new GameHost();
        var blob = LayerMask.NameToLayer(GameLayers.OilBlob);
        var diamondLayer = LayerMask.NameToLayer(GameLayers.Diamond);
        var steered = new Steered[Blobs];
        for (var i = 0; i < Blobs; i++)
        {
            var go = new GameObject("Oil") { Tag = "Oil", Layer = blob };
            go.Transform.Position = i < Thrown ? Top : Start(i);
            go.AddComponent<SphereCollider>(c => c.Radius = Radius);
            var thrown = i < Thrown;
            var body = go.AddComponent<Rigidbody>(b => (b.UseGravity, b.Velocity) = (thrown, thrown ? Throw(i) : Vector3.Zero));
            var index = i;
            steered[i] = go.AddComponent<Steered>(s => (s.Body, s.Index) = (body, index));
        }
        var counters = new List<EnterCounter>();
        for (var i = 0; i < Diamonds; i++)
        {
            var go = new GameObject("Diamond") { Layer = diamondLayer };
            go.Transform.Position = DiamondAt(i);
            go.AddComponent<Rigidbody>(static b => (b.IsKinematic, b.UseGravity) = (true, false));
            go.AddComponent<SphereCollider>(static c => (c.Radius, c.IsTrigger) = (0.5f, true));
            counters.Add(go.AddComponent<EnterCounter>());
        }
        var bytes = Measure(times, () => host.RunFrame(Step));
        enters = counters.Sum(c => c.Enters);
        return bytes;
    }

    private static long Measure(double[] times, Action step)
    {
        long before = 0;
        for (var i = 0; i < times.Length; i++)
        {
            if (i == times.Length / 2)
            {
                before = GC.GetAllocatedBytesForCurrentThread();
            }
            var start = Stopwatch.GetTimestamp();
            step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return (GC.GetAllocatedBytesForCurrentThread() - before) * 2;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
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
