using Gusher.Platform;

namespace Gusher.Town;

/// <summary>Bobs and turns its object gently, so a marker catches the eye.</summary>
public sealed class MarkBob : Component
{
    private const float Height = 1.2f;
    private const float Speed = 3f;
    private const float TurnSpeed = 90f;

    private Vector3 _rest;

    protected override void Awake() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        var time = GameTime.Time;
        Transform.LocalPosition = _rest + new Vector3(0f, MathF.Sin(time * Speed) * Height, 0f);
        Transform.LocalRotation = Rotations.Euler(0f, time * TurnSpeed % 360f, 0f);
    }
}
