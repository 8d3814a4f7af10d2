using Gusher.Platform;

namespace Gusher.Core;

// Scene helpers that quietly ignore a receiver that is absent or already destroyed, so callers need no checks
// for objects that a stage change may have removed.
public static partial class Util
{
    /// <summary>Shows or hides the scene object behind <paramref name="target"/>.</summary>
    public static void SetActive(IHasTransform? target, bool active) => LiveTransform(target)?.GameObject.SetActive(active);

    /// <summary>Back to the parent's origin: no offset, no rotation, unit scale. The transform is required.</summary>
    public static void Reset(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (transform.IsDestroyed)
        {
            return;
        }
        transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        transform.LocalScale = Vector3.One;
    }

    /// <summary>Puts a UI element where <paramref name="worldPosition"/> appears through <paramref name="camera"/>.</summary>
    public static void SetImagePos(IHasTransform? element, Vector3 worldPosition, Camera? camera)
    {
        var transform = LiveTransform(element);
        if (transform is null || camera is null || camera.IsDestroyed)
        {
            return;
        }
        // z keeps the depth in front of the camera, as a direct assignment of the screen point would; the canvas draws flat.
        transform.LocalPosition = camera.WorldToScreenPoint(worldPosition);
    }

    /// <summary>Puts a UI element where <paramref name="target"/>'s local position appears through <paramref name="camera"/>.</summary>
    public static void SetImagePos(IHasTransform? element, IHasTransform? target, Camera? camera)
    {
        var targetTransform = LiveTransform(target);
        if (targetTransform is not null)
        {
            SetImagePos(element, targetTransform.LocalPosition, camera);
        }
    }

    /// <summary>Turns a UI element in the screen plane.</summary>
    public static void SetImageRot(IHasTransform? element, float degrees) => SetRot(element, 0f, 0f, degrees);

    private static Transform? LiveTransform(IHasTransform? target) =>
        target is null || target.IsDestroyed ? null : target.Transform;
}
