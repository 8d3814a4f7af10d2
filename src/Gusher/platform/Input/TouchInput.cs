namespace Gusher.Platform;

/// <summary>The running host's touch list for the current frame (empty when no host runs).</summary>
public static class TouchInput
{
    public static int TouchCount => GameHost.Current?.Touches.Touches.Count ?? 0;

    /// <summary>The touch at <paramref name="index"/> of this frame's list (0 is the first finger down).</summary>
    public static Touch GetTouch(int index)
    {
        var touches = GameHost.Current?.Touches.Touches;
        if (touches is null || index < 0 || index >= touches.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "No touch has this index in the current frame.");
        }
        return touches[index];
    }
}
