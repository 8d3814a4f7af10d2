namespace Gusher.Mining;

/// <summary>Where the play camera looks in the stage plane and from how far away.</summary>
public sealed record StageCamera(Vector2 Center, float Distance);
