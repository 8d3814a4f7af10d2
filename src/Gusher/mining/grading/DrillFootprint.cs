namespace Gusher.Mining;

/// <summary>
/// The drill car's two trigger boxes as they lie in the stage plane. The car's nose (its +z) points where it
/// heads; its up axis is the in-plane perpendicular that points skywards, so the boxes' heights lie across the
/// route. Heading straight up or down, the turn has no skyward side and the car's width lies across instead.
/// </summary>
internal static class DrillFootprint
{
    /// <summary>Metres a second along the drawn path.</summary>
    public const float Speed = 40f;

    /// <summary>Route length the player may draw.</summary>
    public const float Budget = 120f;

    /// <summary>Below this sideways share of the heading the car turns as if straight up or down (the turn's own test).</summary>
    private const float Vertical = 1e-6f;

    /// <summary>
    /// Below this sideways share both ways of lying are tried: a drawn line meant straight down comes out a hair
    /// off it, and the car then lies the other way.
    /// </summary>
    public const float NearVertical = 1e-2f;

    /// <summary>Each trigger box: its span along the nose, across the car (height) and sideways (width).</summary>
    private static readonly (float Back, float Front, float Low, float High, float Side)[] Boxes =
    [
        (1.0f, 2.2f, -0.6f, 0.8f, 0.8f),
        (-1.7f, 0.9f, -0.6f, 1.0f, 1.1f),
    ];

    /// <summary>The farthest any part of the car lies from its position.</summary>
    public const float Reach = 2.5f;

    /// <summary>The nearest a rock may come to the car's position without touching it, however the car turns.</summary>
    public const float Core = 0.6f;

    /// <summary>
    /// However the car lies, its rear box covers its position from this far behind to <see cref="CoreFront"/>
    /// ahead and <see cref="Core"/> either side: a rock reaching into that strip along a move surely touches it.
    /// </summary>
    public const float CoreBack = 1.7f;

    /// <summary>See <see cref="CoreBack"/>.</summary>
    public const float CoreFront = 0.9f;

    /// <summary>
    /// However the car lies, it stays within this far behind its position, <see cref="HullFront"/> ahead and
    /// <see cref="HullSide"/> either side: a rock clear of that rectangle along a move cannot touch it.
    /// </summary>
    public const float HullBack = 1.7f;

    /// <summary>See <see cref="HullBack"/>.</summary>
    public const float HullFront = 2.2f;

    /// <summary>See <see cref="HullBack"/>.</summary>
    public const float HullSide = 1.1f;

    /// <summary>At most this many boxes come out of <see cref="Place"/>.</summary>
    public const int MaxBoxes = 4;

    /// <summary>
    /// The car at <paramref name="position"/> heading along <paramref name="heading"/> (any length but zero); fills
    /// <paramref name="into"/> and returns how many boxes it used.
    /// </summary>
    public static int Place(Vector2 position, Vector2 heading, Span<PlaneBox> into, float nearVertical = NearVertical)
    {
        var forward = Vector2.Normalize(heading);
        var count = 0;
        if (MathF.Abs(forward.X) >= Vertical)
        {
            var up = forward.X > 0f ? new Vector2(-forward.Y, forward.X) : new Vector2(forward.Y, -forward.X);
            foreach (var (back, front, low, high, _) in Boxes)
            {
                into[count++] = Box(position, forward, up, back, front, low, high);
            }
        }
        if (MathF.Abs(forward.X) < nearVertical)
        {
            var side = new Vector2(1f, 0f);
            foreach (var (back, front, _, _, width) in Boxes)
            {
                into[count++] = Box(position, forward, side, back, front, -width, width);
            }
        }
        return count;
    }

    private static PlaneBox Box(Vector2 position, Vector2 forward, Vector2 across, float back, float front, float low, float high)
    {
        var centre = position + forward * ((back + front) / 2f) + across * ((low + high) / 2f);
        var half = new Vector2((front - back) / 2f, (high - low) / 2f);
        return new PlaneBox(centre, forward, half);
    }
}
