using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// One sprite's recipe: the cell it is painted into (pixels), how to paint it, and the sprite data (pivot,
/// nine-slice border). A grey-out piece is painted as a greyed copy of another piece instead.
/// </summary>
internal sealed record ArtPiece(string Id, int Width, int Height, Action<Painter, Rect>? Draw)
{
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Nine-slice border: left, bottom, right, top, in pixels.</summary>
    public Vector4 Border { get; init; }

    /// <summary>The piece whose pixels this one copies and greys out.</summary>
    public string? GreyOf { get; init; }

    /// <summary>Pixels between the painted cell's edge and the sprite's region: for pictures opaque to their edges.</summary>
    public int Inset { get; init; }
}
