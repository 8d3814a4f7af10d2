/*
 * Checks that a touch maps to the world point under the finger on the X, Y or Z plane through
 * Target, by testing the plane coordinate and then projecting the point back to the screen.
 */
namespace Gusher.Tests.Core;

public class UtilTouchTests
{
    private static readonly Vector2 TouchPoint = new(700, 1200);
    private static readonly Vector3 Target = new(3, 1, 5);

    [Theory]
    [InlineData('X')]
    [InlineData('Y')]
    [InlineData('Z')]
    public void TouchLandsOnTheAxisPlaneUnderTheFinger(char axis)
    {
        using var host = new GameHost();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 8, -10);
        camera.Transform.EulerAngles = new Vector3(30, 0, 0); // looking down into the scene
        host.Touches.Press(0, TouchPoint);
        // The Util calls take no touch position, so the press and this frame must come before
        // them.
        host.RunFrame();

        var (hit, planeCoordinate, targetCoordinate) = axis switch
        {
            'X' => Pick(Util.GetTouchPosOnPlaneX(camera, Target), static v => v.X),
            'Y' => Pick(Util.GetTouchPosOnPlaneY(camera, Target), static v => v.Y),
            _ => Pick(Util.GetTouchPosOnPlaneZ(camera, Target), static v => v.Z),
        };

        Assert.Equal(targetCoordinate, planeCoordinate, 1e-3);
        var seen = camera.WorldToScreenPoint(hit);
        // A point behind the camera can project to the same pixel, so depth is checked too.
        Assert.True(seen.Z > 0, "the point is in front of the camera");
        Assert.Equal(TouchPoint.X, seen.X, 0.05);
        Assert.Equal(TouchPoint.Y, seen.Y, 0.05);
    }

    /// <summary>
    /// One selector reads both points, so the same axis is compared: for 'Y' the target coordinate
    /// is 1.
    /// </summary>
    private static (Vector3 Hit, float PlaneCoordinate, float TargetCoordinate) Pick(Vector3 hit, Func<Vector3, float> coordinate) =>
        (hit, coordinate(hit), coordinate(Target));
}
