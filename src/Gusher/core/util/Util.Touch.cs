using Gusher.Platform;

namespace Gusher.Core;

// Where the current touch (finger 0) lands on an axis-aligned plane through targetPos. A ray parallel to the
// plane gives a non-finite point; callers use these only for planes that face the camera.
public static partial class Util
{
    public static Vector3 GetTouchPosOnPlaneX(Camera camera, Vector3 targetPos)
    {
        var origin = TouchRay(camera, targetPos, out var ray);
        return origin + ray * ((targetPos.X - origin.X) / ray.X);
    }

    public static Vector3 GetTouchPosOnPlaneY(Camera camera, Vector3 targetPos)
    {
        var origin = TouchRay(camera, targetPos, out var ray);
        return origin + ray * ((targetPos.Y - origin.Y) / ray.Y);
    }

    public static Vector3 GetTouchPosOnPlaneZ(Camera camera, Vector3 targetPos)
    {
        var origin = TouchRay(camera, targetPos, out var ray);
        return origin + ray * ((targetPos.Z - origin.Z) / ray.Z);
    }

    /// <summary>The camera's position and the ray from it through the touch, reaching as deep as the target is far.</summary>
    private static Vector3 TouchRay(Camera camera, Vector3 targetPos, out Vector3 ray)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var origin = camera.Transform.Position;
        var touch = TouchMng.GetTouchScreenPoint(0);
        var depth = Vector3.Distance(origin, targetPos);
        ray = camera.ScreenToWorldPoint(new Vector3(touch.X, touch.Y, depth)) - origin;
        return origin;
    }
}
