using Gusher.Platform;

namespace Gusher.Mining;

public static partial class StageBuilder
{
    /// <summary>Above the stage camera and the town's; the stage manager shows and hides them.</summary>
    private const int StageCameraPriority = 50;

    /// <summary>
    /// The play camera framing the stage as its file says, and the result camera, which frames the box, the dug
    /// route and the fountain when it is shown. Both start hidden, directly under the stage's root so the stage
    /// can show and hide them.
    /// </summary>
    private static (VirtualCamera Play, VirtualCamera Result) BuildCameras(GameObject root, GameObject playRoot, StageFile stage, OilBox oilBox, DrawLineRenderer shaft)
    {
        var origin = playRoot.Transform.LocalPosition;
        var play = Camera(root, "PlayCamera", origin + At(stage.Camera.Center, -stage.Camera.Distance));
        var result = Camera(root, "ResultCamera", play.Transform.LocalPosition);
        result.GameObject.AddComponent<ResultCameraFrame>(frame =>
        {
            frame._shaft = shaft._lineRenderer;
            frame._box = oilBox.Transform;
            frame._surge = oilBox.GetComponent<OilSurge>();
            frame._fountainHeight = stage.OilBox.Gush;
        });
        return (play, result);
    }

    private static VirtualCamera Camera(GameObject root, string name, Vector3 localPosition)
    {
        var go = new GameObject(name, root.Transform, active: false);
        go.Transform.LocalPosition = localPosition;
        return go.AddComponent<VirtualCamera>(camera =>
        {
            camera.Priority = StageCameraPriority;
            camera.FieldOfView = StageCameraFit.FieldOfView;
        });
    }
}
