/*
 * Collects one benchmark's figures as rows and renders them as text. Add returns the same
 * instance, so a benchmark can chain its figures, and rows print in the order added. Format only
 * reads the rows.
 */
using System.Globalization;
using System.Text;

namespace Gusher.Benchmarks;

/// <summary>The figures of one benchmark, printed as aligned "name: value unit" lines, with the target beside a figure that has one.</summary>
internal sealed class BenchmarkResult(string title)
{
    private readonly List<(string Name, double Value, string Unit, Target? Target)> _rows = [];

    public BenchmarkResult Add(string name, double value, string unit, Target? target = null)
    {
        _rows.Add((name, value, unit, target));
        return this;
    }

    public string Format()
    {
        // Two more than the longest name leaves room for the colon and one space: a 40-character
        // name gives 42. Max throws on an empty list, hence the guard.
        var nameWidth = Math.Max(32, _rows.Count == 0 ? 0 : _rows.Max(r => r.Name.Length + 2));
        var text = new StringBuilder();
        text.AppendLine(title);
        foreach (var (name, value, unit, target) in _rows)
        {
            var figure = value.ToString("0.###", CultureInfo.InvariantCulture) + " " + unit;
            text.Append("  ").Append((name + ":").PadRight(nameWidth));
            if (target is null)
            {
                text.AppendLine(figure);
                continue;
            }
            text.Append(figure.PadRight(18)).Append("target ").Append(target.Text.PadRight(16))
                .AppendLine(target.IsMet(value) ? "met" : "MISSED");
        }
        return text.ToString();
    }
}
