namespace Gusher.Platform;

/// <summary>
/// Which of the 32 layers (see <see cref="LayerMask"/>) collide with each other; every pair does unless
/// switched off. Trigger volumes honour the same matrix. A change takes effect at the next physics step, also
/// for pairs already touching.
/// </summary>
public static class PhysicsLayers
{
    private static readonly uint[] Rows = CreateAllColliding();

    /// <summary>Bumped on every change, so the physics world knows to drop contacts made under the old matrix.</summary>
    internal static int Version { get; private set; }

    public static bool Collides(int layerA, int layerB) =>
        IsLayer(layerA) && IsLayer(layerB) && (Rows[layerA] & (1u << layerB)) != 0;

    public static void SetCollision(int layerA, int layerB, bool collide)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layerA);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layerA, LayerMask.LayerCount);
        ArgumentOutOfRangeException.ThrowIfNegative(layerB);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layerB, LayerMask.LayerCount);
        if (collide)
        {
            Rows[layerA] |= 1u << layerB;
            Rows[layerB] |= 1u << layerA;
        }
        else
        {
            Rows[layerA] &= ~(1u << layerB);
            Rows[layerB] &= ~(1u << layerA);
        }
        Version++;
    }

    /// <summary>By layer names; a name no layer has is ignored, as the scene contract asks.</summary>
    public static void SetCollision(string layerA, string layerB, bool collide)
    {
        int a = LayerMask.NameToLayer(layerA), b = LayerMask.NameToLayer(layerB);
        if (a >= 0 && b >= 0)
        {
            SetCollision(a, b, collide);
        }
    }

    /// <summary>The mask of every layer that <paramref name="layer"/> collides with (0 for an invalid layer).</summary>
    public static int GetCollisionMask(int layer) => IsLayer(layer) ? unchecked((int)Rows[layer]) : 0;

    /// <summary>Back to every layer colliding with every other.</summary>
    public static void Reset()
    {
        Array.Fill(Rows, uint.MaxValue);
        Version++;
    }

    private static bool IsLayer(int layer) => layer is >= 0 and < LayerMask.LayerCount;

    private static uint[] CreateAllColliding()
    {
        var rows = new uint[LayerMask.LayerCount];
        Array.Fill(rows, uint.MaxValue);
        return rows;
    }
}
