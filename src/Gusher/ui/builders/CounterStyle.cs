using Gusher.Platform;

namespace Gusher.UI;

/// <summary>How a counter built by <see cref="CounterBuilder"/> looks and abbreviates.</summary>
public sealed record CounterStyle
{
    /// <summary>Height of a digit in canvas units.</summary>
    public float DigitHeight { get; init; } = 80f;

    public int Positions { get; init; } = 5;

    /// <summary>Where the number sits in the counter's rectangle: 0 left, 0.5 centre, 1 right.</summary>
    public float Alignment { get; init; } = 0.5f;

    /// <summary>Abbreviate with K, M and G (a letter slot is built).</summary>
    public bool Units { get; init; } = true;

    /// <summary>Decimals shown with a unit; without units 0 shows the value as it is.</summary>
    public int Decimals { get; init; } = 1;

    /// <summary>Hidden positions give up their room, so the number closes up.</summary>
    public bool CloseUp { get; init; } = true;

    public Color Tint { get; init; } = Color.White;

    /// <summary>Share of a glyph's width that a digit advances by: the outlines overlap a little.</summary>
    public float Advance { get; init; } = 0.8f;

    /// <summary>A level or count: no units and no decimals.</summary>
    public static CounterStyle Plain(float digitHeight, int positions, float alignment) => new()
    {
        DigitHeight = digitHeight,
        Positions = positions,
        Alignment = alignment,
        Units = false,
        Decimals = 0,
    };
}
