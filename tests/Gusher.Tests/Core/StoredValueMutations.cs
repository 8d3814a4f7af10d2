/*
 * Damages a stored value by chaining random edits, each applied to the result of the one before. A
 * coin toss per edit picks the text or the decoded bytes, and text that no longer decodes gets a
 * text edit instead. All choices come from the caller's Random, so a seeded one repeats the same
 * damage.
 */
namespace Gusher.Tests.Core;

/// <summary>
/// Random damage to a stored Base64 value, on its text or on the cipher bytes under it (so that most damage
/// reaches the decryption): bit flips, truncations and insertions, one to three at a time.
/// </summary>
internal static class StoredValueMutations
{
    private const string Base64Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/=";

    public static string Mutate(string stored, Random random)
    {
        // The upper bound of Next is exclusive, so this gives 1, 2 or 3.
        var count = random.Next(1, 4);
        for (var i = 0; i < count; i++)
        {
            stored = random.Next(2) == 0 ? MutateText(stored, random) : MutateBytes(stored, random);
        }
        return stored;
    }

    private static string MutateText(string text, Random random)
    {
        // An earlier cut at position 0 can leave nothing to index, so the only edit possible is to
        // add a character.
        if (text.Length == 0)
        {
            return Base64Alphabet[random.Next(Base64Alphabet.Length)].ToString();
        }
        var at = random.Next(text.Length);
        // The flip stays within the low seven bits, so ASCII remains ASCII: 'A' (65) with bit 1
        // flipped is 'C' (67).
        return random.Next(3) switch
        {
            0 => text.Remove(at, 1).Insert(at, ((char)(text[at] ^ (1 << random.Next(7)))).ToString()),
            1 => text[..at],
            _ => text.Insert(at, Base64Alphabet[random.Next(Base64Alphabet.Length)].ToString()),
        };
    }

    private static string MutateBytes(string text, Random random)
    {
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            return MutateText(text, random);
        }
        var list = new List<byte>(bytes);
        var at = list.Count == 0 ? 0 : random.Next(list.Count);
        switch (random.Next(3))
        {
            // With no bytes to flip, the guard fails and a draw of 0 lands in the default case,
            // which inserts.
            case 0 when list.Count > 0:
                list[at] ^= (byte)(1 << random.Next(8));
                break;
            case 1:
                list.RemoveRange(at, list.Count - at);
                break;
            default:
                var inserted = new byte[random.Next(1, 17)];
                random.NextBytes(inserted);
                list.InsertRange(at, inserted);
                break;
        }
        // Encoding again gives well-formed Base64, so this damage survives decoding.
        return Convert.ToBase64String([.. list]);
    }
}
