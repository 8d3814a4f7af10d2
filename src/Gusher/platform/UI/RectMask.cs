namespace Gusher.Platform;

/// <summary>Clips everything below it to its own rectangle (a gauge bar shown through a resized mask).</summary>
public sealed class RectMask : Component
{
}
