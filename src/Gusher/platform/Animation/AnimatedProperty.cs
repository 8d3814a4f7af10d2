namespace Gusher.Platform;

/// <summary>What a binding drives on its target.</summary>
public enum AnimatedProperty
{
    LocalPosition,

    /// <summary>Local rotation, keyed as Euler angles in degrees.</summary>
    LocalRotation,
    LocalScale,

    /// <summary>The whole colour of an <see cref="IColored"/> target.</summary>
    Color,

    /// <summary>The alpha of an <see cref="IAlphaTarget"/>, or of an <see cref="IColored"/> target's colour.</summary>
    Alpha,
}
