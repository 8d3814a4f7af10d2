namespace Gusher.Mining;

/// <summary>A rock of a stage: its centre in the stage plane, its size across and its turn in degrees.</summary>
public sealed record StageRock(Vector2 Position, float Size, float Turn);
