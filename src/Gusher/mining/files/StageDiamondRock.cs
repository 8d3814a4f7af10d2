namespace Gusher.Mining;

/// <summary>A diamond rock of a stage, holding one or two diamonds.</summary>
public sealed record StageDiamondRock(Vector2 Position, float Size, float Turn, int Diamonds);
