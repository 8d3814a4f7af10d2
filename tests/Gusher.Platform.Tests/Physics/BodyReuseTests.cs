namespace Gusher.Platform.Tests.PhysicsTests;

/// <summary>
/// Removed bodies are kept and handed to the next ones made: a body made after others were removed must move,
/// rest and fall asleep as one made in a world that never had any.
/// </summary>
public sealed class BodyReuseTests
{
    [Fact]
    public void BodiesMadeAfterOthersWereRemovedBehaveAsNewOnes()
    {
        var fresh = Probe(removeFirst: false);
        var afterRemovals = Probe(removeFirst: true);

        Assert.Equal(fresh, afterRemovals);
        // The probe saw a landing, a rest and a fall asleep, so each was compared.
        Assert.Contains(fresh, frame => frame.DropperAsleep);
        Assert.Contains(fresh, frame => frame.HangerAsleep);
        Assert.Contains(fresh, frame => !frame.HangerAsleep);
    }

    /// <summary>
    /// A ball dropped onto the ground and one hanging at rest without gravity, frame by frame; first, if asked, a
    /// heavy, damped, turned-off-rotation body and its ground are played until asleep and removed.
    /// </summary>
    private static List<(Vector3 Dropper, bool DropperAsleep, bool HangerAsleep)> Probe(bool removeFirst)
    {
        using var host = new GameHost();
        // A world from the first frame in both probes, so their fixed steps fall on the same frames.
        var warmUp = Make.Object("Warm-up", Vector3.Zero).AddComponent<BoxCollider>();
        if (removeFirst)
        {
            var ground = Make.Ground();
            var used = Make.Ball("Used", new Vector3(0, 2, 0));
            (used.Drag, used.AngularDrag, used.Mass, used.FreezeRotation) = (3f, 2f, 9f, true);
            var kinematic = Make.Body(Make.Object("Kinematic", new Vector3(4, 1, 0)), kinematic: true);
            Make.Sphere(kinematic.GameObject, 0.5f);
            host.RunFor(3f);
            Assert.True(used.IsSleeping);
            foreach (var gameObject in new[] { ground.GameObject, used.GameObject, kinematic.GameObject })
            {
                gameObject.Destroy();
            }
        }
        else
        {
            host.RunFor(3f);
        }
        host.RunFrame();
        warmUp.GameObject.Destroy();
        Make.Ground();
        var dropper = Make.Ball("Dropper", new Vector3(0, 3, 0));
        var hanger = Make.Ball("Hanger", new Vector3(6, 3, 0), gravity: false);
        var frames = new List<(Vector3, bool, bool)>();
        for (var i = 0; i < 240; i++)
        {
            host.RunFrame();
            frames.Add((dropper.Transform.Position, dropper.IsSleeping, hanger.IsSleeping));
        }
        return frames;
    }

    [Fact]
    public void AFloorSwitchedOffLetsABallThroughAndSwitchedOnAgainHoldsTheNextOne()
    {
        using var host = new GameHost();
        var floor = Make.Ground();
        var first = Make.Ball("First", new Vector3(0, 0.5f, 0));
        host.RunFor(1f);

        floor.Enabled = false;
        host.RunFor(1f);
        Assert.True(first.Transform.Position.Y < -1f, $"the first ball stayed at {first.Transform.Position}");
        floor.Enabled = true;
        var second = Make.Ball("Second", new Vector3(5, 2, 0));
        host.RunFor(2f);

        Assert.InRange(second.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void JittersIslandsCanBeSized()
    {
        // A Jitter that renamed the field would leave islands to grow mid-play again, silently.
        Assert.True(IslandSizing.IsAvailable());
    }

    [Fact]
    public void OnceWarmAPlayOnSpareBodiesAllocatesNothing()
    {
        using var host = new GameHost();
        // Warm-up rounds with a bigger pile leave Jitter's tables of contacts and islands larger than the
        // measured rounds need, and one round settles the smaller pile in.
        for (var round = 0; round < 12; round++)
        {
            PlayRound(host, balls: 30);
        }
        PlayRound(host, balls: 6);
        var allocated = new List<long>();
        for (var round = 0; round < 6; round++)
        {
            allocated.Add(PlayRound(host, balls: 6));
        }

        // How Jitter's contact table fills depends on shape ids, so now and then a round grows it a little further;
        // anything made every round shows in all of them.
        Assert.True(allocated.Count(static bytes => bytes > 0) <= 1, $"allocated per round: {string.Join(", ", allocated)}");
    }

    /// <summary>
    /// Builds a small stage (a held gem, a rock, a pile of balls on the ground) and counts what its play allocates:
    /// the gem turned solid and let fall, the rock's collider switched off as it breaks, two seconds of contacts.
    /// </summary>
    private static long PlayRound(GameHost host, int balls)
    {
        var stage = new GameObject("Stage");
        var ground = Make.Object("Ground", new Vector3(0, -0.5f, 0));
        ground.Transform.SetParent(stage.Transform);
        Make.Box(ground, new Vector3(40, 1, 40));
        var gem = Make.Object("Gem", new Vector3(0, 2, 0));
        gem.Transform.SetParent(stage.Transform);
        var gemCollider = Make.Sphere(gem, 0.25f, trigger: true);
        var gemBody = Make.Body(gem, kinematic: true);
        var rock = Make.Object("Rock", new Vector3(3, 1, 0));
        rock.Transform.SetParent(stage.Transform);
        var rockCollider = Make.Box(rock, Vector3.One);
        for (var i = 0; i < balls; i++)
        {
            Make.Ball($"Ball {i}", new Vector3(-3 + 0.3f * (i % 6), 1 + i, 0)).Transform.SetParent(stage.Transform);
        }
        host.RunFrame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        gemCollider.IsTrigger = false;
        gemBody.IsKinematic = false;
        rockCollider.Enabled = false;
        host.RunFor(2f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        stage.Destroy();
        host.RunFrame();
        return allocated;
    }
}
