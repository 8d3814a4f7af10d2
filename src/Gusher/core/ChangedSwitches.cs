namespace Gusher.Core;

/// <summary>Which of the settings' switches the player has changed during this run.</summary>
public readonly record struct ChangedSwitches(bool Sound, bool ScreenShake, bool FullScreen)
{
    /// <summary>These, plus each switch that differs between <paramref name="before"/> and <paramref name="after"/>.</summary>
    public ChangedSwitches With(GameSettings before, GameSettings after)
    {
        ArgumentNullException.ThrowIfNull(before);
        ArgumentNullException.ThrowIfNull(after);
        return new ChangedSwitches(
            Sound || before.Sound != after.Sound,
            ScreenShake || before.ScreenShake != after.ScreenShake,
            FullScreen || before.FullScreen != after.FullScreen);
    }
}
