/*
 * Turns input into lines of text, so that a recorded run and its replay can be compared as two
 * lists. Update adds one line a frame from the static input classes, and focus callbacks add
 * theirs as they come, so the order in Log also shows between which frames focus changed.
 */
using System.Globalization;
using System.Text;

namespace Gusher.Platform.Tests.Engine;

/// <summary>Writes what the game sees each frame (frame time, screen, clock, touches, keys) and every focus change.</summary>
public sealed class InputRecordingProbe : Component
{
    public List<string> Log { get; } = [];

    protected override void Update()
    {
        var line = new StringBuilder();
        // The R format keeps enough digits to tell any two different frame times apart.
        line.Append(CultureInfo.InvariantCulture, $"dt={GameTime.UnscaledDeltaTime:R} {Screen.Width}x{Screen.Height} t={WallClock.UtcNow.Ticks}");
        for (var i = 0; i < TouchInput.TouchCount; i++)
        {
            var touch = TouchInput.GetTouch(i);
            line.Append(CultureInfo.InvariantCulture, $" [{touch.FingerId} {touch.Phase} {touch.Position} {touch.DeltaPosition}]");
        }
        foreach (var key in Enum.GetValues<Key>())
        {
            // All three are asked because a key released this frame is no longer held.
            if (Keyboard.WasPressed(key) || Keyboard.WasReleased(key) || Keyboard.IsHeld(key))
            {
                line.Append(CultureInfo.InvariantCulture, $" {key}:{Keyboard.IsHeld(key)}/{Keyboard.WasPressed(key)}/{Keyboard.WasReleased(key)}");
            }
        }
        Log.Add(line.ToString());
    }

    protected override void OnApplicationFocus(bool hasFocus) => Log.Add(hasFocus ? "focus gained" : "focus lost");
}
