using Gusher;
using Gusher.Tests.Soak;

/// <summary>The whole game played headless by the bot until the process is killed, reporting every stored record.</summary>
internal static class GamePlayLoop
{
    private const int RoundsPerStage = 3;
    private const int HalfWrittenMilliseconds = 30;

    public static int Run(string dataFolder, int seed, int? startMoney)
    {
        Preferences.Open(dataFolder);
        if (startMoney is { } money)
        {
            var start = new SaveData();
            start.PlayerData.SetPlayerData(money, 0, 2, 0f, 1);
            if (!start.Save())
            {
                Console.Error.WriteLine("the first record was not stored");
                return 1;
            }
        }
        StoredRecordReport.PrintRecord();
        // Every write held for a moment with half its bytes on disk, and said so: the test kills the game there.
        StorageFaults.MidWrite = static path =>
        {
            Console.WriteLine($"writing {Path.GetFileName(path)}");
            Thread.Sleep(HalfWrittenMilliseconds);
        };
        using var host = new GameHost(new HostOptions { Seed = seed });
        var stages = StageLibrary.Shared;
        var bot = new TownBot(host, GameScene.Build(stages), stages.Stages, seed);
        var reported = Preferences.GetString(SaveData.StorageKey);
        host.RunFrame();
        var economy = TownBot.Economy;
        Console.WriteLine($"loaded {economy.HaveMoney} {economy.HaveOil} {economy.PumpLevel} {economy.StationLevel}");
        void ReportSave()
        {
            var stored = Preferences.GetString(SaveData.StorageKey);
            if (stored != reported)
            {
                reported = stored;
                Console.WriteLine($"saved {stored}");
            }
        }
        bot.AfterFrame = ReportSave;
        bot.EnterTown();
        SaveOnFocusLoss(host);
        ReportSave();
        for (var round = 1; ; round++)
        {
            if (round % RoundsPerStage == 0)
            {
                bot.PlayRound();
            }
            else
            {
                bot.TendTown();
            }
            SaveOnFocusLoss(host);
            ReportSave();
        }
    }

    /// <summary>Away for a moment: the game stores the quit time.</summary>
    private static void SaveOnFocusLoss(GameHost host)
    {
        host.SetFocus(false);
        host.RunFrames(5);
        host.SetFocus(true);
    }
}
