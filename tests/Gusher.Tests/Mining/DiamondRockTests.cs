/*
 * Checks a diamond rock through its whole life: whole, broken by ModelDestroy and rebuilt by
 * InitRock. The constructor registers the layers and creates a player with 50 money, so a changed
 * balance shows that a diamond was collected. BuildRock makes the rock, MoveOil carries an oil
 * blob onto or off a diamond, and ModelOf and Children read the model that the rock currently
 * shows. The host owns the world and its clock, so results are read only after it has run a frame.
 */
using Gusher.Tests.Support;

namespace Gusher.Tests.Mining;

public sealed class DiamondRockTests : IDisposable
{
    /// <summary>
    /// Far above the rocks, so that a blob parked here touches no diamond.
    /// </summary>
    private static readonly Vector3 Away = new(0, 30, 0);
    private readonly GameHost _host = new();
    private readonly PlayerData _player;

    public DiamondRockTests()
    {
        GameLayers.Register();
        _player = new GameObject("PlayerData").AddComponent<PlayerData>();
        _player.HaveMoney = 50;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void OilCollectsADiamondOnlyOnceItsRockIsBrokenAndTheDiamondThenDrops()
    {
        var rock = BuildRock(new Vector3(0, 5, 0), diamonds: 1);
        var diamond = rock._diamonds[0];
        var body = diamond.GetComponent<Rigidbody>()!;
        var oil = OilBlobs.Held(Away);
        _host.RunFrame();

        // While the rock is whole, the touch pays nothing: the money stays at 50, the body stays
        // kinematic and the diamond's object stays shown.
        MoveOil(oil, diamond.Transform.Position);
        Assert.Equal(50, _player.HaveMoney);
        Assert.True(body.IsKinematic);
        Assert.True(diamond._diaObj!.GameObject.ActiveSelf);

        // The blob leaves before the break, so the touch after it is a new contact. That one pays
        // 100, from 50 to 150.
        MoveOil(oil, Away);
        rock.ModelDestroy();
        MoveOil(oil, diamond.Transform.Position);
        Assert.Equal(150, _player.HaveMoney);
        Assert.False(diamond.GetComponent<Collider>()!.IsTrigger);
        Assert.False(body.IsKinematic);
        Assert.True(body.UseGravity);
        Assert.False(diamond._diaObj.GameObject.ActiveSelf);

        var before = diamond.Transform.Position.Y;
        MoveOil(oil, Away);
        _host.RunFor(0.3f);
        Assert.True(diamond.Transform.Position.Y < before - 0.2f, "the collected diamond falls");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void ModelDestroyThrowsTheModelStopsTheGlintAndFreesEveryDiamond(int diamonds)
    {
        var rock = BuildRock(Vector3.Zero, diamonds);
        _host.RunFrame();
        // The parts are listed before the break because breaking takes them off the model; read
        // afterwards, the list would be empty and the parent check would prove nothing.
        var parts = Children(ModelOf(rock)).Select(t => t.GameObject).ToArray();
        Assert.NotEmpty(parts);
        Assert.True(rock._waitEffect!.IsPlaying);

        rock.ModelDestroy();
        _host.RunFrame();

        Assert.False(rock._collider!.Enabled);
        Assert.False(rock._waitEffect.IsPlaying);
        Assert.All(parts, part => Assert.Null(part.Transform.Parent));
        Assert.Equal(diamonds, rock._diamonds.Length);
        Assert.All(rock._diamonds, d => Assert.True(d.IsRockBreak && d._getEffect!.IsPlaying));
        // Freeing a diamond does not pay for it; only the oil's touch does.
        Assert.Equal(50, _player.HaveMoney);
    }

    [Fact]
    public void InitRockBuildsAFreshModelOnTheGroundLayerAndRestartsTheGlintButKeepsTheDiamondsFreed()
    {
        var rock = BuildRock(Vector3.Zero, diamonds: 2);
        _host.RunFrame();
        var first = ModelOf(rock);
        rock.ModelDestroy();
        _host.RunFor(0.2f);

        rock.InitRock();
        _host.RunFrame();

        var model = ModelOf(rock);
        // A different object as the only child shows that the first model was replaced, not reused
        // or left beside the new one.
        Assert.NotSame(first, model);
        Assert.Single(Children(rock._modelParent!));
        var groundIn = LayerMask.NameToLayer(GameLayers.GroundIn);
        Assert.Equal(groundIn, model.Layer);
        Assert.All(Children(model), part =>
        {
            Assert.Equal(groundIn, part.GameObject.Layer);
            Assert.True(part.GameObject.GetComponent<Rigidbody>()!.IsKinematic, $"{part.GameObject.Name} is held until the next break");
        });
        Assert.True(rock._collider!.Enabled);
        Assert.True(rock._waitEffect!.IsPlaying);
        // The diamonds stay freed after the rebuild, but the effect that the break started on them
        // no longer plays.
        Assert.All(rock._diamonds, d => Assert.True(d.IsRockBreak && !d._getEffect!.IsPlaying));
        Assert.Same(model, rock._modelFallApart!._destroyParent);
    }

    [Fact]
    public void TheDrillBreaksADiamondRockOnItsWayWithoutCrashingOrSlowing()
    {
        var rock = BuildRock(new Vector3(10, 0, 0), diamonds: 2);
        var rig = new DrillRig(_host, Vector3.Zero);
        rig.Dig(Vector3.Zero, new Vector3(20, 0, 0));

        // The path takes 0.5 s at full speed, so the 0.6 s limit leaves no room for a noticeable
        // slowdown at the rock.
        Assert.True(rig.RunUntil(rig.Drill.IsDigStop, 0.6f), "20 units at 40 per second");
        _host.RunFrame();

        Assert.False(rig.Drill.IsCrashRock());
        Assert.False(rock._collider!.Enabled);
        Assert.All(rock._diamonds, d => Assert.True(d.IsRockBreak));
        Assert.Empty(Children(ModelOf(rock)));
    }

    private static DiamondRock BuildRock(Vector3 position, int diamonds)
    {
        var root = new GameObject("DiamondRock");
        root.Transform.Position = position;
        // The builder is asked for at least one diamond; the case with none empties the array
        // afterwards.
        var rock = MiningParts.DiamondRock(root, 3f, Math.Max(1, diamonds));
        if (diamonds == 0)
        {
            rock._diamonds = [];
        }
        return rock;
    }

    private static GameObject ModelOf(DiamondRock rock) => rock._modelParent!.Transform.GetChild(0).GameObject;

    /// <summary>
    /// Copies the children into an array, so the list holds even when parts are later taken off the
    /// parent.
    /// </summary>
    private static Transform[] Children(GameObject parent) =>
        Enumerable.Range(0, parent.Transform.ChildCount).Select(parent.Transform.GetChild).ToArray();


    /// <summary>
    /// Runs a frame after the move, so the contact has been handled by the time the caller asserts.
    /// </summary>
    private void MoveOil(Oil oil, Vector3 position)
    {
        oil.Transform.Position = position;
        _host.RunFrame();
    }
}
