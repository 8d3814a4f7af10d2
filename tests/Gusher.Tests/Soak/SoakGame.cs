using Gusher.Tests.Stages;

namespace Gusher.Tests.Soak;

/// <summary>The whole game with the game's own stages, started from a stored record, and the bot that plays it.</summary>
internal sealed class SoakGame : IDisposable
{
    public SoakGame(int money, int pumpLevel = 1, float tank = 0f, HostOptions? options = null, int seed = 2024)
    {
        var record = new SaveData();
        record.PlayerData.SetPlayerData(money, 0, pumpLevel, tank, SavePlayerData.MinLevel);
        if (!record.Save())
        {
            throw new InvalidOperationException("the starting record was not stored");
        }
        Host = new GameHost(options);
        var library = StagePlay.GameStages;
        Bot = new TownBot(Host, GameScene.Build(library), library.Stages, seed);
    }

    public GameHost Host { get; }

    public TownBot Bot { get; }

    /// <summary>
    /// The scene's objects and components, less those whose number follows the game's state rather than its age:
    /// the stage last played (each stage has its own) and the pump's and the station's level models.
    /// </summary>
    public SceneCensus Census()
    {
        var town = Bot.Town;
        return SceneCensus.Take(Host.Scene, StageRoot(), town.Pump!._modelRoot!.Transform, town.Station!._modelRoot!.Transform);
    }

    public void Dispose() => Host.Dispose();

    /// <summary>The root of the stage the mine point holds (its template's top object under the mine point).</summary>
    private Transform? StageRoot()
    {
        var mine = Bot.MinePoint.Transform;
        var root = Bot.MinePoint._stageData?.Transform;
        while (root?.Parent is { } parent && parent != mine)
        {
            root = parent;
        }
        return root;
    }
}
