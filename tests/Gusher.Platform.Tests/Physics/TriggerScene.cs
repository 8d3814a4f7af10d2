namespace Gusher.Platform.Tests.PhysicsTests;

/// <summary>
/// One trigger pair of a given kind. Moving, the mover starts outside and passes right through the volume in
/// under 2.5 s; resting, it starts inside, motionless.
/// </summary>
public sealed class TriggerScene
{
    private TriggerScene(Collider volume, Collider visitor, GameObject mover)
    {
        Volume = volume;
        Visitor = visitor;
        Mover = mover;
        VolumeLog = volume.GameObject.AddComponent<TriggerLog>();
        VisitorLog = visitor.GameObject.AddComponent<TriggerLog>();
    }

    /// <summary>The trigger.</summary>
    public Collider Volume { get; }

    /// <summary>The other collider of the pair.</summary>
    public Collider Visitor { get; }

    /// <summary>Whichever of the two objects moves.</summary>
    public GameObject Mover { get; }

    public TriggerLog VolumeLog { get; }

    public TriggerLog VisitorLog { get; }

    /// <summary>The dynamic body of the pair, if it has one.</summary>
    public Rigidbody? DynamicBody =>
        Volume.AttachedRigidbody is { IsKinematic: false } volumeBody ? volumeBody
        : Visitor.AttachedRigidbody is { IsKinematic: false } visitorBody ? visitorBody
        : null;

    /// <summary>The mover has come out on the far side (falling movers go down, the others along x).</summary>
    public bool HasPassed => IsFalling ? Mover.Transform.Position.Y < -1f : Mover.Transform.Position.X > 1.5f;

    private bool IsFalling { get; init; }

    public static TriggerScene Build(PairKind kind, bool moving) => kind switch
    {
        PairKind.DynamicIntoStaticVolume => DynamicIntoStaticVolume(moving),
        PairKind.CharacterIntoStaticVolume => CharacterIntoStaticVolume(moving),
        PairKind.KinematicVolumeOntoStatic => KinematicVolumeOntoStatic(moving),
        PairKind.BlobIntoKinematicVolume => BlobIntoKinematicVolume(moving),
        _ => BlobVolumeOntoKinematic(moving),
    };

    private static TriggerScene DynamicIntoStaticVolume(bool moving)
    {
        var volume = Make.Box(Make.Object("Volume", Vector3.Zero, tag: "OilPool"), new Vector3(2, 2, 2), trigger: true);
        var blob = Make.Ball("Blob", new Vector3(moving ? -3 : 0, 0, 0), radius: 0.25f, gravity: false);
        blob.Velocity = new Vector3(moving ? 6 : 0, 0, 0);
        return new TriggerScene(volume, blob.GetComponent<Collider>()!, blob.GameObject);
    }

    private static TriggerScene CharacterIntoStaticVolume(bool moving)
    {
        Make.Ground();
        var volume = Make.Box(Make.Object("Volume", new Vector3(0, 1, 0), tag: "MinePoint"), new Vector3(2, 2, 2), trigger: true);
        var walker = Make.Character(moving ? -3f : 0f);
        walker.Wish = new Vector3(moving ? 4 : 0, 0, 0);
        // At rest it must not fall through the ground while its collider is switched off.
        walker.GetComponent<Rigidbody>()!.UseGravity = moving;
        return new TriggerScene(volume, walker.GetComponent<Collider>()!, walker.GameObject);
    }

    private static TriggerScene KinematicVolumeOntoStatic(bool moving)
    {
        var rock = Make.Box(Make.Object("Rock", Vector3.Zero, tag: "Rock"), Vector3.One);
        var drill = Make.Object("Drill", new Vector3(moving ? -3 : 0, 0, 0), tag: "Drill");
        var volume = Make.Box(drill, new Vector3(0.5f, 0.5f, 0.5f), trigger: true);
        Make.Body(drill, kinematic: true);
        drill.AddComponent<Slider>(s => s.Velocity = new Vector3(moving ? 6 : 0, 0, 0));
        return new TriggerScene(volume, rock, drill);
    }

    private static TriggerScene BlobIntoKinematicVolume(bool moving)
    {
        var diamond = Make.Object("Diamond", Vector3.Zero, tag: "Diamond");
        var volume = Make.Sphere(diamond, 0.5f, trigger: true);
        Make.Body(diamond, kinematic: true);
        var blob = Make.Ball("Oil", new Vector3(0, moving ? 3 : 0, 0), radius: 0.25f, gravity: moving);
        blob.GameObject.Tag = "Oil";
        return new TriggerScene(volume, blob.GetComponent<Collider>()!, blob.GameObject) { IsFalling = true };
    }

    private static TriggerScene BlobVolumeOntoKinematic(bool moving)
    {
        var diamond = Make.Object("Diamond", Vector3.Zero, tag: "Diamond");
        var solid = Make.Sphere(diamond, 0.5f);
        Make.Body(diamond, kinematic: true);
        var blob = Make.Object("Oil", new Vector3(0, moving ? 3 : 0, 0), tag: "Oil");
        var volume = Make.Sphere(blob, 0.25f, trigger: true);
        Make.Body(blob, gravity: moving).Drag = 0f;
        return new TriggerScene(volume, solid, blob) { IsFalling = true };
    }
}
