namespace Gusher.Platform;

/// <summary>Queries against the running host's physics world, and its global settings.</summary>
public static class Physics
{
    /// <summary>A layer mask with every layer set.</summary>
    public const int AllLayers = -1;

    /// <summary>Acceleration applied to every body with gravity on, from the next physics step.</summary>
    public static Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>
    /// Casts <paramref name="ray"/> against the enabled colliders on the layers of <paramref name="layerMask"/>
    /// and returns the nearest hit within <paramref name="maxDistance"/> (unlimited by default). Trigger volumes
    /// count only with <paramref name="includeTriggers"/>; a collider that contains the origin is not hit, and a
    /// mesh is hit only on its front faces. False, with a default hit, when nothing is hit or no physics runs.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false)
    {
        var world = PhysicsWorld.Current;
        if (world is null)
        {
            hit = default;
            return false;
        }
        return world.Raycast(ray, out hit, maxDistance, layerMask, includeTriggers);
    }
}
