/*
 * Places a built town object at the origin and moves a built character along the z axis into its
 * volumes, so that physics, not direct calls, triggers it. Kind selects the object, Build returns
 * it with a function that reads its state, and Acted tells whether its effect on the economy has
 * happened exactly once. A second test lets all the objects wait together and checks that their
 * frames allocate no memory.
 */
namespace Gusher.Tests.Town;

/// <summary>The built town objects as the character meets them: walking into their volumes through its own switchboard.</summary>
public sealed class EconomyVolumeTests : IDisposable
{
    /// <summary>
    /// Enough money for an upgrade, and oil in both the economy and the tank, so that each kind has
    /// something to do.
    /// </summary>
    private readonly EconomyRig _rig = new(money: 100_000, oil: 5, tank: 5f);
    private readonly Player _character;

    public EconomyVolumeTests()
    {
        // The box is 1 unit thick and centred at -0.5, so its top lies at height 0, where the
        // character stands.
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(box => box.Size = new Vector3(400f, 1f, 400f));
        // This character is separate from the rig's own, whose bag the rig filled; Acted reads the
        // oil in this one's bag.
        _character = TownParts.Character(new GameObject("Walker"));
        _character.Transform.Position = new Vector3(0f, 0f, -80f);
        _character.IsMove = true;
    }

    public enum Kind
    {
        OilTank,
        CashCar,
        Pump,
        Station,
    }

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(Kind.OilTank)]
    [InlineData(Kind.CashCar)]
    [InlineData(Kind.Pump)]
    [InlineData(Kind.Station)]
    public void NearTheObjectItsBalloonComesUpAndInsideItsSpaceItActsOnceForTheCharacter(Kind kind)
    {
        var (root, state) = Build(kind);
        // What the cameras draw goes by the renderer's or the world canvas's own layer.
        var drawn = root.GetComponentsInChildren<Renderer>(includeInactive: true).Select(r => r.GameObject)
            .Concat(root.GetComponentsInChildren<Canvas>(includeInactive: true).Select(c => c.GameObject)).Append(root);
        Assert.All(drawn, part => Assert.Equal(GameLayers.FieldObject, LayerMask.LayerToName(part.Layer)));
        _rig.Frames(2);
        Assert.Equal("Wait", state());

        // At -16 the character is inside the outer suggest volume only; at -10 it is also inside
        // the space where the object acts.
        WalkTo(-16f);
        Assert.Equal("UpgradeSuggestArea", state());
        Assert.False(Acted(kind));

        WalkTo(-10f);
        // The acting state has a different name for different kinds, so the test only checks that
        // the suggest state has ended.
        Assert.NotEqual("UpgradeSuggestArea", state());
        Assert.False(_character.IsMove);
        _rig.RunFor(2f);
        Assert.True(Acted(kind));
        Assert.True(_character.IsMove);
        Assert.Equal("UpgradeSuggestArea", state());

        WalkTo(-16f);
        Assert.Equal("UpgradeSuggestArea", state());
        WalkTo(-80f);
        Assert.Equal("Wait", state());
    }

    [Fact]
    public void WaitingAndRefreshingTheBalloonsEveryFrameAllocatesNothing()
    {
        foreach (var kind in Enum.GetValues<Kind>())
        {
            Build(kind);
        }
        _rig.Data.PumpLevel = 3;
        // Lets one-time work and the balloons' reaction to the new pump level finish, so that the
        // measured frames show only the steady cost.
        _rig.Frames(200);

        // This counter covers the current thread and does not fall when garbage is collected, so
        // equal readings mean that not one byte was allocated.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _rig.Frames(100);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// Each object has its own state type, so the state is returned as text read afresh on each
    /// call, which lets one test handle all kinds.
    /// </summary>
    private static (GameObject Root, Func<string> State) Build(Kind kind)
    {
        var root = new GameObject(kind.ToString());
        switch (kind)
        {
            case Kind.OilTank:
                var tank = TownParts.OilTank(root);
                return (root, () => tank.CurrentState.ToString());
            case Kind.CashCar:
                var car = TownParts.CashCar(root);
                return (root, () => car.CurrentState.ToString());
            case Kind.Pump:
                var pump = TownParts.Pump(root);
                pump.InitLoad();
                return (root, () => pump.CurrentState.ToString());
            default:
                var station = TownParts.Station(root);
                station.InitLoad();
                return (root, () => station.CurrentState.ToString());
        }
    }

    /// <summary>
    /// The exact amounts also rule out acting twice. The tank's 5 joins the economy's 5 to make 10
    /// and fills the bag with 5; the car pays 5 × 20 on top of 100,000; pump and station rise from
    /// level 1 to 2.
    /// </summary>
    private bool Acted(Kind kind) => kind switch
    {
        Kind.OilTank => _rig.Data.HaveOil == 10 && _character.HaveBagOil == 5,
        Kind.CashCar => _rig.Data.HaveMoney == 100_100,
        Kind.Pump => _rig.Data.PumpLevel == 2,
        _ => _rig.Data.StationLevel == 2,
    };

    /// <summary>Puts the character at a distance in front of the object and lets the physics report what it overlaps.</summary>
    private void WalkTo(float z)
    {
        // The character is set down at the spot without crossing the ground between; the frames
        // give physics time to report the overlap and the object time to change state.
        _character.Transform.Position = new Vector3(0f, 0f, z);
        _rig.Frames(3);
    }
}
