namespace Gusher.Platform;

/// <summary>
/// The attribution SDK's component in the scene, on an object named <see cref="ObjectName"/>. The real SDK
/// follows the app's life cycle from here; the stand-in has nothing to follow it for.
/// </summary>
public sealed class AttributionHost : Component
{
    public const string ObjectName = "Attribution";
}
