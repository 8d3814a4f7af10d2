namespace Gusher.Core;

/// <summary>The project's named layers (the built-in ones stay where the engine puts them).</summary>
public static class GameLayers
{
    public const string LineHitObject = "LineHitObject";
    public const string LineHitObjectStart = "LineHitObject_Start";
    public const string GroundIn = "GroundIn";
    public const string FieldObject = "FieldObject";
    public const string Player = "Player";

    /// <summary>Names the game's layers; called once at start-up, before the scene is built.</summary>
    public static void Register()
    {
        LayerMask.Define(8, LineHitObject);
        LayerMask.Define(9, LineHitObjectStart);
        LayerMask.Define(10, GroundIn);
        LayerMask.Define(11, FieldObject);
        LayerMask.Define(12, Player);
    }
}
