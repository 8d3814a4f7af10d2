/*
 * Builds the starting scene in a fixed order: layer names first, then the tagged main camera, a
 * holder for the debug components, and the service objects last.
 */
namespace Gusher.Core;

/// <summary>Builds the game's one scene into the running host.</summary>
public static class GameScene
{
    public static void Build()
    {
        GameLayers.Register();
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(0, 10, -10);
        // Turns from the position set just above, so the move must come first.
        cameraObject.Transform.LookAt(Vector3.Zero);
        var debug = new GameObject("Debug");
        debug.AddComponent<DebugMenu>();
        debug.AddComponent<DebugShortCut>();
        ServiceObjects.Build();
    }
}
