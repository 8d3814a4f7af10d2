// Usage: Gusher.SaveLoop DATA_DIR
//        Gusher.SaveLoop --play DATA_DIR SEED
// The first form continues from the record stored in DATA_DIR, then saves it over and over with one more money
// each time and prints every amount once it is stored. The second runs the whole game headless on DATA_DIR with
// a bot that plays, sells, upgrades, changes worlds and loses focus now and then; it prints the economy it loaded
// and then every record the game stores, once it is stored. The durability tests kill this process at random
// moments.
if (args.Length == 3 && args[0] == "--play" && int.TryParse(args[2], out var seed))
{
    return GamePlayLoop.Run(args[1], seed);
}
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Gusher.SaveLoop DATA_DIR | Gusher.SaveLoop --play DATA_DIR SEED");
    return 2;
}
using var host = new GameHost();
Preferences.Open(args[0]);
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
