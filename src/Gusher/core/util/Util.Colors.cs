using Gusher.Platform;

namespace Gusher.Core;

// Colour setters for anything that has a colour (images, sprites, materials, texts, the digit display);
// any other target, or none, is ignored so callers can pass whatever they hold.
public static partial class Util
{
    /// <summary>Keeps the target's colour and replaces its alpha.</summary>
    public static void SetA(object? targetArg, float alpha)
    {
        if (targetArg is IColored colored)
        {
            colored.Color = colored.Color.WithAlpha(alpha);
        }
    }

    /// <summary>Replaces the target's whole colour.</summary>
    public static void SetCol(object? targetArg, Color color)
    {
        if (targetArg is IColored colored)
        {
            colored.Color = color;
        }
    }
}
