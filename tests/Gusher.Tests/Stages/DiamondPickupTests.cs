/*
 * Frees a diamond from its rock, then drops one or four held oil blobs onto it between two frames
 * and checks that the reward is paid a single time. The order matters: the blobs wait far away
 * while the rock breaks, so none can touch the diamond early.
 */
using Gusher.Tests.Support;

namespace Gusher.Tests.Stages;

/// <summary>The rising oil reaches a freed diamond with several blobs at once; the diamond still pays once.</summary>
public sealed class DiamondPickupTests : IDisposable
{
    private static readonly Vector3 Away = new(0, 30, 0);
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void BlobsEnteringAFreedDiamondInTheSameStepPayForItOnce(int blobs)
    {
        GameLayers.Register();
        var player = new GameObject("PlayerData").AddComponent<PlayerData>();
        var rock = MiningParts.DiamondRock(new GameObject("DiamondRock"), 3f, 1);
        var oils = Enumerable.Range(0, blobs).Select(_ => OilBlobs.Held(Away)).ToArray();
        _host.RunFrame();
        rock.ModelDestroy();
        _host.RunFrame();

        var diamond = rock._diamonds[0].Transform.Position;
        // Offsets of 0.1 put four blobs within 0.3 units of the diamond, all moved before the next
        // frame runs.
        for (var i = 0; i < oils.Length; i++)
        {
            oils[i].Transform.Position = diamond + new Vector3(0.1f * i, 0f, 0f);
        }
        _host.RunFrames(3);

        // The total is 100 for four blobs as for one; paying per blob would give 400.
        Assert.Equal(100, player.HaveMoney);
        Assert.False(rock._diamonds[0]._diaObj!.GameObject.ActiveSelf);
    }
}
