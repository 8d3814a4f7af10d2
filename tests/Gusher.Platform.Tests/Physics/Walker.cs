namespace Gusher.Platform.Tests.PhysicsTests;

/// <summary>Drives its rigidbody by velocity every physics step, as the character does, keeping gravity's fall.</summary>
public sealed class Walker : Component
{
    public Vector3 Wish { get; set; }

    protected override void FixedUpdate()
    {
        var body = GetComponent<Rigidbody>()!;
        body.Velocity = new Vector3(Wish.X, body.Velocity.Y, Wish.Z);
    }
}
