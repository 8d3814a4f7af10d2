/*
 * Checks which enters and exits the physics reports for overlapping colliders, and when. Each test
 * makes its own GameHost first, builds objects, runs simulated time and then reads the TriggerLog
 * entries. Theories over PairKind get their pair from TriggerScene.Build, either moving through
 * the volume or resting in it, while the other tests place their own objects. Comparing whole
 * entry lists catches duplicates and wrong order as well as missing reports. The rule that runs
 * through the cases is that an exit means moving apart, not a collider being switched off or
 * destroyed.
 */
namespace Gusher.Platform.Tests.PhysicsTests;

public sealed class TriggerTests
{
    public static TheoryData<PairKind> Kinds => new(Enum.GetValues<PairKind>());

    /// <summary>
    /// Crosses each pair kind with each loss, so a new value of either enum joins the theory by
    /// itself; a new loss also needs its own case in Lose.
    /// </summary>
    public static TheoryData<PairKind, Loss> KindsAndLosses()
    {
        var data = new TheoryData<PairKind, Loss>();
        foreach (var kind in Enum.GetValues<PairKind>())
        {
            foreach (var loss in Enum.GetValues<Loss>())
            {
                data.Add(kind, loss);
            }
        }
        return data;
    }

    /// <summary>Ways a collider leaves the world while it overlaps.</summary>
    public enum Loss
    {
        VisitorColliderDisabled,
        VolumeColliderDisabled,
        VisitorObjectDeactivated,
        VisitorObjectDestroyed,
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void PassingThroughEntersOnceAndExitsOnceOnBothObjects(PairKind kind)
    {
        using var host = new GameHost();
        var scene = TriggerScene.Build(kind, moving: true);

        // Long enough for the slowest sideways mover: the walker covers the 4.5 units from -3 to
        // 1.5 at 4 units per second in about 1.1 s, the others at 6 in 0.75 s.
        host.RunFor(2.5f);

        Assert.True(scene.HasPassed, "a trigger must not stop what passes through it");
        // Each log names the other collider of the pair, so the volume's entries hold the visitor
        // and the visitor's hold the volume.
        Assert.Equal([(true, scene.Visitor), (false, scene.Visitor)], scene.VolumeLog.Entries);
        Assert.Equal([(true, scene.Volume), (false, scene.Volume)], scene.VisitorLog.Entries);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void RestingInsideGivesNoExitEvenAsleep(PairKind kind)
    {
        using var host = new GameHost();
        var scene = TriggerScene.Build(kind, moving: false);

        host.RunFor(3f);

        // A pair of a kinematic and a static collider has no dynamic body, and the null then
        // counts as passing; otherwise the body must really be asleep, or the missing exit would
        // prove nothing about sleep.
        Assert.True(scene.DynamicBody?.IsSleeping ?? true);
        Assert.Equal([(true, scene.Visitor)], scene.VolumeLog.Entries);
        Assert.Equal([(true, scene.Volume)], scene.VisitorLog.Entries);
    }

    [Theory]
    [MemberData(nameof(KindsAndLosses))]
    public void ColliderLeavingTheWorldGivesNoExitAndComingBackEntersAgain(PairKind kind, Loss loss)
    {
        using var host = new GameHost();
        var scene = TriggerScene.Build(kind, moving: false);
        // Lets the first enter arrive before the loss; the entry lists at the end count on it.
        host.RunFor(0.5f);

        var restore = Lose(scene, loss);
        host.RunFor(1f);
        // Neither count can be negative, so a sum of zero means that neither object heard an exit.
        Assert.Equal(0, scene.VolumeLog.Exits + scene.VisitorLog.Exits);
        // A null restore means the visitor was destroyed and cannot come back, so the test ends
        // with the single enter from before the loss.
        if (restore is null)
        {
            Assert.True(scene.Visitor.IsDestroyed);
            Assert.Equal(1, scene.VolumeLog.Enters);
            return;
        }

        restore();
        host.RunFor(0.1f);

        // Two enters in a row with no exit between them: coming back starts a new overlap although
        // the old one was never reported as ended.
        Assert.Equal([(true, scene.Visitor), (true, scene.Visitor)], scene.VolumeLog.Entries);
        Assert.Equal([(true, scene.Volume), (true, scene.Volume)], scene.VisitorLog.Entries);
    }

    /// <summary>
    /// A volume switched on around a character that stands still inside it, away from the origin, awake or
    /// asleep, again and again: each switch-on is one enter on both objects, and switching off says nothing
    /// (a volume turned off under a seated character must not cancel what its enter began).
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(20f, false)]
    [InlineData(20f, true)]
    [InlineData(-150f, true)]
    public void AVolumeSwitchedOnAroundARestingCharacterEntersOnceEachTime(float x, bool asleep)
    {
        using var host = new GameHost();
        // The top of the ground lies at y = 0 and it reaches 200 units each way, so even the
        // character at x = -145 stands on it.
        Make.Box(Make.Object("Ground", new Vector3(0, -0.5f, 0)), new Vector3(400, 1, 400));
        // Half sizes of 11, 8 and 11 make the volume span y from 0 to 16 and z from 63 to 85, with
        // the character 5 units off its centre in x.
        var volume = Make.Box(Make.Object("Volume", new Vector3(x, 8, 74), tag: "MinePoint"), new Vector3(22, 16, 22), trigger: true);
        var volumeLog = volume.GameObject.AddComponent<TriggerLog>();
        var character = Make.Character(x + 5f, 70f);
        var characterLog = character.GameObject.AddComponent<TriggerLog>();
        // This run yields the first enter, before any switching, which is why the counts below are
        // round + 1.
        host.RunFor(0.5f);

        for (var round = 1; round <= 3; round++)
        {
            volume.Enabled = false;
            // The pause is also what lets the resting body fall asleep, which the asleep cases
            // assert before going on.
            host.RunFor(1.5f);
            var body = character.GetComponent<Rigidbody>()!;
            if (asleep)
            {
                Assert.True(body.IsSleeping);
            }
            else
            {
                // The body may have dozed off during the pause, so it is woken just before the
                // volume returns to make this the awake case.
                body.WakeUp();
            }
            volume.Enabled = true;
            host.RunFor(0.5f);

            // Counts add up over the rounds: after round 3 each log holds 4 enters, one from the
            // start and three from switching on.
            Assert.Equal(round + 1, volumeLog.Enters);
            Assert.Equal(round + 1, characterLog.Enters);
        }
        Assert.Equal(0, volumeLog.Exits + characterLog.Exits);
        Assert.All(characterLog.Entries, e => Assert.Same(volume, e.Other));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void HandlerMayDestroyEveryObjectThatEnters(PairKind kind)
    {
        using var host = new GameHost();
        var scene = TriggerScene.Build(kind, moving: false);
        // With two visitors inside, destroying one from the handler happens while the other's
        // enter may still be waiting to be delivered.
        var second = SecondVisitorLike(scene);
        scene.VolumeLog.OnEnter = other => other.GameObject.Destroy();

        host.RunFor(1f);

        Assert.True(scene.Visitor.IsDestroyed);
        Assert.True(second.IsDestroyed);
        // Both enters must arrive although the handler destroys a visitor during each, and the
        // destruction itself must not produce an exit.
        Assert.Equal(2, scene.VolumeLog.Enters);
        Assert.Equal(0, scene.VolumeLog.Exits);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void HandlerMayDisableTheOtherCollider(PairKind kind)
    {
        using var host = new GameHost();
        var scene = TriggerScene.Build(kind, moving: false);
        // Switches the visitor off in the middle of the notification. Whether the visitor still
        // hears its own enter is left open below; only its exits are checked.
        scene.VolumeLog.OnEnter = other => other.Enabled = false;

        host.RunFor(1f);

        Assert.False(scene.Visitor.Enabled);
        Assert.Equal([(true, scene.Visitor)], scene.VolumeLog.Entries);
        Assert.Equal(0, scene.VisitorLog.Exits);
    }

    [Fact]
    public void RigidbodyOnAParentObjectHearsAboutItsChildsTrigger()
    {
        using var host = new GameHost();
        var rock = Make.Box(Make.Object("Rock", Vector3.Zero, tag: "Rock"), Vector3.One);
        var car = Make.Object("Car", new Vector3(-3, 0, 0));
        Make.Body(car, kinematic: true);
        var carLog = car.AddComponent<TriggerLog>();
        var nose = new GameObject("Nose", car.Transform);
        var noseTrigger = Make.Box(nose, new Vector3(0.5f, 0.5f, 0.5f), trigger: true);
        var noseLog = nose.AddComponent<TriggerLog>();

        // Moving the parent carries the child along, so the nose ends up at the origin, inside the
        // rock, without being moved itself.
        car.Transform.Position = Vector3.Zero;
        host.RunFrames(2);

        // One overlap is heard twice: by the object that owns the trigger collider and by the
        // parent object that owns the rigidbody it is attached to.
        Assert.Equal([(true, rock)], carLog.Entries);
        Assert.Equal([(true, rock)], noseLog.Entries);
        Assert.Same(car.GetComponent<Rigidbody>(), noseTrigger.AttachedRigidbody);
    }

    [Fact]
    public void VolumeMovedInFixedUpdateReportsBeforeTheNextFixedUpdate()
    {
        using var host = new GameHost();
        var log = new List<string>();
        // The rock spans x from 0 to 1. The drill reaches 0.1 ahead of its centre, so its front
        // goes from -0.9 to -0.4 after one step and to 0.1, inside the rock, after two.
        Make.Box(Make.Object("Rock", new Vector3(0.5f, 0, 0)), Vector3.One);
        var drill = Make.Object("Drill", new Vector3(-1, 0, 0));
        Make.Box(drill, new Vector3(0.2f, 0.2f, 0.2f), trigger: true);
        Make.Body(drill, kinematic: true);
        drill.AddComponent<TriggerLog>().OnEnter = _ => log.Add("enter");
        drill.AddComponent<Stepper>(s => s.Step = () =>
        {
            log.Add("fixed");
            s.Transform.Position += new Vector3(0.5f, 0, 0);
        });

        // This must cover at least four fixed steps, since the slice below throws if the log holds
        // fewer than five entries.
        host.RunFor(0.1f);

        // The second step's move puts the drill into the rock: the enter comes in that step, after the move.
        Assert.Equal(["fixed", "fixed", "enter", "fixed", "fixed"], log[..5]);
    }

    [Fact]
    public void TwoStaticCollidersNeverReport()
    {
        using var host = new GameHost();
        Make.Ground();
        // Overlap alone is not enough for a report: this test gives the volume no rigidbody and
        // nothing moves.
        var volume = Make.Box(Make.Object("Volume", Vector3.Zero), new Vector3(2, 2, 2), trigger: true);
        var log = volume.GameObject.AddComponent<TriggerLog>();

        host.RunFor(0.5f);

        Assert.Empty(log.Entries);
    }

    [Fact]
    public void LayersThatDoNotCollideDoNotReport()
    {
        using var host = new GameHost();
        // The collision table is static and outlives the host, so the finally block resets it;
        // otherwise later tests would run with this pair of layers switched off.
        PhysicsLayers.SetCollision(0, 9, false);
        try
        {
            var scene = TriggerScene.Build(PairKind.DynamicIntoStaticVolume, moving: false);
            // The layer changes before the first step, so no step sees the two on layers that
            // collide.
            scene.Visitor.GameObject.Layer = 9;

            host.RunFor(0.5f);

            Assert.Empty(scene.VolumeLog.Entries);
        }
        finally
        {
            PhysicsLayers.Reset();
        }
    }

    /// <summary>
    /// Applies the loss and returns the action that undoes it, or null where nothing can; the
    /// caller branches on that null.
    /// </summary>
    private static Action? Lose(TriggerScene scene, Loss loss)
    {
        switch (loss)
        {
            case Loss.VisitorColliderDisabled:
                scene.Visitor.Enabled = false;
                return () => scene.Visitor.Enabled = true;
            case Loss.VolumeColliderDisabled:
                scene.Volume.Enabled = false;
                return () => scene.Volume.Enabled = true;
            case Loss.VisitorObjectDeactivated:
                scene.Visitor.GameObject.SetActive(false);
                return () => scene.Visitor.GameObject.SetActive(true);
            // Handles VisitorObjectDestroyed and also any loss without a case of its own.
            default:
                scene.Visitor.GameObject.Destroy();
                return null;
        }
    }

    /// <summary>A second static box or ball at the visitor's place, so that two enters arrive in one step.</summary>
    private static GameObject SecondVisitorLike(TriggerScene scene)
    {
        var copy = Make.Object("Second", scene.Visitor.Transform.Position);
        // The copy takes over the visitor's kind of body, kinematic or dynamic, so that it forms
        // the same kind of pair with the volume. Gravity is off to keep it in place. A visitor
        // without a body gets a static box instead.
        if (scene.Visitor.AttachedRigidbody is { } body)
        {
            Make.Sphere(copy, 0.2f);
            Make.Body(copy, kinematic: body.IsKinematic, gravity: false);
        }
        else
        {
            Make.Box(copy, new Vector3(0.4f, 0.4f, 0.4f));
        }
        return copy;
    }

    /// <summary>
    /// Runs a callback given by the test in each fixed step, and does nothing while none is set.
    /// </summary>
    private sealed class Stepper : Component
    {
        public Action? Step { get; set; }

        protected override void FixedUpdate() => Step?.Invoke();
    }
}
