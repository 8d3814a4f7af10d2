namespace Gusher.Platform;

/// <summary>What a camera paints before it draws the scene.</summary>
public enum CameraClearFlags
{
    /// <summary>The background colour.</summary>
    SolidColor,

    /// <summary>A vertical gradient from the sky colour at the top to the background colour at the bottom.</summary>
    SkyGradient,

    /// <summary>Only the depth, so this camera draws over the cameras before it.</summary>
    Depth,

    /// <summary>Nothing.</summary>
    Nothing,
}
