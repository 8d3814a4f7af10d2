namespace Gusher.Mining;

/// <summary>How far the stage camera stands back so an area of the stage plane fills the portrait view.</summary>
public static class StageCameraFit
{
    /// <summary>The play camera's vertical field of view, in degrees.</summary>
    public const float FieldOfView = 40f;

    /// <summary>The narrowest view the stages are framed for (9:16 portrait).</summary>
    public const float Aspect = 9f / 16f;

    /// <summary>The share of the view's height at the top that the interface's top bar and energy gauge cover.</summary>
    public const float TopBarShare = 0.19f;

    /// <summary>
    /// The height to aim a view <paramref name="viewHeight"/> high at, so the span from <paramref name="top"/> down
    /// to <paramref name="bottom"/> is centred in the part of the view below the top bar.
    /// </summary>
    public static float CentreBelowTopBar(float top, float bottom, float viewHeight) =>
        (top + bottom) / 2f + viewHeight * TopBarShare / 2f;

    public static float DistanceToFit(float width, float height)
    {
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        return MathF.Max(height / (2f * tan), width / (2f * tan * Aspect));
    }
}
