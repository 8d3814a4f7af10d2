namespace Gusher.UI;

public sealed partial class SingleGetEffectMng
{
    /// <summary>
    /// Replaces <paramref name="pieces"/> with the pieces of a gain, largest first: 900s from 4300 on (then
    /// one 500 and 100s), 500s from 1200 (then 100s), 100s from 200, and 10s with a last piece of 1 to 10.
    /// The pieces add up to the gain; a gain of 0 or less has none.
    /// </summary>
    public static void SplitRaiseNum(int gain, List<int> pieces)
    {
        ArgumentNullException.ThrowIfNull(pieces);
        pieces.Clear();
        var rest = gain;
        var size = gain >= 4300 ? 900 : gain >= 1200 ? 500 : gain >= 200 ? 100 : 0;
        if (size > 0)
        {
            rest = TakeAllButLast(pieces, rest, size);
            if (size == 900 && rest > 500)
            {
                pieces.Add(500);
                rest -= 500;
            }
            if (size >= 500 && rest > 100)
            {
                rest = TakeAllButLast(pieces, rest, 100);
            }
        }
        AddTens(pieces, rest);
    }

    /// <summary>Takes ceil(rest / size) − 1 pieces of <paramref name="size"/>; what is left lies in (0, size].</summary>
    private static int TakeAllButLast(List<int> pieces, int rest, int size)
    {
        var count = (int)(((long)rest + size - 1) / size - 1);
        for (var i = 0; i < count; i++)
        {
            pieces.Add(size);
        }
        return rest - count * size;
    }

    private static void AddTens(List<int> pieces, int rest)
    {
        if (rest <= 0)
        {
            return;
        }
        rest = TakeAllButLast(pieces, rest, 10);
        pieces.Add(rest);
    }
}
