using Gusher.Platform.Tests.Support;

namespace Gusher.Tests.Town;

/// <summary>
/// The station's building and the character: the bigger building an upgrade shows never holds the character,
/// whether it walks on after buying or stands where the new building appears, and it walks away freely.
/// </summary>
public sealed class StationBuildingTests : IDisposable
{
    // The character's capsule: radius 0.3 and height 1.6 at its normal scale of 10.
    private const float Radius = 3f;
    private const float Height = 16f;

    private readonly EconomyRig _rig = new(money: 3000, stationLevel: 1);
    private readonly UpgradeItem_Station _station;
    private readonly Player _character;

    public StationBuildingTests()
    {
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(box => box.Size = new Vector3(400f, 1f, 400f));
        _station = TownParts.Station(new GameObject("Station"));
        _station.InitLoad();
        _character = TownParts.Character(new GameObject("Walker"));
        _character.IsMove = true;
    }

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(5f)]
    [InlineData(8f)]
    [InlineData(-7f)]
    public void WalkingOnAfterBuyingTheSecondLevelStopsAtItsBuildingAndWalkingBackIsFree(float x)
    {
        Place(x, -30f);
        _rig.Host.Keys.Press(Key.W);
        Assert.True(RunUntil(() => _rig.Data.StationLevel == 2, 2f), "the character did not buy the upgrade");
        Assert.True(RunUntil(() => _character.IsMove, 3f));

        RunChecking(1.5f);

        _rig.Host.Keys.Release(Key.W);
        WalksAwayFreely();
    }

    [Theory]
    [InlineData(5f, -4f)]
    [InlineData(-3.5f, -0.5f)]
    [InlineData(0f, -7.5f)]
    [InlineData(7.5f, 1f)]
    public void ACharacterStandingWhereTheBiggerBuildingAppearsIsPushedOutAndWalksAwayFreely(float x, float z)
    {
        // Put down inside the space, the character buys at once; it stands clear of the first level's building.
        Place(x, z);
        _rig.Frames(2);
        Assert.Equal(2, _rig.Data.StationLevel);
        Assert.Empty(Overlapped());

        Assert.True(RunUntil(() => _character.IsMove, 3f));
        _rig.RunFor(0.5f);

        Assert.Empty(Overlapped());
        WalksAwayFreely();
    }

    private void Place(float x, float z)
    {
        _character.Transform.Position = new Vector3(x, 0f, z);
        _character.Transform.Rotation = Quaternion.Identity;
    }

    /// <summary>Walks towards −z for a second: it must cover most of the way a free walk at 45 units a second would.</summary>
    private void WalksAwayFreely()
    {
        var from = _character.Transform.Position;
        _rig.Host.Keys.Press(Key.S);
        RunChecking(1f);
        _rig.Host.Keys.Release(Key.S);
        Assert.True(from.Z - _character.Transform.Position.Z > 35f, $"the character is held at {_character.Transform.Position}");
    }

    private void RunChecking(float seconds)
    {
        for (var t = 0f; t < seconds; t += HostOptions.DefaultFrameTime)
        {
            _rig.Frames();
            Assert.Empty(Overlapped());
        }
    }

    private bool RunUntil(Func<bool> done, float seconds) => HostRuns.RunUntil(done, seconds, () => _rig.Frames());

    /// <summary>
    /// The parts of the shown building that stand inside the character's capsule (the width of its arms is
    /// allowed for: a character pressed against a wall may sink into it that far):
    /// parts that rise above the forecourt and start below the top of its head.
    /// </summary>
    private List<string> Overlapped()
    {
        var at = _character.Transform.Position;
        var reach = Radius - 1f;
        var parts = new List<string>();
        foreach (var part in _station._modelRoot!.GetComponentsInChildren<MeshRenderer>())
        {
            var bounds = part.Bounds;
            var (min, max) = (bounds.Center - bounds.Extents, bounds.Center + bounds.Extents);
            if (max.Y < 0.7f || min.Y > at.Y + Height)
            {
                continue;
            }
            var nearest = Vector2.Clamp(new Vector2(at.X, at.Z), new Vector2(min.X, min.Z), new Vector2(max.X, max.Z));
            if (Vector2.Distance(nearest, new Vector2(at.X, at.Z)) < reach)
            {
                parts.Add($"{part.GameObject.Name} at {at}");
            }
        }
        return parts;
    }
}
