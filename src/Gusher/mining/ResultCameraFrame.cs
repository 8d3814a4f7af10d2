using Gusher.Platform;

namespace Gusher.Mining;

/// <summary>
/// Moves the result camera through the story of the gush: when shown it frames the box, the route the drill dug
/// and the rig, so the oil is seen climbing the whole shaft; once the oil breaks out it closes in on the rig and
/// the fountain over it. Both shots keep their subject below the interface's top bar.
/// </summary>
public sealed class ResultCameraFrame : Component
{
    /// <summary>Room left around the route, for the diamonds' rocks and the fountain's spread.</summary>
    private const float SideMargin = 6f;

    private const float BottomMargin = 4f;

    /// <summary>How much of the shaft the close shot keeps in view under the rig.</summary>
    private const float CloseDepth = 17f;

    /// <summary>
    /// Seconds the camera takes to close in on the fountain: it breaks out 1.5 s into the view, so the camera has
    /// settled as the verdict shows (2.2 s in).
    /// </summary>
    private const float CloseInTime = 0.7f;

    /// <summary>The mine shaft's line; set when the stage is built.</summary>
    public LineRenderer? _shaft;

    /// <summary>The oil box; set when the stage is built.</summary>
    public Transform? _box;

    /// <summary>The gush, whose break-out starts the close shot; set when the stage is built.</summary>
    public OilSurge? _surge;

    /// <summary>How high the fountain climbs over the first point of the shaft (the rig).</summary>
    public float _fountainHeight;

    private Vector3 _storyShot;
    private Vector3 _closeShot;
    private float _planeZ;
    private float _closeIn;

    protected override void OnEnable()
    {
        if (_box is null)
        {
            return;
        }
        var box = _box.Position;
        float left = box.X, right = box.X, bottom = box.Y - StageFileReader.OilBoxHalfHeight, top = box.Y;
        var rig = new Vector2(box.X, box.Y);
        if (_shaft is { PositionCount: > 0 } shaft)
        {
            foreach (var point in shaft.Positions)
            {
                left = MathF.Min(left, point.X);
                right = MathF.Max(right, point.X);
                bottom = MathF.Min(bottom, point.Y);
                top = MathF.Max(top, point.Y);
            }
            var first = shaft.GetPosition(0);
            rig = new Vector2(first.X, first.Y);
        }
        top = MathF.Max(top, rig.Y + 4f);
        _storyShot = Shot(left - SideMargin, right + SideMargin, bottom - BottomMargin, top, box.Z);
        var halfWidth = (_fountainHeight + CloseDepth + 4f) * StageCameraFit.Aspect / 2f;
        _closeShot = Shot(rig.X - halfWidth, rig.X + halfWidth, rig.Y - CloseDepth, rig.Y + _fountainHeight + 4f, box.Z);
        _planeZ = box.Z;
        _closeIn = 0f;
        Transform.Position = _storyShot;
    }

    protected override void LateUpdate()
    {
        if (_surge is not { IsFountaining: true } || _closeIn >= 1f)
        {
            return;
        }
        _closeIn = MathF.Min(1f, _closeIn + GameTime.DeltaTime / CloseInTime);
        Transform.Position = Vector3.Lerp(_storyShot, _closeShot, ZoomShare(_closeIn));
    }

    /// <summary>
    /// How far along the way from the story shot to the close one the camera is at <paramref name="time"/> (0 to 1)
    /// of the close-in. The eased time runs through the distance to the stage by equal ratios rather than equal steps,
    /// as the eye sees a zoom: from a far story shot equal steps would barely show at first and then rush in.
    /// </summary>
    private float ZoomShare(float time)
    {
        var eased = time * time * (3f - 2f * time);
        float from = _storyShot.Z - _planeZ, to = _closeShot.Z - _planeZ;
        if (from >= 0f || to >= 0f || MathF.Abs(from - to) < 1e-3f)
        {
            return eased;
        }
        var distance = from * MathF.Pow(to / from, eased);
        return (distance - from) / (to - from);
    }

    /// <summary>Where the camera stands to show the span from left to right and bottom to top, below the top bar.</summary>
    private static Vector3 Shot(float left, float right, float bottom, float top, float planeZ)
    {
        var height = (top - bottom) / (1f - StageCameraFit.TopBarShare);
        var distance = StageCameraFit.DistanceToFit(right - left, height);
        var viewHeight = distance * 2f * MathF.Tan(StageCameraFit.FieldOfView * MathF.PI / 360f);
        return new Vector3((left + right) / 2f, StageCameraFit.CentreBelowTopBar(top, bottom, viewHeight), planeZ - distance);
    }
}
