using System.Globalization;
using System.Text.Json;
using Gusher.Platform;

namespace Gusher.Core;

/// <summary>
/// How far the player has come through the worlds, kept in the preference store under "StageProgress" beside
/// the save record (which it never touches): the world being played (from 1), the stages cleared in it and in
/// all, and the oil cleared stages poured into the pool that the player has not collected yet. A new game has
/// no entry and starts in world 1; an entry that cannot be read is kept aside, said so on the log, and the game
/// goes on from the start.
/// </summary>
public sealed class StageProgress
{
    public const string EntryName = "StageProgress";

    /// <summary>The world being played, from 1.</summary>
    public int World { get; private set; } = 1;

    /// <summary>Stages cleared since this world began.</summary>
    public int ClearedInWorld { get; private set; }

    /// <summary>Stages cleared in all worlds.</summary>
    public int TotalCleared { get; private set; }

    /// <summary>Oil in the town's pool, not yet collected.</summary>
    public int PoolOil { get; private set; }

    /// <summary>The progress stored now (the start of the game when there is none, or it cannot be read).</summary>
    public static StageProgress Load()
    {
        var stored = Preferences.GetString(EntryName);
        if (string.IsNullOrEmpty(stored))
        {
            return new StageProgress();
        }
        if (TryRead(stored, out var progress, out var problem))
        {
            return progress;
        }
        KeepAside(stored, problem);
        return new StageProgress();
    }

    /// <summary>A stage was cleared and the pool now holds <paramref name="poolOil"/>; stored at once.</summary>
    public void StageCleared(int poolOil)
    {
        ClearedInWorld++;
        TotalCleared++;
        PoolOil = Math.Max(0, poolOil);
        Store();
    }

    /// <summary>The pool holds <paramref name="poolOil"/> after the player collected from it; stored when it changed.</summary>
    public void PoolChanged(int poolOil)
    {
        poolOil = Math.Max(0, poolOil);
        if (poolOil == PoolOil)
        {
            return;
        }
        PoolOil = poolOil;
        Store();
    }

    /// <summary>The world change: on into the next world, its clears counted from nothing; stored at once.</summary>
    public void NextWorld()
    {
        World++;
        ClearedInWorld = 0;
        Store();
    }

    public string ToText() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"world\":{World},\"cleared\":{ClearedInWorld},\"total\":{TotalCleared},\"poolOil\":{PoolOil}}}");

    /// <summary>Reads an entry; fields a later version adds are left alone.</summary>
    public static bool TryRead(string stored, out StageProgress progress, out string problem)
    {
        progress = new StageProgress();
        try
        {
            using var document = JsonDocument.Parse(stored);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "not a JSON object";
                return false;
            }
            if (!Field(root, "world", 1, out var world, out problem)
                || !Field(root, "cleared", 0, out var cleared, out problem)
                || !Field(root, "total", 0, out var total, out problem)
                || !Field(root, "poolOil", 0, out var poolOil, out problem))
            {
                return false;
            }
            if (cleared > total)
            {
                problem = $"cleared ({cleared}) is more than total ({total})";
                return false;
            }
            progress = new StageProgress { World = world, ClearedInWorld = cleared, TotalCleared = total, PoolOil = poolOil };
            return true;
        }
        catch (JsonException e)
        {
            problem = $"not JSON ({e.Message})";
            return false;
        }
    }

    private static bool Field(JsonElement root, string name, int min, out int value, out string problem)
    {
        value = 0;
        if (!root.TryGetProperty(name, out var e))
        {
            problem = $"{name} is missing";
            return false;
        }
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out value) || value < min)
        {
            problem = $"{name} must be a whole number from {min}, got {e.GetRawText()}";
            return false;
        }
        problem = "";
        return true;
    }

    /// <summary>Writes the entry and flushes the store; a failed write is on the store's log, and play goes on.</summary>
    private void Store()
    {
        Preferences.SetString(EntryName, ToText());
        try
        {
            Preferences.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The entry stays set, so the next flush (of the save record or of this) still writes it.
        }
    }

    private static void KeepAside(string stored, string problem)
    {
        string? kept = null;
        try
        {
            kept = Preferences.KeepSideCopy(EntryName, stored);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The store has said so on its log.
        }
        PlatformLog.Warning($"stage progress: the entry \"{EntryName}\" could not be read ({problem}){(kept is null ? "" : $"; kept it as {kept}")}; starting from world 1");
    }
}
