/*
 * Plays small physics scenes and checks where bodies end up after walls, floors, impulses,
 * reparenting and switches between kinematic and dynamic, trigger and solid. Each test opens its
 * own GameHost, builds the scene with the Make helpers, runs it for some simulated time and
 * compares positions with values worked out by hand. Ranges and tolerances absorb what contacts
 * and fixed steps add or take away. The collision matrix is set through static PhysicsLayers calls
 * and not through the host, so tests that change it reset it in a finally block.
 */
namespace Gusher.Platform.Tests.PhysicsTests;

public sealed class BodyTests
{
    [Fact]
    public void VelocityDrivenCharacterStopsAtAWall()
    {
        using var host = new GameHost();
        Make.Ground();
        Make.Box(Make.Object("Wall", new Vector3(5, 1, 0)), new Vector3(1, 2, 10));
        var walker = Make.Character(0f);
        walker.Wish = new Vector3(3, 0, 0);

        host.RunFor(3f);

        var position = walker.Transform.Position;
        // The wall's near face is at 5 - 0.5 = 4.5, and the capsule's radius of 0.4 stops its
        // centre at 4.1; unhindered it would reach 9. Its height of 1.8 puts the centre at y =
        // 0.9.
        Assert.InRange(position.X, 4.05f, 4.12f);
        Assert.InRange(position.Y, 0.85f, 0.92f);
        Assert.Equal(Quaternion.Identity, walker.Transform.Rotation);
    }

    [Fact]
    public void ACharacterStandingStillAfterAKinematicRideWalksOffWheneverItIsGivenAVelocity()
    {
        // Whichever step the first velocity comes in, even the one in which the resting body falls asleep.
        for (var frames = 45; frames <= 75; frames++)
        {
            // Each frame count gets a new world, so one round's sleep state cannot affect the
            // next.
            using var host = new GameHost();
            Make.Ground();
            var walker = Make.Character(0f);
            var body = walker.GetComponent<Rigidbody>()!;
            body.IsKinematic = true;
            host.RunFor(1f);
            body.IsKinematic = false;
            host.RunFrames(frames);

            walker.Wish = new Vector3(0, 0, -3);
            host.RunFor(1f);

            // One second at speed 3 covers about 3 units, and 0.2 is left for the start. A body
            // that the new velocity failed to wake would still be near z = 0.
            Assert.True(walker.Transform.Position.Z < -2.8f, $"after {frames} frames standing, the character stayed at {walker.Transform.Position}");
        }
    }

    [Fact]
    public void VelocityDrivenCharacterSlidesAlongAWallAtFullSpeed()
    {
        using var host = new GameHost();
        Make.Ground();
        Make.Box(Make.Object("Wall", new Vector3(5, 1, 0)), new Vector3(1, 2, 40));
        var walker = Make.Character(3.5f, -6f);
        walker.Wish = new Vector3(3, 0, 3);
        // From x = 3.5 the walker reaches the wall, at centre x = 4.1, in about 0.2 s, so the
        // second that is measured afterwards is sliding alone.
        host.RunFor(1f);
        var before = walker.Transform.Position;

        host.RunFor(1f);

        var after = walker.Transform.Position;
        Assert.InRange(after.X, 4.05f, 4.12f);
        // The wall cancels only the x part of the velocity. Friction against it would show here as
        // less than 3 units along z.
        Assert.InRange(after.Z - before.Z, 2.9f, 3.05f);
    }

    [Fact]
    public void KinematicBodySwitchedToDynamicStartsFalling()
    {
        using var host = new GameHost();
        var body = Make.Ball("Diamond", new Vector3(0, 5, 0));
        body.IsKinematic = true;
        host.RunFor(2f);
        // Exact equality is meant: gravity must not move a kinematic body at all.
        Assert.Equal(5f, body.Transform.Position.Y);

        body.IsKinematic = false;
        host.RunFor(0.5f);

        // Half g t² for 0.5 s, give or take the step on which gravity first applies.
        Assert.InRange(5f - body.Transform.Position.Y, 1.1f, 1.3f);
    }

    [Fact]
    public void ImpulseChangesVelocityByImpulseOverMass()
    {
        using var host = new GameHost();
        var body = Make.Ball("Fragment", Vector3.Zero, gravity: false);
        body.Mass = 2f;

        body.AddImpulse(new Vector3(4, 0, 0));
        // 4 / 2 = 2, and the new velocity can be read at once, before any step has run.
        Assert.Equal(new Vector3(2, 0, 0), body.Velocity);
        host.RunFor(1f);

        Assert.Equal(2f, body.Transform.Position.X, 0.02f);
    }

