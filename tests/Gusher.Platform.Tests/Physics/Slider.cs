namespace Gusher.Platform.Tests.PhysicsTests;

/// <summary>Moves its transform at a constant velocity every frame, as scripted movers (the drill) do.</summary>
public sealed class Slider : Component
{
    public Vector3 Velocity { get; set; }

    protected override void Update() => Transform.Position += Velocity * GameTime.DeltaTime;
}
