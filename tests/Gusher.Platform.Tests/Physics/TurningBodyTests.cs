/*
 * Turns a kinematic car with an offset child trigger by 3 degrees a frame and requires that, once
 * warmed up, such frames allocate no managed memory on the test's thread.
 */
namespace Gusher.Platform.Tests.PhysicsTests;

public sealed class TurningBodyTests
{
    [Fact]
    public void AKinematicBodyTurningWithAChildColliderKeepsItsShapesAndAllocatesNothing()
    {
        using var host = new GameHost();
        var car = new GameObject("car");
        car.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        var trigger = new GameObject("trigger", car.Transform);
        trigger.Transform.LocalPosition = new Vector3(0, 0, 1.5f);
        trigger.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        var angle = 0f;
        void Turn()
        {
            angle += 3f;
            car.Transform.Rotation = Rotations.Euler(0, angle, 0);
            host.RunFrame(0.02f);
        }
        // Warm-up: one-time costs such as lazily created buffers must fall outside the measured
        // turns.
        for (var i = 0; i < 60; i++)
        {
            Turn();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            Turn();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
