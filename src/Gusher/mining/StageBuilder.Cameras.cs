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
        // From just under the box to above the gush height, where the oil heaps up over the base and sprays.
        var columnTop = box.Position.Y + StageFileReader.OilBoxHalfHeight + box.Gush + 9f;
        var columnBottom = box.Position.Y - StageFileReader.OilBoxHalfHeight - 1.5f;
        var columnHeight = columnTop - columnBottom;
        var distance = StageCameraFit.DistanceToFit(24f, columnHeight / (1f - StageCameraFit.TopBarShare));
        var viewHeight = distance * 2f * MathF.Tan(StageCameraFit.FieldOfView * MathF.PI / 360f);
        var focus = new Vector2(box.Position.X, StageCameraFit.CentreBelowTopBar(columnTop, columnBottom, viewHeight));
        var result = Camera(root, "ResultCamera", origin + At(focus, -distance));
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
