namespace Gusher.Platform;

/// <summary>How the window draws a frame of the host.</summary>
internal enum PausedDrawing
{
    /// <summary>Playing: the scene is drawn.</summary>
    Scene,

    /// <summary>Paused and visible: the picture held since the pause began is shown again (drawn and held the first time).</summary>
    HeldPicture,

    /// <summary>Paused, and minimised or between the held picture's few showings: nothing is drawn.</summary>
    Nothing,
}
