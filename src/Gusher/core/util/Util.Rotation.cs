/*
 * Turns a scene object relative to its parent, from three angles, a quaternion or one angle at a
 * time. The setters obtain the transform through LiveTransform, which gives null for an absent or
 * destroyed target, and then nothing is written. The three-float form hands over to the Vector3
 * form, which SetImageRot also reaches for UI elements.
 */
using Gusher.Platform;

namespace Gusher.Core;

// Local rotation setters, Euler angles in degrees. Single-angle setters keep the other two angles as the
// transform reads them back, which may differ from the angles once written (several triples give one rotation).
public static partial class Util
{
    public static void SetRot(IHasTransform? target, float x, float y, float z) => SetRot(target, new Vector3(x, y, z));

    public static void SetRot(IHasTransform? target, Vector3 eulerDegrees)
    {
        var transform = LiveTransform(target);
        if (transform is not null)
        {
            transform.LocalEulerAngles = eulerDegrees;
        }
    }

    public static void SetRot(IHasTransform? target, Quaternion rotation)
    {
        var transform = LiveTransform(target);
        if (transform is not null)
        {
            transform.LocalRotation = rotation;
        }
    }

    public static void SetRotX(IHasTransform? target, float x)
    {
        var transform = LiveTransform(target);
        if (transform is not null)
        {
            // The vector is read, changed in one component and written back whole: a read (10, 20,
            // 30) with x 90 is written as (90, 20, 30).
            transform.LocalEulerAngles = transform.LocalEulerAngles with { X = x };
        }
    }

    public static void SetRotY(IHasTransform? target, float y)
    {
        var transform = LiveTransform(target);
        if (transform is not null)
        {
            transform.LocalEulerAngles = transform.LocalEulerAngles with { Y = y };
        }
    }

    public static void SetRotZ(IHasTransform? target, float z)
    {
        var transform = LiveTransform(target);
        if (transform is not null)
        {
            transform.LocalEulerAngles = transform.LocalEulerAngles with { Z = z };
        }
    }

    public static void AddRotX(IHasTransform? target, float x)
    {
        var transform = LiveTransform(target);
        if (transform is not null)
        {
            var euler = transform.LocalEulerAngles;
            // The sum is written without wrapping: a read angle of 350 plus 20 is written as 370.
            transform.LocalEulerAngles = euler with { X = euler.X + x };
        }
    }
}
