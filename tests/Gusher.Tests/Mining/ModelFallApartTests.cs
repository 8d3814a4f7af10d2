/*
 * Checks how ModelFallApart breaks a model into falling parts and how it throws loose fragments.
 * Each test builds a small car with Model.Build, runs the host so the component can prepare, then
 * calls StartFallApart or CreateFlyFragment and reads parents, velocities and positions. The
 * antenna and the part named like the root are kept out of Thrown because they are expected to
 * behave differently. Where a throw is measured, the least and greatest force are set equal, which
 * leaves one impulse to expect.
 */
namespace Gusher.Tests.Mining;

public sealed class ModelFallApartTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void PreparedPartsHoldStillThenWithNoImpulseFallStraightDownAndGo()
    {
        // The pattern matches the start of "Antenna" and of no other part's name.
        var model = Model.Build(ignore: ["^Ante"]);
        _host.RunFor(0.5f);
        Assert.All(model.Thrown, part => Assert.True(part.GetComponent<Rigidbody>()!.IsKinematic));
        Assert.Null(model.Root.GetComponent<Rigidbody>());
        Assert.Equal(model.Start, model.Positions());

        model.FallApart.StartFallApart(Vector3.UnitZ, false, null);
        _host.RunFrame();

        Assert.True(model.Antenna.IsDestroyed, "a part matching an ignore pattern is removed, not thrown");
        // The twin shares the root's name "Car" and so stays attached, while the thrown parts lose
        // their parent. The root survives too, although Build sets it as _destroyParent.
        Assert.Same(model.Root.Transform, model.Twin.Transform.Parent);
        Assert.False(model.Root.IsDestroyed);
        Assert.All(model.Thrown, part => Assert.Null(part.Transform.Parent));
        _host.RunFor(0.5f);
        var fallen = model.Positions();
        // Without an impulse, x and z must still match the start to three decimals, so a sideways
        // push would fail here even if the part also fell.
        for (var i = 0; i < fallen.Length; i++)
        {
            Assert.Equal(model.Start[i].X, fallen[i].X, 3);
            Assert.Equal(model.Start[i].Z, fallen[i].Z, 3);
            Assert.True(fallen[i].Y < model.Start[i].Y - 0.5f, $"{model.Thrown[i].Name} falls");
        }
        // Together with the frame and the half second before it, this makes a little over 1.1
        // seconds since StartFallApart, by which time the parts must be gone.
        _host.RunFor(0.6f);
        Assert.All(model.Thrown, part => Assert.True(part.IsDestroyed));
    }

    [Fact]
    public void TheImpulseIsTurnedToLookAlongTheFlyDirection()
    {
        var model = Model.Build(ignore: []);
        // A push of 5 along z, turned so that forward points along x, becomes (5, 0, 0).
        model.FallApart._addForceVecMin = model.FallApart._addForceVecMax = new Vector3(0, 0, 5);
        _host.RunFrame();

        model.FallApart.StartFallApart(Vector3.UnitX, true, null);

        // No frame runs between the throw and this check, so gravity has not yet changed the
        // velocity.
        Assert.All(model.Thrown, part =>
        {
            Assert.Equal(new Vector3(5, 0, 0), part.GetComponent<Rigidbody>()!.Velocity, new Platform.Tests.Support.VectorComparer(1e-4f));
            Assert.True(part.GetComponent<AutoDestroy>()!.IsTransparency);
        });
    }

    [Fact]
    public void FlyFragmentsAreThrownFromUnderTheRootScaledWithinRangeAndRemoveThemselves()
    {
        var model = Model.Build(ignore: []);
        var fallApart = model.FallApart;
        fallApart._isAutoDestroy = true;
        fallApart._scaleMin = 0.5f;
        fallApart._scaleMax = 0.8f;
        fallApart._addForceVecMin = fallApart._addForceVecMax = new Vector3(0, 4, 0);
        var chip = new Template("Chip", root => root.AddComponent<Rigidbody>());
        _host.RunFrame();

        fallApart.CreateFlyFragment(chip, 3);

        // The array keeps hold of the three transforms, so they can still be asked whether they
        // are destroyed once they have left the root.
        var chips = model.Root.Transform.Children.Where(c => c.GameObject.Name == "Chip").ToArray();
        Assert.Equal(3, chips.Length);
        Assert.All(chips, c =>
        {
            Assert.InRange(c.LocalScale.X, 0.5f, 0.8f);
            Assert.Equal(new Vector3(0, 4, 0), c.GameObject.GetComponent<Rigidbody>()!.Velocity, new Platform.Tests.Support.VectorComparer(1e-4f));
        });
        _host.RunFor(1.05f);
        Assert.All(chips, c => Assert.True(c.IsDestroyed));
    }

    /// <summary>A small model: a body with a wheel under it, an antenna, and a part named like the root.</summary>
    private sealed class Model
    {
        public required GameObject Root { get; init; }

        public required ModelFallApart FallApart { get; init; }

        /// <summary>The parts that are thrown: the body and its wheel.</summary>
        public required GameObject[] Thrown { get; init; }

        public required GameObject Antenna { get; init; }

        public required GameObject Twin { get; init; }

        public required Vector3[] Start { get; init; }

        /// <summary>
        /// These are world positions, so values read before and after a part is detached can be
        /// compared directly.
        /// </summary>
        public Vector3[] Positions() => [.. Thrown.Select(p => p.Transform.Position)];

        /// <summary>
        /// The wheel is built under the body, not under the root, so the tests also cover a nested
        /// part: it must end with no parent instead of still hanging from the body.
        /// </summary>
        public static Model Build(List<string> ignore)
        {
            var root = new GameObject("Car");
            root.Transform.Position = new Vector3(2, 5, 1);
            var builder = new ModelBuilder(root.Transform);
            var body = builder.Box("Body", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 3), Color.White);
            var wheel = new ModelBuilder(body.Transform).Box("Wheel", new Vector3(1, -0.5f, 1), new Vector3(0.2f, 0.5f, 0.5f), Color.Black);
            var antenna = builder.Box("Antenna", new Vector3(0, 1.5f, -1), new Vector3(0.1f, 1, 0.1f), Color.Gray);
            var twin = builder.Box("Car", new Vector3(0, 0, 2), new Vector3(0.5f, 0.5f, 0.5f), Color.Red);
            var fallApart = root.AddComponent<ModelFallApart>(f =>
            {
                f._destroyParent = root;
                f._ignoreNameList = ignore;
            });
            // Start is filled from this array in the same order, so one index means the same part
            // in both.
            GameObject[] thrown = [body, wheel];
            return new Model
            {
                Root = root,
                FallApart = fallApart,
                Thrown = thrown,
                Antenna = antenna,
                Twin = twin,
                Start = [.. thrown.Select(p => p.Transform.Position)],
            };
        }
    }
}
