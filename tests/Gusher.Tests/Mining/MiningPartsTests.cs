/*
 * Builds a ground block and an oil crate through MiningParts and checks them in a running
 * GameHost, mostly by where things end up in the world. The ground test carves once, then compares
 * both the mesh and a physics ray with the expected depths, using DepthHitAt for the ray. The
 * crate test lets the blobs move for a second, opens the box and waits for the fountain.
 */
namespace Gusher.Tests.Mining;

/// <summary>The built stage pieces keep the contracts their components rely on.</summary>
public sealed class MiningPartsTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void GroundBlockIsTurnedSoACarveDigsBackFromTheDrillAndTheColliderFollows()
    {
        var root = new GameObject("GroundBlock");
        root.Transform.Position = new Vector3(3, -10, 2);
        var ground = MiningParts.GroundBlock(root, new Vector2(40, 60));
        _host.RunFrame();
        var drill = new Vector3(7, -2, -1);
        var radius = 1.8f * 4f; // 1.8 mesh units at 4 world units each

        Assert.True(ground.Mine(drill));
        _host.RunFrame();

        var toWorld = ground.Transform.LocalToWorldMatrix;
        var carved = 0;
        // Untouched vertices stay at world z 2, the root's own z, while those within 7.2 units of
        // the drill in x and y lie 4 deeper, at 6. The drill's z plays no part in the distance.
        foreach (var vertex in ground.m_meshFilter!.Mesh!.Vertices)
        {
            var world = Vector3.Transform(vertex, toWorld);
            var near = Vector2.Distance(new Vector2(world.X, world.Y), new Vector2(drill.X, drill.Y)) < radius - 1e-3f;
            carved += near ? 1 : 0;
            Assert.Equal(near ? 6f : 2f, world.Z, 3);
        }
        // Without this count the loop would also pass if no vertex had been near the drill.
        Assert.True(carved >= 4);
        Assert.Equal(6f, DepthHitAt(drill), 3);
        Assert.Equal(2f, DepthHitAt(new Vector3(-12, -30, 0)), 3);
    }

    [Fact]
    public void OilBoxKeepsItsBlobsStillInsideTheCrateUntilItOpensAndThenShowsTheFountain()
    {
        GameLayers.Register();
        var root = new GameObject("OilBox");
        var box = MiningParts.OilBox(root, 8);
        _host.RunFor(1f);
        Assert.All(box._oils, oil =>
        {
            Assert.True(MathF.Abs(oil.Transform.Position.X) < 3f && MathF.Abs(oil.Transform.Position.Y) < 2.5f, $"{oil.Transform.Position} left the crate");
            Assert.True(oil.CompareTag("Oil"));
            Assert.Equal(LayerMask.NameToLayer(GameLayers.OilBlob), oil.GameObject.Layer);
        });

        box.GetOil();
        _host.RunFor(3.1f);

        Assert.True(box._oilEffectPosition!.GameObject.GetComponentInChildren<ParticleSystem>()!.IsPlaying);
    }

    private static float DepthHitAt(Vector3 point)
    {
        // Starting at z -30 puts the ray in front of both expected depths; the point's own z is
        // ignored.
        var ray = new Ray(new Vector3(point.X, point.Y, -30), Vector3.UnitZ);
        Assert.True(Physics.Raycast(ray, out var hit));
        return hit.Point.Z;
    }
}
