/*
 * Assembles the smallest town in which the economy's objects can run: host, layers, camera,
 * interface, player data and character, in that order. The constructor gives the same starting
 * amounts to the economy, the bag and the on-screen counters, which are separate values that tests
 * may then change apart from each other. Tests advance time with Frames or RunFor and read results
 * through the static helpers. Storage state is process-wide, so the rig must be disposed before
 * another test uses it.
 */
using Gusher.Tests.Storage;
using Gusher.Tests.UI.Widgets;

namespace Gusher.Tests.Town;

/// <summary>
/// A headless town: the game's interface (with its pickup effects), a loaded economy over an in-memory store,
/// and a character with a back-pack and an effect point, ready to be handed to the town objects.
/// </summary>
internal sealed class EconomyRig : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so the in-memory store is in place
    /// before the game is built.
    /// </summary>
    private readonly StorageTestScope _storage = new(onDisk: false);

    public EconomyRig(int money = 0, int oil = 0, int pumpLevel = 1, float tank = 0f, int stationLevel = 1)
    {
        Host = new GameHost();
        GameLayers.Register();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 40f, -80f);
        Ui = GameUiBuilder.Build(camera.GetComponent<Camera>()!);
        // Read after the interface is built, because that brings the pickup effects with it.
        Effects = SingleGetEffectMng.Instance!;
        Data = new GameObject("PlayerData").AddComponent<PlayerData>();
        Record = new SaveData();
        Record.PlayerData.SetPlayerData(money, oil, pumpLevel, tank, stationLevel);
        Data.Load(Record);
        var character = new GameObject("Player");
        character.Transform.Position = new Vector3(0f, 0f, -30f);
        Bag = character.AddComponent<OilBag>();
        var effectPoint = new GameObject("GetEffectPoint", character.Transform);
        effectPoint.Transform.LocalPosition = new Vector3(0f, 12f, 0f);
        Character = character.AddComponent<Player>(p =>
        {
            p._oilBag = Bag;
            p._getEffectPoint = effectPoint.Transform;
        });
        Character.IsMove = true;
        // The economy's oil came from the record; the bag keeps its own count and needs its own
        // filling.
        Bag.AddOil(oil);
        Ui.DispHaveMoney(money);
        Ui.DispHaveOil(oil);
    }

    public GameHost Host { get; }

    public SingleUIManager Ui { get; }

    public SingleGetEffectMng Effects { get; }

    public PlayerData Data { get; }

    public SaveData Record { get; }

    public Player Character { get; }

    public OilBag Bag { get; }

    /// <summary>Whether anything has been stored.</summary>
    public static bool IsSaved => Preferences.HasKey(SaveData.StorageKey);

    /// <summary>The economy part of the stored record.</summary>
    public static SavePlayerData Saved()
    {
        // Fails the test with a clear message when nothing is stored, so callers never compare
        // against an empty record.
        Assert.True(ISaveData.Load(out SaveData stored), "nothing was saved");
        return stored.PlayerData;
    }

    public static string Shown(Counter? counter) => BuiltUi.Read(counter!);

    /// <summary>The ratio a gauge was last set to.</summary>
    public static float Ratio(EnergyGaugeUI? gauge)
    {
        var g = gauge!;
        // Works back from the mask's width: with a smallest width of 20 and a largest of 120, a
        // width of 70 gives (70 - 20) / (120 - 20) = 0.5.
        return (g._gaugeMask!.RectTransform.SizeDelta.X - g._minSize.X) / (g._maxSize.X - g._minSize.X);
    }

    /// <summary>
    /// Grey is told by which sprite the base image shows, not by its colour.
    /// </summary>
    public static bool IsGrey(UpgradeBalloonUI balloon) => balloon._baseImg!.Sprite == balloon._grayOutBaseSprite;

    public static bool IsGrey(OilTankBalloonUI balloon) => balloon._baseImg!.Sprite == balloon._grayOutBaseSprite;

    public void Frames(int count = 1) => Host.RunFrames(count);

    public void RunFor(float seconds) => Host.RunFor(seconds);

    public void Dispose()
    {
        // The host goes first, so the game's objects end while the in-memory store is still set
        // up.
        Host.Dispose();
        _storage.Dispose();
    }
}
