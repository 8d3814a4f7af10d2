namespace Gusher.UI;

/// <summary>
/// One character as round pen strokes on a grid 16 units tall (y down; strokes run between y 2.2 and 13.8),
/// and how far the next character starts.
/// </summary>
public sealed record GlyphDesign(Vector2[][] Strokes, float Advance);
