/*
 * Plays one crowded scene twice, each time in a new GameHost, and demands the same outcome. The
 * lists are compared without tolerance, so the slightest drift in a position or rotation fails the
 * test. Everything in RunScene must therefore stay free of random numbers and clock time.
 */
namespace Gusher.Platform.Tests.PhysicsTests;

public sealed class DeterminismTests
{
    [Fact]
    public void SameScriptedSceneSteppedTwiceEndsInTheSamePlaces()
    {
        var first = RunScene();
        var second = RunScene();

        Assert.Equal(first, second);
    }

    /// <summary>A pile of blobs poured into a box past a walking character and a sweeping volume.</summary>
    private static List<(Vector3, Quaternion)> RunScene()
    {
        using var host = new GameHost();
        Make.Ground();
        for (var side = -1; side <= 1; side += 2)
        {
            Make.Box(Make.Object("Wall", new Vector3(3 * side, 2, 0)), new Vector3(0.5f, 4, 6));
            Make.Box(Make.Object("Wall", new Vector3(0, 2, 3 * side)), new Vector3(6, 4, 0.5f));
        }
        var blobs = new List<Rigidbody>();
        for (var i = 0; i < 40; i++)
        {
            // Integer division stacks the blobs in ten layers of four, and the 0.01 offset keeps
            // them from lining up. Blob 9 starts at (-0.41, 3, -1).
            blobs.Add(Make.Ball($"Blob {i}", new Vector3(i % 4 - 1.5f + 0.01f * i, 1 + i / 4, i % 3 - 1), radius: 0.4f));
        }
        var walker = Make.Character(-2f, -2f);
        walker.Wish = new Vector3(1, 0, 1.5f);
        var sweeper = Make.Object("Sweeper", new Vector3(-2, 0.5f, 0));
        Make.Box(sweeper, Vector3.One, trigger: true);
        Make.Body(sweeper, kinematic: true);
        sweeper.AddComponent<Slider>(s => s.Velocity = new Vector3(1, 0, 0));
        var enters = sweeper.AddComponent<TriggerLog>();

        host.RunFor(3f);

        var placements = blobs.Select(b => (b.Transform.Position, b.Transform.Rotation)).ToList();
        placements.Add((walker.Transform.Position, walker.Transform.Rotation));
        // The trigger's enter and exit counts travel in a vector, so that they are compared
        // together with the placements.
        placements.Add((new Vector3(enters.Enters, enters.Exits, 0), Quaternion.Identity));
        return placements;
    }
}
