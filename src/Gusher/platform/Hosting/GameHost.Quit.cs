namespace Gusher.Platform;

public sealed partial class GameHost
{
    /// <summary>True once the game asked to quit (a quit button); the window or the headless loop then ends the run.</summary>
    public bool IsQuitRequested { get; private set; }

    /// <summary>Asks whoever runs the frames to stop after this one and quit the usual way (so the game saves).</summary>
    public void RequestQuit() => IsQuitRequested = true;
}
