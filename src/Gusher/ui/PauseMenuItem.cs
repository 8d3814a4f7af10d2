namespace Gusher.UI;

/// <summary>The pause menu's rows, top to bottom.</summary>
public enum PauseMenuItem
{
    Resume = 0,
    Sound = 1,
    ScreenShake = 2,
    FullScreen = 3,
    Quit = 4,
}
