/*
 * Builds the JSON text by hand, appending the properties in a fixed order to one StringBuilder.
 * Rocks and diamond rocks go through AppendList, which places commas and line breaks, while N
 * formats the floats and Text the integers, both independent of the machine's culture.
 * StageGenerator reads the result straight back, so the rounding done here shapes the stage it
 * then checks and keeps.
 */
using System.Globalization;
using System.Text;

namespace Gusher.Mining;

/// <summary>
/// Writes a <see cref="StageFile"/> as a stage file the reader takes back unchanged (numbers rounded to a hundredth;
/// the camera left to its default).
/// </summary>
internal static class StageFileWriter
{
    public static string Write(StageFile stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var text = new StringBuilder();
        text.Append("{\n");
        // Backslashes are doubled before quotes are escaped; the other way round, the backslash
        // added for a quote would itself be doubled.
        text.Append(Text($"  \"title\": \"{stage.Title.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal)}\",\n"));
        text.Append(Text($"  \"oil\": {stage.OilNum},\n"));
        text.Append(Text($"  \"ground\": {{ \"width\": {N(stage.GroundSize.X)}, \"depth\": {N(stage.GroundSize.Y)} }},\n"));
        text.Append(Text($"  \"start\": {{ \"x\": {N(stage.StartX)} }},\n"));
        text.Append("  \"rocks\": [");
        AppendList(text, stage.Rocks, static r => Text($"{{ \"x\": {N(r.Position.X)}, \"y\": {N(r.Position.Y)}, \"size\": {N(r.Size)}, \"turn\": {N(r.Turn)} }}"));
        text.Append("],\n  \"diamondRocks\": [");
        AppendList(text, stage.DiamondRocks, static r => Text($"{{ \"x\": {N(r.Position.X)}, \"y\": {N(r.Position.Y)}, \"size\": {N(r.Size)}, \"turn\": {N(r.Turn)}, \"diamonds\": {r.Diamonds} }}"));
        var box = stage.OilBox;
        text.Append(Text($"],\n  \"oilBox\": {{ \"x\": {N(box.Position.X)}, \"y\": {N(box.Position.Y)}, \"blobs\": {box.Blobs}, \"gush\": {N(box.Gush)} }},\n"));
        text.Append("  \"solution\": [");
        text.AppendJoin(", ", stage.Solution.Select(static p => Text($"[{N(p.X)}, {N(p.Y)}]")));
        text.Append("]\n}\n");
        return text.ToString();
    }

    private static void AppendList<T>(StringBuilder text, IReadOnlyList<T> items, Func<T, string> write)
    {
        for (var i = 0; i < items.Count; i++)
        {
            // The comma precedes each item but the first, so none trails; an empty list stays
            // "[]".
            text.Append(i == 0 ? "\n    " : ",\n    ").Append(write(items[i]));
        }
        if (items.Count > 0)
        {
            text.Append("\n  ");
        }
    }

    /// <summary>
    /// Drops trailing zeros: 4 gives "4", 2.5 gives "2.5" and -3.456 gives "-3.46".
    /// </summary>
    private static string N(float value) => MathF.Round(value, 2).ToString("0.##", CultureInfo.InvariantCulture);

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
