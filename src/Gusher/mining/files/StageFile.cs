namespace Gusher.Mining;

/// <summary>
/// One stage as its file describes it. The stage plane is x across and y up, the surface at y = 0, the ground
/// below it; the drill starts at the start marker just under the surface. <see cref="Solution"/> is a drawn
/// route known to clear the stage (designers keep it with the stage; the game does not read it).
/// </summary>
public sealed record StageFile(
    string Title,
    int OilNum,
    Vector2 GroundSize,
    float StartX,
    IReadOnlyList<StageRock> Rocks,
    IReadOnlyList<StageDiamondRock> DiamondRocks,
    StageOilBox OilBox,
    StageCamera Camera,
    IReadOnlyList<Vector2> Solution)
{
    /// <summary>How far under the surface the start marker and the drill sit.</summary>
    public const float StartDepth = 3f;

    public Vector2 StartPosition => new(StartX, -StartDepth);
}
