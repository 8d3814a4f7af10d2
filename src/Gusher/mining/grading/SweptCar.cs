namespace Gusher.Mining;

/// <summary>
/// The ground the car's boxes pass over along one straight move, as a box along the world axes and a box along
/// the move: a rock outside either cannot be touched, so the exact test is spared. A long slanting move covers
/// most of the ground's width in the first and only a strip in the second.
/// </summary>
internal readonly struct SweptCar
{
    /// <summary>Kept beyond the strip, so rounding in the exact test can never see a touch the strip rules out.</summary>
    private const float Slop = 1e-2f;

    private readonly Vector2 _lo;
    private readonly Vector2 _hi;
    private readonly Vector2 _along;
    private readonly Vector2 _across;
    private readonly float _alongLo;
    private readonly float _alongHi;
    private readonly float _acrossLo;
    private readonly float _acrossHi;
    private readonly bool _moves;

    public SweptCar(ReadOnlySpan<PlaneBox> car, Vector2 move)
    {
        _lo = new Vector2(float.PositiveInfinity);
        _hi = new Vector2(float.NegativeInfinity);
        foreach (var box in car)
        {
            var half = box.BoundsHalf;
            _lo = Vector2.Min(_lo, Vector2.Min(box.Centre, box.Centre + move) - half);
            _hi = Vector2.Max(_hi, Vector2.Max(box.Centre, box.Centre + move) + half);
        }
        var length = move.Length();
        _moves = length > 1e-4f;
        _along = _moves ? move / length : Vector2.UnitX;
        _across = new Vector2(-_along.Y, _along.X);
        (_alongLo, _alongHi, _acrossLo, _acrossHi) = (float.PositiveInfinity, float.NegativeInfinity, float.PositiveInfinity, float.NegativeInfinity);
        foreach (var box in car)
        {
            var along = Vector2.Dot(box.Centre, _along);
            var alongExtent = box.Extent(_along);
            var across = Vector2.Dot(box.Centre, _across);
            var acrossExtent = box.Extent(_across);
            _alongLo = MathF.Min(_alongLo, along - alongExtent);
            _alongHi = MathF.Max(_alongHi, along + length + alongExtent);
            _acrossLo = MathF.Min(_acrossLo, across - acrossExtent);
            _acrossHi = MathF.Max(_acrossHi, across + acrossExtent);
        }
    }

    /// <summary>False when <paramref name="piece"/> (with its world bounds <paramref name="bounds"/>) lies clear of the whole move.</summary>
    public bool MayTouch(in PlaneBox piece, Vector4 bounds)
    {
        if (bounds.X > _hi.X || bounds.Z < _lo.X || bounds.Y > _hi.Y || bounds.W < _lo.Y)
        {
            return false;
        }
        if (!_moves)
        {
            return true;
        }
        var across = Vector2.Dot(piece.Centre, _across);
        var acrossExtent = piece.Extent(_across);
        if (across - acrossExtent > _acrossHi + Slop || across + acrossExtent < _acrossLo - Slop)
        {
            return false;
        }
        var along = Vector2.Dot(piece.Centre, _along);
        var alongExtent = piece.Extent(_along);
        return along - alongExtent <= _alongHi + Slop && along + alongExtent >= _alongLo - Slop;
    }
}
