namespace Gusher.Benchmarks;

/// <summary>What a stage shows in the frame about to run.</summary>
internal enum StagePhase
{
    /// <summary>Opening, drawing the route, the result, the pause before the stage starts over.</summary>
    Other,

    /// <summary>The drill follows the drawn route through the ground.</summary>
    Digging,

    /// <summary>The drill has reached the box: the oil base rises, the blobs gush up, then the fountain plays.</summary>
    Gushing,
}