    [Fact]
    public void MovingADynamicBodysTransformTeleportsItAndKeepsItsVelocity()
    {
        using var host = new GameHost();
        var body = Make.Ball("Blob", Vector3.Zero, gravity: false);
        body.Velocity = new Vector3(1, 0, 0);
        host.RunFor(0.5f);

        body.Transform.Position = new Vector3(10, 0, 0);
        host.RunFor(1f);

        // The second after the jump adds 1 unit to x = 10. A teleport that cleared the velocity
        // would leave the ball at 10.
        Assert.Equal(11f, body.Transform.Position.X, 0.05f);
    }

    [Fact]
    public void DetachedKinematicPartFollowsItsParentThenFallsFromWhereItWas()
    {
        using var host = new GameHost();
        var model = Make.Object("Model", Vector3.Zero);
        var part = new GameObject("Part", model.Transform);
        part.Transform.LocalPosition = new Vector3(1, 3, 0);
        Make.Box(part, new Vector3(0.2f, 0.2f, 0.2f));
        var body = Make.Body(part, kinematic: true);
        model.AddComponent<Slider>(s => s.Velocity = new Vector3(2, 0, 0));
        host.RunFor(1f);
        // The ray tests the collider and not just the transform: the part's centre is at y = 3 and
        // its half height is 0.1, so the top is met at 3.1.
        Assert.True(Physics.Raycast(new Ray(new Vector3(part.Transform.Position.X, 10, 0), -Vector3.UnitY), out var onParent));
        Assert.Equal(3.1f, onParent.Point.Y, 0.01f);

        // The part turns dynamic while still a child and is detached only afterwards, so its body
        // must carry on from the world placement, x = 1 + 2 * 1 = 3, and take the impulse there.
        model.GetComponent<Slider>()!.Enabled = false;
        body.IsKinematic = false;
        part.Transform.SetParent(null);
        body.AddImpulse(new Vector3(0, 0, 1));
        var start = part.Transform.Position;
        host.RunFor(0.5f);

        var moved = part.Transform.Position - start;
        Assert.Equal(3f, start.X, 0.05f);
        Assert.Equal(0.5f, moved.Z, 0.03f);
        // Half a second of free fall is about 1.2 units, so a part still held by its old parent
        // fails here.
        Assert.True(moved.Y < -1f);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(9f)]
    public void KinematicPlateMovedByItsTransformLiftsWhatRestsOnIt(float speed)
    {
        using var host = new GameHost();
        var plate = Make.Object("Plate", Vector3.Zero);
        Make.Box(plate, new Vector3(4, 0.5f, 4));
        Make.Body(plate, kinematic: true);
        var ball = Make.Ball("Ball", new Vector3(0, 0.8f, 0), radius: 0.45f);
        host.RunFor(0.5f);
        plate.AddComponent<Slider>(s => s.Velocity = new Vector3(0, speed, 0));

        host.RunFor(2f);

        // Frames and physics steps do not line up, so the plate moves in uneven steps and the ball may hop a little.
        var height = ball.Transform.Position.Y - plate.Transform.Position.Y;
        // At rest the centres are 0.25 + 0.45 = 0.7 apart. Less than 0.6 means the ball sank into
        // the plate, and a ball left behind would give a negative height.
        Assert.InRange(height, 0.6f, 2.5f);
    }

    [Fact]
    public void ChildColliderMovesWithItsRigidbodyAndStaysBehindOnceDetached()
    {
        using var host = new GameHost();
        var car = Make.Object("Car", Vector3.Zero);
        var body = Make.Body(car, gravity: false);
        // Drag is cleared so that speed 1 gives 1 unit of travel per second.
        body.Drag = 0f;
        var bumper = new GameObject("Bumper", car.Transform);
        bumper.Transform.LocalPosition = new Vector3(0, 0, 2);
        Make.Box(bumper, Vector3.One);
        body.Velocity = new Vector3(1, 0, 0);
        host.RunFor(1f);
        // The bumper has no body of its own, so its collider belongs to the nearest one above it,
        // the car's.
        Assert.Same(body, bumper.GetComponent<Collider>()!.AttachedRigidbody);
        Assert.Equal(1f, HitX(new Vector3(-5, 0, 2)), 0.05f);

        bumper.Transform.SetParent(null);
        host.RunFor(1f);

        Assert.Null(bumper.GetComponent<Collider>()!.AttachedRigidbody);
        // The bumper stays at x = 1, where it was detached, while the car goes on to 2.
        Assert.Equal(1f, HitX(new Vector3(-5, 0, 2)), 0.05f);
        Assert.Equal(2f, car.Transform.Position.X, 0.05f);
    }

