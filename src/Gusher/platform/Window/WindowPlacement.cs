namespace Gusher.Platform;

/// <summary>Where a window sits on the desktop and its inner size in pixels.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    /// <summary>How far below its top edge a window can still be grabbed and dragged (its title bar lies above it).</summary>
    private const int GrabDepth = 16;

    public WindowSize Size => new(Width, Height);

    /// <summary>
    /// Where a remembered window opens among <paramref name="monitors"/> (the primary first): where it was when
    /// the middle of its top edge shows on one of them, so it can be grabbed; otherwise centred on the primary
    /// monitor, shrunk to fit it when it is larger. With no monitor known it stays as it was.
    /// </summary>
    public WindowPlacement OnMonitors(IReadOnlyList<ScreenArea> monitors)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (monitors.Count == 0)
        {
            return this;
        }
        var grabX = X + Width / 2;
        var grabY = Y + Math.Min(GrabDepth, Height / 2);
        foreach (var monitor in monitors)
        {
            if (monitor.Contains(grabX, grabY))
            {
                return this;
            }
        }
        var primary = monitors[0];
        var size = Width <= primary.Width && Height <= primary.Height ? Size : WindowSize.ForMonitor(primary.Width, primary.Height);
        return new WindowPlacement(primary.X + (primary.Width - size.Width) / 2, primary.Y + (primary.Height - size.Height) / 2, size.Width, size.Height);
    }
}
