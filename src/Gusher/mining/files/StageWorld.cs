namespace Gusher.Mining;

/// <summary>
/// One hand-made world: its number (from 1), title and look, and which of the library's stages it holds
/// (<see cref="StageCount"/> of them from index <see cref="FirstStage"/>, in file order).
/// </summary>
public sealed record StageWorld(int Number, string Title, WorldTheme Theme, int FirstStage, int StageCount);
