namespace Gusher.Platform;

/// <summary>One line of a recording's body: an input event, a focus or screen change, or a run of frames.</summary>
internal enum RecordedStepKind
{
    Press,
    Move,
    Release,
    Cancel,
    KeyDown,
    KeyUp,
    FocusLost,
    FocusGained,
    Screen,
    Frames,
}
