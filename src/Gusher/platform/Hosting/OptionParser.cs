using System.Text;

namespace Gusher.Platform;

/// <summary>Reads a command line against a table of <see cref="OptionDefinition{TOptions}"/>s and writes their usage text.</summary>
public static class OptionParser
{
    /// <summary>
    /// Applies each option of <paramref name="args"/> in turn to <paramref name="start"/>. An unknown option or a
    /// missing value throws <see cref="LaunchOptionsException"/> with a one-line message, as does a bad value.
    /// </summary>
    public static TOptions Parse<TOptions>(IReadOnlyList<string> args, IReadOnlyList<OptionDefinition<TOptions>> definitions, TOptions start)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(definitions);
        var options = start;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var definition = Find(definitions, arg) ?? throw new LaunchOptionsException($"unknown option '{arg}'");
            string? value = null;
            if (definition.ValueName is not null)
            {
                if (i + 1 >= args.Count)
                {
                    throw new LaunchOptionsException($"{definition.Name} needs a value ({definition.ValueName})");
                }
                value = args[++i];
            }
            options = definition.Apply(options, value);
        }
        return options;
    }

    /// <summary>"Usage: PROGRAM [options]" and one line per option, in the table's order.</summary>
    public static string Usage<TOptions>(string program, IReadOnlyList<OptionDefinition<TOptions>> definitions)
    {
        ArgumentNullException.ThrowIfNull(definitions);
        var text = new StringBuilder();
        text.Append("Usage: ").Append(program).AppendLine(" [options]");
        text.AppendLine();
        text.AppendLine("Options:");
        foreach (var definition in definitions)
        {
            var left = definition.ValueName is null ? definition.Name : $"{definition.Name} {definition.ValueName}";
            text.Append("  ").Append(left.PadRight(22)).AppendLine(definition.Description);
        }
        return text.ToString();
    }

    private static OptionDefinition<TOptions>? Find<TOptions>(IReadOnlyList<OptionDefinition<TOptions>> definitions, string name)
    {
        foreach (var definition in definitions)
        {
            if (definition.Name == name)
            {
                return definition;
            }
        }
        return null;
    }
}
