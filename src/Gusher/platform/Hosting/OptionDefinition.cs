namespace Gusher.Platform;

/// <summary>
/// One command-line option as the parser and the usage text know it: its name, the name of its value (none for a
/// switch), what it does, and how it changes the options being read.
/// </summary>
public sealed record OptionDefinition<TOptions>(string Name, string? ValueName, string Description, Func<TOptions, string?, TOptions> Apply)
{
    /// <summary>The same option for a program whose own options hold these as one part (<paramref name="part"/>).</summary>
    public OptionDefinition<TOuter> Within<TOuter>(Func<TOuter, TOptions> part, Func<TOuter, TOptions, TOuter> withPart)
    {
        ArgumentNullException.ThrowIfNull(part);
        ArgumentNullException.ThrowIfNull(withPart);
        var apply = Apply;
        return new OptionDefinition<TOuter>(Name, ValueName, Description, (outer, value) => withPart(outer, apply(part(outer), value)));
    }
}
