using Gusher.Platform;
using Gusher.UI;

namespace Gusher.Town;

/// <summary>
/// A ring on the ground around a place where the character acts (the space of a town object): it glows softly
/// while the character is elsewhere, so the spot can be found, and lights up gold while the character stands on
/// it. Its rectangle is the pad's own x-z footprint, centred on the pad.
/// </summary>
public sealed class GroundPad : Component
{
    private static readonly Color Idle = Palette.White.WithAlpha(0.75f);
    private static readonly Color Lit = Palette.Gold.WithAlpha(0.95f);
    private static readonly Color FillIdle = Palette.White.WithAlpha(0.08f);
    private static readonly Color FillLit = Palette.GoldLight.WithAlpha(0.35f);
    private const float Blend = 10f;
    private const float PulseSpeed = 3f;

    /// <summary>Half the footprint's width (x) and depth (z).</summary>
    public Vector2 _halfSize = new(10f, 10f);

    public Transform? _character;
    public Material? _ring;
    public Material? _fill;

    private float _lit;
    private float _pulse;

    /// <summary>Whether the character stands on the pad this frame.</summary>
    public bool IsLit { get; private set; }

    protected override void Update()
    {
        IsLit = _character is { IsDestroyed: false } character && character.GameObject.ActiveInHierarchy && Contains(character.Position);
        var step = Blend * GameTime.DeltaTime;
        _lit = IsLit ? MathF.Min(1f, _lit + step) : MathF.Max(0f, _lit - step);
        _pulse += PulseSpeed * GameTime.DeltaTime;
        if (_pulse > MathF.Tau)
        {
            _pulse -= MathF.Tau;
        }
        var breathe = 0.8f + 0.2f * MathF.Sin(_pulse);
        if (_ring is not null)
        {
            var idle = Idle.WithAlpha(Idle.A * breathe);
            _ring.Color = Color.LerpUnclamped(idle, Lit, _lit);
        }
        if (_fill is not null)
        {
            _fill.Color = Color.LerpUnclamped(FillIdle, FillLit, _lit);
        }
    }

    /// <summary>Whether a world point lies over the pad's footprint.</summary>
    public bool Contains(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world);
        return MathF.Abs(local.X) <= _halfSize.X && MathF.Abs(local.Z) <= _halfSize.Y;
    }
}
