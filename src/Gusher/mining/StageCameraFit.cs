namespace Gusher.Mining;

/// <summary>How far the stage camera stands back so an area of the stage plane fills the portrait view.</summary>
public static class StageCameraFit
{
    /// <summary>The play camera's vertical field of view, in degrees.</summary>
    public const float FieldOfView = 40f;

    /// <summary>The narrowest view the stages are framed for (9:16 portrait).</summary>
    public const float Aspect = 9f / 16f;

    public static float DistanceToFit(float width, float height)
    {
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        return MathF.Max(height / (2f * tan), width / (2f * tan * Aspect));
    }
}
