/*
 * Runs the whole game headless and compares the PlayerData in memory with the record read back
 * from the store. Most tests write a starting record with Store, build a GameRun on it, then drive
 * frames, focus or the joystick. The record has to be stored before the GameRun is built, because
 * that is when the game starts. The storage scope and the stages outlive the GameRun, which each
 * test disposes itself.
 */
using System.Text.Json;
using Gusher.Tests.Storage;

namespace Gusher.Tests.Game;

/// <summary>The game flow over the whole scene: the credit for time away, saving on focus loss, and the world change.</summary>
public sealed class MainGameTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc);
    private readonly StorageTestScope _storage = new(onDisk: false);
    private readonly TestStages _stages = new();

    public void Dispose()
    {
        _stages.Dispose();
        _storage.Dispose();
    }

    /// <summary>
    /// Starts the game's wall clock at a known instant, so a quit time computed from UnixNow lies
    /// an exact number of seconds in its past or future.
    /// </summary>
    private static HostOptions Clock => new() { WallClockStart = Now };

    private static long UnixNow => TimeUtil.LocalToUnixTime(Now);

    private static void Store(int money, int oil, int pump, float tank, int station, long quitTime)
    {
        var record = new SaveData { AppliQuitTime = quitTime };
        record.PlayerData.SetPlayerData(money, oil, pump, tank, station);
        Assert.True(record.Save());
    }

    /// <summary>
    /// Pump level 2 fills 1.3 units a second. 30 s away gives 10 + 39 = 49; 3600 s would give 4690
    /// but stops at the tank's 100; a quit time 600 s in the future adds nothing and takes nothing
    /// away.
    /// </summary>
    [Theory]
    [InlineData(30, 10f + 30 * 1.3f)]
    [InlineData(3600, 100f)]
    [InlineData(-600, 10f)]
    public void AColdStartCreditsTheTimeAwayToTheTankOnce(int secondsAway, float expectedTank)
    {
        Store(money: 40, oil: 2, pump: 2, tank: 10f, station: 1, quitTime: UnixNow - secondsAway);
        using var run = new GameRun(_stages.Library, Clock);

        run.Host.RunFrame();
        Assert.Equal(expectedTank, GameRun.Economy.OilTankStorage, 0.1f);
        // Losing and regaining focus with no frame between must not credit the first absence
        // again.
        run.Host.SetFocus(false);
        run.Host.SetFocus(true);
        run.Host.RunFrame();
        Assert.Equal(expectedTank, GameRun.Economy.OilTankStorage, 0.1f);
        Assert.Equal((40, 2), (GameRun.Economy.HaveMoney, GameRun.Economy.HaveOil));
    }

    [Fact]
    public void LosingFocusSavesTheQuitTimeAndTheTankAndRegainingItCreditsTheTimeAway()
    {
        Store(money: 0, oil: 0, pump: 2, tank: 0f, station: 1, quitTime: 0);
        using var run = new GameRun(_stages.Library, Clock);
        run.EnterTown();
        var tank = GameRun.Economy.OilTankStorage;

        run.Host.SetFocus(false);
        var record = GameRun.StoredRecord();
        // No frame runs between the focus loss and this line, so the game clock still reads the
        // second that was saved.
        Assert.Equal(TimeUtil.GetClientTimestampUnix(), record.AppliQuitTime);
        Assert.Equal(tank, record.PlayerData._oilTankStorage, 0.01f);

        // The minute must count once: 60 × 1.3 = 78 units. Filling during these frames as well as
        // on regaining focus would give 156. The tank has to start at least 78 below its limit of
        // 100 for the sum to show.
        run.Host.RunFor(60f);
        run.Host.SetFocus(true);
        run.Host.RunFrame();
        Assert.Equal(tank + 60f * 1.3f, GameRun.Economy.OilTankStorage, 0.2f);
    }

    [Fact]
    public void TheNextWorldResetsOilTankAndLevelsKeepsTheSavedMoneyAndPutsTheCharacterAtTheOrigin()
    {
        Store(money: 7000, oil: 4, pump: 3, tank: 50f, station: 3, quitTime: 0);
        using var run = new GameRun(_stages.Library);
        run.EnterTown();
        // Moves the character well away from the origin, so the distance check after the world
        // change can fail.
        run.WalkTo(new Vector3(-10f, 0f, -20f));
        GameRun.Economy.HaveMoney += 300; // earned since the last save: a world change gives it up
        // This may be null, as no stage has been boarded yet; NotSame also fails on two nulls, so
        // the new world must have put a stage here.
        var stageBefore = run.MinePoint._stageData;

        run.Game.OnNextWorld();
        run.Host.RunFrame();
        Assert.Equal(MainGame.State.WorldChange, run.Game.CurState);
        // The state returns to Title before the character may walk, so IsMove is checked as false
        // first and then awaited.
        Assert.True(run.RunUntil(() => run.Game.CurState == MainGame.State.Title, 2f));
        Assert.False(run.Player.IsMove);
        Assert.True(run.RunUntil(() => run.Player.IsMove, 1f));

        Assert.True(Vector3.Distance(Vector3.Zero, run.Player.Transform.Position) < 0.5f);
        Assert.Equal(0, run.Player.HaveBagOil);
        var economy = GameRun.Economy;
        Assert.Equal((7000, 0, 1, 1), (economy.HaveMoney, economy.HaveOil, economy.PumpLevel, economy.StationLevel));
        Assert.Equal(0f, economy.OilTankStorage, 0.1f);
        var record = GameRun.StoredRecord().PlayerData;
        Assert.Equal((7000, 0, 1, 0f, 1), (record._haveMoney, record._haveOil, record._pumpLevel, record._oilTankStorage, record._stationLevel));
        Assert.NotSame(stageBefore, run.MinePoint._stageData);
        // Both upgrades began at level 3, so showing the model at index 1 proves that the models
        // were changed along with the levels.
        Assert.Equal(run.Town.Pump!._test_upgradeModels[1]!.Name, ShownModel(run.Town.Pump));
        Assert.Equal(run.Town.Station!._test_upgradeModels[1]!.Name, ShownModel(run.Town.Station));
    }

    /// <summary>The name of the level model an upgrade item shows.</summary>
    private static string ShownModel(UpgradeItemBase item)
    {
        var root = item._modelRoot!.Transform;
        // A replaced model can still be a child while its destruction is pending, so it is
        // filtered out. Single throws unless exactly one model is left showing.
        var shown = Enumerable.Range(0, root.ChildCount).Select(root.GetChild).Single(static t => t.GameObject.ActiveSelf && !t.GameObject.IsDestroyPending);
        return shown.GameObject.Name;
    }

    [Fact]
    public void AHeadlessRunOnAFreshFolderLeavesTheRecordOfNowInTheStore()
    {
        using var onDisk = new StorageTestScope();
        var before = TimeUtil.GetClientTimestampUnix();

        Assert.Equal(0, GameProgram.Run(["--headless", "--frames", "200", "--no-sound", "--data-dir", onDisk.Folder.Path]));

        onDisk.Restart();
        // Reads the raw JSON instead of using ISaveData.Load, because the checks below cover the
        // property names and their order, which a loaded object would not reveal.
        var json = ISaveData.DecryptBase64(Preferences.GetString(SaveData.StorageKey));
        Assert.NotNull(json);
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        Assert.Equal(["StageID", "AppliQuitTime", "PlayerData"], root.EnumerateObject().Select(static p => p.Name));
        Assert.Equal(["_haveMoney", "_haveOil", "_pumpLevel", "_oilTankStorage", "_stationLevel"], root.GetProperty("PlayerData").EnumerateObject().Select(static p => p.Name));
        Assert.InRange(root.GetProperty("AppliQuitTime").GetInt64(), before, TimeUtil.GetClientTimestampUnix() + 1);
    }
    [Fact]
    public void UnderTheLogoTheCameraDrawsTheTownOnceThenOnlyTheWarmUpUntilTheTownOpens()
    {
        using var run = new GameRun(_stages.Library, Clock);
        var camera = Camera.Main!;
        var everything = camera.CullingMask;
        var masks = new List<int>();
        var oilImagesInView = new List<int>();
        for (var frame = 0; frame < 3; frame++)
        {
            run.Host.RunFrame();
            masks.Add(camera.CullingMask);
            oilImagesInView.Add(OilImagesInView(run.Host.Scene, camera));
        }

        // The first frame, the start-up's, gives the town's meshes their GPU copies and draws one oil image, so
        // the oil's shader is built there; after it the splash hides the town.
        Assert.Equal([1, 0, 0], oilImagesInView);
        Assert.Equal(everything, masks[0]);
        // A mask has one bit per layer, so this value means the camera draws that single layer and
        // nothing else.
        Assert.Equal(1 << LayerMask.NameToLayer("SplashWarmup"), masks[1]);
        Assert.Equal(masks[1], masks[2]);
        run.EnterTown();
        Assert.Equal(everything, camera.CullingMask);
    }

    private static int OilImagesInView(Scene scene, Camera camera)
    {
        var sprites = new List<SpriteRenderer>();
        scene.FindAll(sprites);
        // Tests the sprite's position, not its extent: it must lie strictly inside the 0 to 1
        // viewport and in front of the camera. The culling mask is not consulted, so hiding the
        // layer alone would not bring the count to zero.
        return sprites.Count(sprite => sprite.SharedMaterial == MetaballImage.Material && !sprite.GameObject.IsDestroyed
            && camera.WorldToViewportPoint(sprite.Transform.Position) is { X: > 0f and < 1f, Y: > 0f and < 1f, Z: > 0f });
    }
}
