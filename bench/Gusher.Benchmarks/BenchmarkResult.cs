using System.Globalization;
using System.Text;

namespace Gusher.Benchmarks;

/// <summary>The figures of one benchmark, printed as aligned "name: value unit" lines.</summary>
internal sealed class BenchmarkResult(string title)
{
    private readonly List<(string Name, double Value, string Unit)> _rows = [];

    public BenchmarkResult Add(string name, double value, string unit)
    {
        _rows.Add((name, value, unit));
        return this;
    }

    public string Format()
    {
        var text = new StringBuilder();
        text.AppendLine(title);
        foreach (var (name, value, unit) in _rows)
        {
            text.Append("  ").Append((name + ":").PadRight(32)).Append(value.ToString("0.###", CultureInfo.InvariantCulture)).Append(' ').AppendLine(unit);
        }
        return text.ToString();
    }
}
