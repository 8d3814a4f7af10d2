using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// Which first-time hints the player has already done, kept in the preference store under "Hints", beside
/// the save record: one line, "done" followed by the hints' names. A new game has no entry, so every hint is
/// on; an entry that cannot be read is kept aside and the hints start over.
/// </summary>
public sealed class GuideProgress
{
    public const string EntryName = "Hints";
    private const string Prefix = "done";

    private readonly bool[] _done = new bool[Enum.GetValues<GuideHint>().Length];

    /// <summary>The progress stored now (all hints on when there is none, or it cannot be read).</summary>
    public static GuideProgress Load()
    {
        var progress = new GuideProgress();
        var stored = Preferences.GetString(EntryName);
        if (string.IsNullOrEmpty(stored))
        {
            return progress;
        }
        if (!progress.TryRead(stored))
        {
            KeepAside(stored);
            Array.Clear(progress._done);
        }
        return progress;
    }

    public bool IsOn(GuideHint hint) => !_done[(int)hint];

    /// <summary>Marks the hint done and stores the progress at once (only the first time).</summary>
    public void MarkDone(GuideHint hint)
    {
        if (_done[(int)hint])
        {
            return;
        }
        _done[(int)hint] = true;
        Preferences.SetString(EntryName, ToText());
        Preferences.Flush();
    }

    public string ToText()
    {
        var text = Prefix;
        foreach (var hint in Enum.GetValues<GuideHint>())
        {
            if (_done[(int)hint])
            {
                text += " " + hint;
            }
        }
        return text;
    }

    private bool TryRead(string stored)
    {
        var words = stored.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0 || words[0] != Prefix)
        {
            return false;
        }
        for (var i = 1; i < words.Length; i++)
        {
            // A hint this version does not know (written by a later one) is left alone.
            if (Enum.TryParse<GuideHint>(words[i], out var hint) && Enum.IsDefined(hint))
            {
                _done[(int)hint] = true;
            }
        }
        return true;
    }

    private static void KeepAside(string stored)
    {
        try
        {
            Preferences.KeepSideCopy(EntryName, stored);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The store has said so on its log; the hints simply start over.
        }
    }
}
