using Gusher.Platform;

namespace Gusher.Core;

/// <summary>The project's named layers (the built-in ones stay where the engine puts them).</summary>
public static class GameLayers
{
    public const string LineHitObject = "LineHitObject";
    public const string LineHitObjectStart = "LineHitObject_Start";
    public const string GroundIn = "GroundIn";
    public const string FieldObject = "FieldObject";
    public const string Player = "Player";

    /// <summary>Oil blobs: they touch nothing but the diamonds, so the gush flows wherever it is steered.</summary>
    public const string OilBlob = "OilBlob";

    /// <summary>Diamonds, the one thing the oil blobs touch.</summary>
    public const string Diamond = "Diamond";

    /// <summary>Names the game's layers; called once at start-up, before the scene is built.</summary>
    public static void Register()
    {
        LayerMask.Define(8, LineHitObject);
        LayerMask.Define(9, LineHitObjectStart);
        LayerMask.Define(10, GroundIn);
        LayerMask.Define(11, FieldObject);
        LayerMask.Define(12, Player);
        LayerMask.Define(13, OilBlob);
        LayerMask.Define(14, Diamond);
        LayerMask.Define(15, SplashWarmup.WarmupLayer);
        var blob = LayerMask.NameToLayer(OilBlob);
        for (var layer = 0; layer < LayerMask.LayerCount; layer++)
        {
            PhysicsLayers.SetCollision(blob, layer, layer == LayerMask.NameToLayer(Diamond));
        }
    }
}
