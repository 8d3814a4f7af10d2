namespace Gusher.Platform.Tests.PhysicsTests;

/// <summary>The kinds of trigger pair the game relies on.</summary>
public enum PairKind
{
    /// <summary>A dynamic body moving into a static volume.</summary>
    DynamicIntoStaticVolume,

    /// <summary>The velocity-driven character walking into a static volume on the ground.</summary>
    CharacterIntoStaticVolume,

    /// <summary>A kinematic volume moved by its transform onto a static collider (the drill onto a rock).</summary>
    KinematicVolumeOntoStatic,

    /// <summary>A dynamic blob falling through a kinematic volume (oil reaching a diamond).</summary>
    BlobIntoKinematicVolume,

    /// <summary>A trigger on a dynamic blob falling onto a solid kinematic collider (oil reaching a collected diamond).</summary>
    BlobVolumeOntoKinematic,
}