    [Theory]
    [InlineData(true, 0.45f, 0.5f)]
    [InlineData(false, float.NegativeInfinity, -5f)]
    public void LayerMatrixDecidesWhetherABallRestsOnTheGround(bool collide, float lowestY, float highestY)
    {
        const int ground = 8, debris = 9;
        using var host = new GameHost();
        PhysicsLayers.SetCollision(ground, debris, collide);
        try
        {
            Make.Ground(layer: ground);
            var ball = Make.Ball("Debris", new Vector3(0, 1, 0), layer: debris);

            host.RunFor(2f);

            // A ball of radius 0.5 rests with its centre at 0.5. With the pair switched off, two
            // seconds of free fall take it almost 20 units down, far below -5.
            Assert.InRange(ball.Transform.Position.Y, lowestY, highestY);
        }
        finally
        {
            PhysicsLayers.Reset();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SwitchingCollisionOffUnderASleepingBallLetsItFall(bool byChangingTheBallsLayer)
    {
        const int ground = 8, debris = 9, ghost = 10;
        using var host = new GameHost();
        // The ghost layer is cut off from the ground beforehand, so in that case the ball's change
        // of layer is the only thing that can release it.
        PhysicsLayers.SetCollision(ground, ghost, false);
        try
        {
            Make.Ground(layer: ground);
            var ball = Make.Ball("Debris", new Vector3(0, 0.5f, 0), layer: debris);
            host.RunFor(2f);
            // The ball has to be asleep first: a sleeping body is not moved, so the change must
            // also wake it for the fall to happen.
            Assert.True(ball.IsSleeping);

            if (byChangingTheBallsLayer)
            {
                ball.GameObject.Layer = ghost;
            }
            else
            {
                PhysicsLayers.SetCollision(ground, debris, false);
            }
            host.RunFor(1f);

            Assert.True(ball.Transform.Position.Y < -1f);
        }
        finally
        {
            PhysicsLayers.Reset();
        }
    }

    [Fact]
    public void TriggerTurnedSolidAndDynamicLandsOnTheGround()
    {
        using var host = new GameHost();
        Make.Ground();
        var diamond = Make.Object("Diamond", new Vector3(0, 2, 0));
        var collider = Make.Sphere(diamond, 0.25f, trigger: true);
        var body = Make.Body(diamond, kinematic: true);
        host.RunFor(0.5f);

        collider.IsTrigger = false;
        body.IsKinematic = false;
        host.RunFor(2f);

        // The sphere hangs at y = 2 while kinematic, then falls and rests one radius, 0.25, above
        // the ground.
        Assert.InRange(diamond.Transform.Position.Y, 0.23f, 0.26f);
    }

    [Fact]
    public void ABallAsleepOnAFloorTurnedTriggerFallsThrough()
    {
        using var host = new GameHost();
        var floor = Make.Ground();
        var ball = Make.Ball("Ball", new Vector3(0, 0.5f, 0));
        host.RunFor(3f);
        Assert.True(ball.IsSleeping);

        floor.IsTrigger = true;
        host.RunFor(1f);

        Assert.True(ball.Transform.Position.Y < -1f, $"the ball stayed at {ball.Transform.Position}");
    }

    [Fact]
    public void SmallFastBodyDoesNotTunnelThroughAThinWall()
    {
        using var host = new GameHost();
        Make.Box(Make.Object("Wall", new Vector3(10, 0, 0)), new Vector3(0.2f, 4, 4));
        var bullet = Make.Ball("Bullet", Vector3.Zero, radius: 0.1f, gravity: false);
        // At this speed the ball crosses the 0.2 thick wall in 0.002 s, so testing for overlap
        // only at the end of each step could miss it. Without the wall it would reach x = 50.
        bullet.Velocity = new Vector3(100, 0, 0);

        host.RunFor(0.5f);

        Assert.True(bullet.Transform.Position.X < 10f);
    }

    /// <summary>
    /// Returns the centre x of the first collider met along +x from the origin given, and fails if
    /// there is none. The added 0.5 is half the width of a unit box, so it holds only for colliders
    /// 1 unit wide: a face at 0.5 gives 1.
    /// </summary>
    private static float HitX(Vector3 origin)
    {
        Assert.True(Physics.Raycast(new Ray(origin, Vector3.UnitX), out var hit));
        return hit.Point.X + 0.5f;
    }
}
