// Usage: Gusher.SaveLoop DATA_DIR
// Continues from the record stored in DATA_DIR, then saves it over and over with one more money each time and
// prints every amount once it is stored. The durability test kills this process at random moments.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Gusher.SaveLoop DATA_DIR");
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
