namespace Gusher.Platform;

/// <summary>
/// One step of a recording. <see cref="Value"/> is the finger, the key, the screen's width or the number of
/// frames; <see cref="Height"/> the screen's height; <see cref="Position"/> a finger's; <see cref="FrameTime"/>
/// the length of each frame of a run.
/// </summary>
internal readonly record struct RecordedStep(RecordedStepKind Kind, int Value, int Height = 0, Vector2 Position = default, float FrameTime = 0f)
{
    /// <summary>Plays the step's input into <paramref name="host"/> (a run of frames plays nothing).</summary>
    public void ApplyTo(GameHost host)
    {
        switch (Kind)
        {
            case RecordedStepKind.Press:
                host.Touches.Press(Value, Position);
                break;
            case RecordedStepKind.Move:
                host.Touches.MoveTo(Value, Position);
                break;
            case RecordedStepKind.Release:
                host.Touches.Release(Value);
                break;
            case RecordedStepKind.Cancel:
                host.Touches.Cancel(Value);
                break;
            case RecordedStepKind.KeyDown:
                host.Keys.Press((Key)Value);
                break;
            case RecordedStepKind.KeyUp:
                host.Keys.Release((Key)Value);
                break;
            case RecordedStepKind.FocusLost or RecordedStepKind.FocusGained:
                host.SetFocus(Kind == RecordedStepKind.FocusGained);
                break;
            case RecordedStepKind.Screen:
                host.Resize(Value, Height);
                break;
        }
    }
}
