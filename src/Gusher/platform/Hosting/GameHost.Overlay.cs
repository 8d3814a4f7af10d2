namespace Gusher.Platform;

public sealed partial class GameHost
{
    private Action<float>? _overlayFrame;

    /// <summary>The object tree that still runs while the game is paused under it (a pause menu), or null.</summary>
    public GameObject? PauseOverlay { get; private set; }

    /// <summary>
    /// Pauses the game as lost focus does: no game time passes and no game frames run, and every component is
    /// told that focus is gone (so the game saves). Only <paramref name="overlay"/> stays alive: each frame the
    /// touches reach the interface, <paramref name="overlayFrame"/> is called with the real frame time (capped as
    /// game frames are) and the animators under the overlay play. Fingers down are taken away, so nothing the
    /// game was dragging carries on.
    /// </summary>
    public void PauseUnder(GameObject overlay, Action<float> overlayFrame)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        ArgumentNullException.ThrowIfNull(overlayFrame);
        if (_disposed)
        {
            return;
        }
        var wasRunning = PauseOverlay is null;
        (PauseOverlay, _overlayFrame) = (overlay, overlayFrame);
        if (wasRunning)
        {
            Touches.CancelAll();
            if (HasFocus)
            {
                Scene.BroadcastFocus(false);
            }
        }
    }

    /// <summary>Ends <see cref="PauseUnder"/>: the game is told focus is back (when the window has it) and plays on.</summary>
    public void ResumeFromOverlay()
    {
        if (PauseOverlay is null)
        {
            return;
        }
        (PauseOverlay, _overlayFrame) = (null, null);
        Touches.CancelAll();
        if (HasFocus && !_disposed)
        {
            (_frameClock as RealtimeFrameClock)?.Reset();
            Scene.BroadcastFocus(true);
        }
    }

    private void RunOverlayFrame(float frameTime)
    {
        var delta = Math.Clamp(frameTime, 0f, Clock.MaximumDeltaTime);
        Touches.Poll();
        Keys.Poll();
        Ui?.Step(Touches.Touches);
        _overlayFrame?.Invoke(delta);
        if (PauseOverlay is { } overlay && Animation is AnimationSystem animation)
        {
            animation.StepUnder(overlay.Transform, delta);
        }
        Renderer?.Render(Scene);
        Scene.RunDestruction();
    }
}
