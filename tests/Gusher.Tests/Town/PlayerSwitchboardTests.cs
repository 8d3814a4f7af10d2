/*
 * Checks which object the character's trigger handler calls for a tagged volume. The constructor
 * sets up an owner per kind and parks the volumes out of reach; a test moves one over the
 * character, runs a frame so that physics reports the entry, and moves it away again for the exit.
 * The Town string puts the state of the owners and of the character into one line, so a comparison
 * shows the expected call and also a stray one to another owner.
 */
namespace Gusher.Tests.Town;

/// <summary>The character's trigger handler routes each tagged volume to the object that owns it, and only there.</summary>
public sealed class PlayerSwitchboardTests : IDisposable
{
    private const float Step = 0.025f; // at least one physics step per frame
    private readonly PlayerRig _rig = new();
    private readonly OilTank _tank;
    private readonly CashCarSpace _car;
    private readonly RecordingUpgradeItem _item;
    private readonly OilPool _pool;
    private readonly PlayerMinePoint _mine;
    private readonly Dictionary<string, BoxCollider> _volumes = [];

    public PlayerSwitchboardTests()
    {
        _rig.Player.IsMove = true;
        // Stock for the visits: with less than one whole unit the tank would stay in its suggest
        // state and the entry could not be told from the suggest volume's.
        _rig.Data.OilTankStorage = 5f;
        _rig.Data.HaveOil = 2;
        // Added without a balloon or animator, since only the states are compared here.
        _tank = new GameObject("OilTank").AddComponent<OilTank>();
        _car = new GameObject("CashCar").AddComponent<CashCarSpace>();
        _item = new GameObject("Pump").AddComponent<RecordingUpgradeItem>();
        _pool = TownParts.Pool(new GameObject("OilPool"));
        // An empty pool stops pumping in the next frame, so without oil the entry might not show
        // as pumping.
        _pool.MakeOilPool(4);
        _mine = new PlayerMinePoint(Vector3.Zero);
        foreach (var (tag, owner) in new[]
        {
            (Player.OilTankSuggestSpaceTag, _tank.GameObject), (Player.OilTankSpaceTag, _tank.GameObject),
            (Player.CashSuggestSpaceTag, _car.GameObject), (Player.CashSpaceTag, _car.GameObject),
            (Player.UpgradeSuggestSpaceTag, _item.GameObject), (Player.UpgradeSpaceTag, _item.GameObject),
        })
        {
            // The volume hangs under its owner, which is how the tag leads to the right object. It
            // is created on top of the character and moved off before any frame runs, so no entry
            // is reported.
            var volume = _rig.Volume(tag, owner);
            PlayerRig.MoveAway(volume);
            _volumes[tag] = volume;
        }
        // The pool and the mine point carry the volume on their own object, so moving it moves the
        // owner as well.
        _volumes[Player.OilPoolTag] = _pool.GetComponent<BoxCollider>()!;
        PlayerRig.MoveAway(_volumes[Player.OilPoolTag]);
        _volumes[Player.MinePointTag] = _mine.Volume;
        PlayerRig.MoveAway(_mine.Volume);
        _rig.Host.RunFrame(Step);
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The item's calls are listed in order and accumulate, which is why its text after leaving
    /// still includes the entry.
    /// </summary>
    private string Town =>
        $"tank {_tank.CurrentState}, car {_car.CurrentState}, item [{string.Join(", ", _item.Calls)}], " +
        $"pool {(_pool.IsStartPlay ? "pumping" : "idle")}, character {(_rig.Player.IsMove ? "free" : "held")} {_rig.Player.CurState}";

    /// <summary>
    /// The first text is expected one frame after entering, the second one frame after leaving. The
    /// tank and the cash car still hold the character in the second, because the exit does not cut
    /// their hold short, whereas leaving the mine point ends the boarding and frees it.
    /// </summary>
    [Theory]
    [InlineData("OilTankSuggestSpace",
        "tank UpgradeSuggestArea, car Wait, item [], pool idle, character free None",
        "tank Wait, car Wait, item [], pool idle, character free None")]
    [InlineData("OilTankSpace",
        "tank Oil, car Wait, item [], pool idle, character held None",
        "tank UpgradeSuggestArea, car Wait, item [], pool idle, character held None")]
    [InlineData("CashSuggestSpace",
        "tank Wait, car UpgradeSuggestArea, item [], pool idle, character free None",
        "tank Wait, car Wait, item [], pool idle, character free None")]
    [InlineData("CashSpace",
        "tank Wait, car Cash, item [], pool idle, character held None",
        "tank Wait, car UpgradeSuggestArea, item [], pool idle, character held None")]
    [InlineData("UpgradeSuggestSpace",
        "tank Wait, car Wait, item [suggest enter], pool idle, character free None",
        "tank Wait, car Wait, item [suggest enter, suggest exit], pool idle, character free None")]
    [InlineData("UpgradeSpace",
        "tank Wait, car Wait, item [enter], pool idle, character free None",
        "tank Wait, car Wait, item [enter, exit], pool idle, character free None")]
    [InlineData("MinePoint",
        "tank Wait, car Wait, item [], pool idle, character held DrillCarGetOn",
        "tank Wait, car Wait, item [], pool idle, character free None")]
    [InlineData("OilPool",
        "tank Wait, car Wait, item [], pool pumping, character free None",
        "tank Wait, car Wait, item [], pool idle, character free None")]
    public void EnteringAndLeavingAVolumeCallsItsOwnerOnly(string tag, string onEnter, string onLeave)
    {
        // Proves that the setup itself triggered nothing, so that later differences come from the
        // volume under test.
        Assert.Equal("tank Wait, car Wait, item [], pool idle, character free None", Town);
        var volume = _volumes[tag];

        // The mine point's box has its centre 10 units up already, so its object goes to the
        // character's own position. The others are raised by 8.
        volume.Transform.Position = _rig.Transform.Position + (volume == _mine.Volume ? Vector3.Zero : new Vector3(0, 8, 0));
        _rig.Host.RunFrame(Step);
        Assert.Equal(onEnter, Town);
        PlayerRig.MoveAway(volume);
        _rig.Host.RunFrame(Step);

        Assert.Equal(onLeave, Town);
    }

    [Fact]
    public void TheSpaceOwnersAreHandedTheCharacterWithTheEntry()
    {
        // Of the six owned volumes this one belongs to the item that records what it is given, so
        // the handed-over character can be compared.
        _volumes[Player.UpgradeSpaceTag].Transform.Position = _rig.Transform.Position;
        _rig.Host.RunFrame(Step);

        Assert.Same(_rig.Player, _item.Player);
        Assert.Equal(["enter"], _item.Calls); // the item is told first, then given the character
    }

    [Fact]
    public void StayingInsideAVolumeCallsNothingMore()
    {
        _volumes[Player.UpgradeSuggestSpaceTag].Transform.Position = _rig.Transform.Position;
        // Twenty frames inside the volume, of which only the first reports an entry.
        _rig.Host.RunFor(0.5f, Step);

        Assert.Equal(["suggest enter"], _item.Calls);
    }

    [Fact]
    public void AVolumeWithoutItsOwnerIsIgnored()
    {
        foreach (var tag in new[] { Player.UpgradeSpaceTag, Player.OilTankSpaceTag, Player.CashSpaceTag, Player.OilPoolTag, Player.MinePointTag })
        {
            // Tagged like a real volume but without a parent or the owner's component, so the
            // handler finds nobody to call. The two frames cover the entry and the exit.
            var stray = _rig.Volume(tag);
            _rig.Host.RunFrame(Step);
            PlayerRig.MoveAway(stray);
            _rig.Host.RunFrame(Step);
        }

        // One check after the loop is enough to see a lasting effect of any of the five tags, such
        // as a held character or a changed state.
        Assert.Equal("tank Wait, car Wait, item [], pool idle, character free None", Town);
    }
}
