namespace Gusher.Mining;

/// <summary>
/// A rectangle in the stage plane: its centre, the unit axis it lies along, and its half extents along that axis
/// (x) and across it (y). Rocks, the oil box and each of the drill car's trigger boxes are seen as these.
/// </summary>
internal readonly record struct PlaneBox(Vector2 Centre, Vector2 Axis, Vector2 Half)
{
    public Vector2 Across => new(-Axis.Y, Axis.X);

    /// <summary>A square piece <paramref name="size"/> across turned by <paramref name="turnDegrees"/>, grown by <paramref name="grow"/> on every side.</summary>
    public static PlaneBox Square(Vector2 centre, float size, float turnDegrees, float grow)
    {
        var (cos, sin) = PlaneAngle.CosSin(turnDegrees);
        var half = MathF.Max(0.01f, size / 2f + grow);
        return new PlaneBox(centre, new Vector2(cos, sin), new Vector2(half, half));
    }

    /// <summary>Half the box's width seen along <paramref name="direction"/> (a unit vector).</summary>
    public float Extent(Vector2 direction) =>
        Half.X * MathF.Abs(Vector2.Dot(Axis, direction)) + Half.Y * MathF.Abs(Vector2.Dot(Across, direction));

    public Vector2 Corner(int index)
    {
        var along = Axis * (index is 0 or 3 ? -Half.X : Half.X);
        var across = Across * (index < 2 ? -Half.Y : Half.Y);
        return Centre + along + across;
    }

    /// <summary>Half the box's size along the world axes: its bounding box is the centre plus and minus this.</summary>
    public Vector2 BoundsHalf => new(Extent(Vector2.UnitX), Extent(Vector2.UnitY));

    public bool Contains(Vector2 point, float grow = 0f)
    {
        var d = point - Centre;
        return MathF.Abs(Vector2.Dot(d, Axis)) <= Half.X + grow && MathF.Abs(Vector2.Dot(d, Across)) <= Half.Y + grow;
    }

    /// <summary>
    /// The stretch of t in which this box, moved by t·<paramref name="move"/>, overlaps <paramref name="other"/>:
    /// exact for two rectangles (they overlap unless one of their four edge directions separates them, and along
    /// each the overlap is an open stretch of t). False when they never overlap.
    /// </summary>
    public bool OverlapWhileMoving(Vector2 move, in PlaneBox other, out float from, out float to)
    {
        from = float.NegativeInfinity;
        to = float.PositiveInfinity;
        return Narrow(Axis, move, other, ref from, ref to)
            && Narrow(Across, move, other, ref from, ref to)
            && Narrow(other.Axis, move, other, ref from, ref to)
            && Narrow(other.Across, move, other, ref from, ref to);
    }

    private bool Narrow(Vector2 axis, Vector2 move, in PlaneBox other, ref float from, ref float to)
    {
        var reach = Extent(axis) + other.Extent(axis);
        var gap = Vector2.Dot(Centre - other.Centre, axis);
        var speed = Vector2.Dot(move, axis);
        if (MathF.Abs(speed) < 1e-9f)
        {
            return MathF.Abs(gap) < reach;
        }
        var a = (-reach - gap) / speed;
        var b = (reach - gap) / speed;
        if (a > b)
        {
            (a, b) = (b, a);
        }
        from = MathF.Max(from, a);
        to = MathF.Min(to, b);
        return from < to;
    }
}
