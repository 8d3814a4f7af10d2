namespace Gusher.Mining;

/// <summary>The goal of a stage: where the box lies, its number of oil blobs and how high the oil gushes above it.</summary>
public sealed record StageOilBox(Vector2 Position, int Blobs, float Gush);
