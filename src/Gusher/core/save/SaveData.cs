using System.Text.Json.Serialization;

namespace Gusher.Core;

/// <summary>The save record: all of the game's progress, stored under "SaveData".</summary>
public sealed class SaveData : ISaveData
{
    public const string StorageKey = "SaveData";

    /// <summary>Stored and read back; nothing in the game uses it.</summary>
    public int StageID;

    /// <summary>Unix seconds (UTC) when the game last lost focus; 0 = nothing to credit.</summary>
    public long AppliQuitTime;

    public SavePlayerData PlayerData = new();

    [JsonIgnore]
    public override string FileName => StorageKey;

    protected override bool IsSound() => PlayerData is null || float.IsFinite(PlayerData._oilTankStorage);

    protected override void Repair()
    {
        PlayerData ??= new SavePlayerData();
        PlayerData.ClampLevels();
    }
}
