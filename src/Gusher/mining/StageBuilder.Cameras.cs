namespace Gusher.Mining;

public static partial class StageBuilder
{
    /// <summary>Above the stage camera and the town's; the stage manager shows and hides them.</summary>
    private const int StageCameraPriority = 50;

    /// <summary>
    /// The play camera framing the stage as its file says, and the result camera closer on the box and the column
    /// the oil gushes up. Both start hidden, directly under the stage's root so the stage can show and hide them.
    /// </summary>
    private static (VirtualCamera Play, VirtualCamera Result) BuildCameras(GameObject root, GameObject playRoot, StageFile stage)
    {
        var origin = playRoot.Transform.LocalPosition;
        var play = Camera(root, "PlayCamera", origin + At(stage.Camera.Center, -stage.Camera.Distance));
        var box = stage.OilBox;
        var columnHeight = box.Gush + StageFileReader.OilBoxHalfHeight * 2f + 10f;
        var focus = box.Position + new Vector2(0f, box.Gush / 2f + 1f);
        var result = Camera(root, "ResultCamera", origin + At(focus, -StageCameraFit.DistanceToFit(24f, columnHeight)));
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
