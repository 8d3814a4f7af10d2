namespace Gusher.Platform;

/// <summary>
/// Follows a recording's fingers, keys, focus and clock as it is read, so that a line that could not have been
/// recorded (a move of a finger that is not down, a key let go that never went down, a run past the clock's
/// range) is refused. Losing focus lifts every finger and key in the game, but the device may still report them
/// afterwards: their next event, whatever it is, is taken as it comes.
/// </summary>
internal sealed class RecordedInputCheck(DateTime start)
{
    private readonly Contact[] _fingers = new Contact[RecordingBounds.LastFinger + 1];
    private readonly Contact[] _keys = new Contact[KeyboardState.KeyCount];
    private readonly double _secondsLeft = (RecordingBounds.LatestClock - start).TotalSeconds;
    private bool _hasFocus = true;
    private double _seconds;

    /// <summary>Frames played so far.</summary>
    public long Frames { get; private set; }

    /// <summary>What is wrong with <paramref name="step"/> after the steps before it, or null.</summary>
    public string? Problem(RecordedStep step) => step.Kind switch
    {
        RecordedStepKind.Press => Press(_fingers, step.Value, $"finger {step.Value} is already down"),
        RecordedStepKind.Move => Touch(step.Value, RecordingFormat.Move, keepsDown: true),
        RecordedStepKind.Release => Touch(step.Value, RecordingFormat.Release, keepsDown: false),
        RecordedStepKind.Cancel => Touch(step.Value, RecordingFormat.Cancel, keepsDown: false),
        RecordedStepKind.KeyDown => Press(_keys, step.Value, $"key {RecordingFormat.KeyNames[step.Value]} is already down"),
        RecordedStepKind.KeyUp => KeyUp(step.Value),
        RecordedStepKind.FocusLost or RecordedStepKind.FocusGained => Focus(step.Kind == RecordedStepKind.FocusGained),
        RecordedStepKind.Frames => Run(step.Value, step.FrameTime),
        _ => null,
    };

    private static string? Press(Contact[] contacts, int index, string alreadyDown)
    {
        if (contacts[index] == Contact.Down)
        {
            return alreadyDown;
        }
        contacts[index] = Contact.Down;
        return null;
    }

    private string? Touch(int finger, string what, bool keepsDown)
    {
        if (_fingers[finger] == Contact.Up)
        {
            return $"'{what} {finger}' comes with finger {finger} not down (no 'press {finger}' before it)";
        }
        if (!keepsDown)
        {
            _fingers[finger] = Contact.Up;
        }
        return null;
    }

    private string? KeyUp(int key)
    {
        var name = RecordingFormat.KeyNames[key];
        if (_keys[key] == Contact.Up)
        {
            return $"key {name} goes up without going down before";
        }
        _keys[key] = Contact.Up;
        return null;
    }

    private string? Focus(bool hasFocus)
    {
        if (hasFocus == _hasFocus)
        {
            return hasFocus ? "the game has focus already" : "the game has lost focus already";
        }
        _hasFocus = hasFocus;
        if (!hasFocus)
        {
            Lift(_fingers);
            Lift(_keys);
        }
        return null;
    }

    private static void Lift(Contact[] contacts)
    {
        for (var i = 0; i < contacts.Length; i++)
        {
            if (contacts[i] == Contact.Down)
            {
                contacts[i] = Contact.Lifted;
            }
        }
    }

    private string? Run(int frames, float frameTime)
    {
        Frames += frames;
        _seconds += (double)frames * frameTime;
        if (Frames > RecordingBounds.MostFrames)
        {
            return $"the recording runs more than {RecordingBounds.MostFrames} frames";
        }
        return _seconds >= _secondsLeft
            ? $"the run's clock passes {RecordingBounds.LatestClock:yyyy-MM-dd} (it starts at {start:O})"
            : null;
    }

    /// <summary>Where a finger or key stands: up, down, or lifted by the game when focus went.</summary>
    private enum Contact
    {
        Up,
        Down,
        Lifted,
    }
}
