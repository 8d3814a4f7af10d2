namespace Gusher.Benchmarks;

/// <summary>What a frame of the traced play shows, in the order a first play goes through them.</summary>
internal enum PlayPhase
{
    /// <summary>The very first frame of the process: every component's start.</summary>
    FirstFrame,
    Logo,
    Town,
    StageOpening,
    Digging,
    GushAndResult,
    BackInTown,
}
