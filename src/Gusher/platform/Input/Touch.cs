namespace Gusher.Platform;

/// <summary>
/// One finger in the current frame. <see cref="Position"/> is in screen pixels with the origin at the
/// bottom-left corner and y up.
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase)
{
    /// <summary>Began, moved or stationary: the finger is on the screen.</summary>
    public bool IsHeld => Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
}
