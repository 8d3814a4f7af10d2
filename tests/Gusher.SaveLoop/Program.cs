// Usage: Gusher.SaveLoop DATA_DIR
//        Gusher.SaveLoop --play DATA_DIR SEED [MONEY]
// The first form prints the money of the record stored in DATA_DIR and of its backup ("start MONEY BACKUP"),
// continues from that record, then saves it over and over with one more money each time and prints every amount
// once it is stored. The second runs the whole game headless on DATA_DIR with a bot that plays, sells, upgrades,
// changes worlds and loses focus now and then; it prints the record it found (see StoredRecordReport; with MONEY,
// a new record with that much money and the pump's second level is stored first), the economy it loaded and then
// every record the game stores, once it is stored; each write says "writing FILE" when half of it is on disk and
// waits there a moment. The durability tests kill this process at chosen moments.
//        Gusher.SaveLoop --store DATA_DIR QUIT_TIME PUMP
//        Gusher.SaveLoop --show DATA_DIR
// These store a new record with that quit time (Unix seconds) and pump level, or print the stored record's quit
// time and tank ("quit TIME tank OIL"), for tests that must not open the store in their own process.
if (args.Length is 3 or 4 && args[0] == "--play" && int.TryParse(args[2], out var seed))
{
    return GamePlayLoop.Run(args[1], seed, args.Length == 4 ? int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : null);
}
if (args.Length == 4 && args[0] == "--store")
{
    Preferences.Open(args[1]);
    var stored = new SaveData { AppliQuitTime = long.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) };
    stored.PlayerData.SetPlayerData(0, 0, int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture), 0f, 1);
    return stored.Save() ? 0 : 1;
}
if (args.Length == 2 && args[0] == "--show")
{
    Preferences.Open(args[1]);
    ISaveData.Load(out SaveData shown);
    Console.WriteLine(System.FormattableString.Invariant($"quit {shown.AppliQuitTime} tank {shown.PlayerData._oilTankStorage:R}"));
    return 0;
}
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Gusher.SaveLoop DATA_DIR | --play DATA_DIR SEED [MONEY] | --store DATA_DIR QUIT_TIME PUMP | --show DATA_DIR");
    return 2;
}
using var host = new GameHost();
Preferences.Open(args[0]);
StoredRecordReport.PrintMoney(args[0]);
ISaveData.Load(out SaveData record);
var player = new GameObject("PlayerData").AddComponent<PlayerData>();
player.Load(record);
while (true)
{
    player.HaveMoney++;
    if (!player.Save())
    {
        Console.Error.WriteLine("save failed");
        return 1;
    }
    Console.WriteLine(player.HaveMoney);
}
