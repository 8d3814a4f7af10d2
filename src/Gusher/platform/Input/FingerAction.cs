namespace Gusher.Platform;

/// <summary>What a finger event does: goes down, slides, lifts, or is taken away (cancelled).</summary>
public enum FingerAction
{
    Press = 0,
    Move = 1,
    Release = 2,
    Cancel = 3,
}
