using Gusher.Platform;

namespace Gusher.Core;

public static partial class Util
{
    private const float DefaultSubWindowSpace = 2f;

    /// <summary>Squared distance from <paramref name="point"/> to the segment from <paramref name="lineS"/> to <paramref name="lineE"/>.</summary>
    public static float GetSqrDistanceFromSegment(Vector2 point, Vector2 lineS, Vector2 lineE)
    {
        var direction = lineE - lineS;
        var fromStart = point - lineS;
        var fromEnd = point - lineE;
        var lengthSquared = direction.LengthSquared();
        // A segment of no length has no perpendicular; it is its own end point.
        if (lengthSquared <= 0f)
        {
            return fromStart.LengthSquared();
        }
        if (Vector2.Dot(direction, fromStart) < 0f || Vector2.Dot(-direction, fromEnd) < 0f)
        {
            return MathF.Min(fromStart.LengthSquared(), fromEnd.LengthSquared());
        }
        var normal = new Vector2(-direction.Y, direction.X) / MathF.Sqrt(lengthSquared);
        var across = Vector2.Dot(fromStart, normal);
        return across * across;
    }

    /// <summary>
    /// Where to put a pop-up of <paramref name="target"/>'s size beside <paramref name="parent"/>: to its right
    /// when there is room (or at least as much as on the left), otherwise to its left, at the trigger's height;
    /// then pushed back inside the display.
    /// </summary>
    public static Vector2 CalcBestSubWindowPos(Rect target, Rect parent, Rect trigger, float space = DefaultSubWindowSpace)
    {
        float width = Screen.Width, height = Screen.Height;
        var roomRight = width - (parent.XMax + space + target.Width);
        var roomLeft = parent.X - space - target.Width;
        var x = roomRight > 0f || roomRight >= roomLeft ? parent.XMax + space : parent.X - space - target.Width;
        var y = parent.Y + trigger.Y;
        return new Vector2(KeepInside(x, target.Width, width), KeepInside(y, target.Height, height));
    }

    /// <summary>A rectangle at (0, 0) the size <paramref name="style"/> gives <paramref name="text"/>.</summary>
    public static Rect ToGUIRect(string? text, GuiStyle style) => ToGUIRect(text, style, Vector2.Zero);

    public static Rect ToGUIRect(string? text, GuiStyle style, float x, float y) => ToGUIRect(text, style, new Vector2(x, y));

    public static Rect ToGUIRect(string? text, GuiStyle style, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(style);
        return new Rect(position, style.CalcSize(text));
    }

    // The far edge first, then the near one: a pop-up larger than the display stays at 0.
    private static float KeepInside(float start, float size, float limit)
    {
        if (start + size > limit)
        {
            start = limit - size;
        }
        return start < 0f ? 0f : start;
    }
}
