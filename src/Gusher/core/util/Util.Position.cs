/*
 * Writes or shifts the position of a target, as a whole vector or one axis at a time. Every method
 * reaches the transform through LiveTransform, directly or by way of its Vector3 form, and does
 * nothing when that gives null. Set calls replace the value, so repeating one changes nothing
 * more, while each Add call moves the target again.
 */
using Gusher.Platform;

namespace Gusher.Core;

// Position setters: local unless the name ends in Global. An absent or destroyed receiver is ignored.
public static partial class Util
{
    public static void SetPos(IHasTransform? target, float x, float y, float z) => SetPos(target, new Vector3(x, y, z));

    public static void SetPos(IHasTransform? target, Vector3 position)
    {
        // Looked up on each call and not kept, so a target that goes away between two calls is
        // skipped by the second.
        var transform = LiveTransform(target);
        if (transform is not null)
        {
            transform.LocalPosition = position;
        }
    }

    public static void SetPosX(IHasTransform? target, float x)
    {
        var transform = LiveTransform(target);
        if (transform is not null)
        {
            // The whole vector is read, copied with a new X and assigned back, so Y and Z keep the
            // values just read.
            transform.LocalPosition = transform.LocalPosition with { X = x };
        }
    }

    public static void SetPosY(IHasTransform? target, float y)
    {
        var transform = LiveTransform(target);
        if (transform is not null)
        {
            transform.LocalPosition = transform.LocalPosition with { Y = y };
        }
    }

    public static void SetPosZ(IHasTransform? target, float z)
    {
        var transform = LiveTransform(target);
        if (transform is not null)
        {
            transform.LocalPosition = transform.LocalPosition with { Z = z };
        }
    }

    public static void SetPosGlobal(IHasTransform? target, float x, float y, float z) => SetPosGlobal(target, new Vector3(x, y, z));

    public static void SetPosGlobal(IHasTransform? target, Vector3 position)
    {
        var transform = LiveTransform(target);
        if (transform is not null)
        {
            transform.Position = position;
        }
    }

    public static void SetPosXGlobal(IHasTransform? target, float x)
    {
        var transform = LiveTransform(target);
        if (transform is not null)
        {
            // Both the read and the write use Position; taking Y and Z from LocalPosition here
            // would mix two coordinate spaces.
            transform.Position = transform.Position with { X = x };
        }
    }

    public static void SetPosYGlobal(IHasTransform? target, float y)
    {
        var transform = LiveTransform(target);
        if (transform is not null)
        {
            transform.Position = transform.Position with { Y = y };
        }
    }

    public static void SetPosZGlobal(IHasTransform? target, float z)
    {
        var transform = LiveTransform(target);
        if (transform is not null)
        {
            transform.Position = transform.Position with { Z = z };
        }
    }

    public static void AddPos(IHasTransform? target, float x, float y, float z) => AddPos(target, new Vector3(x, y, z));

    public static void AddPos(IHasTransform? target, Vector3 offset)
    {
        var transform = LiveTransform(target);
        if (transform is not null)
        {
            // The offset is added to LocalPosition, not to Position: from (1, 2, 3), an offset of
            // (0, 5, 0) gives (1, 7, 3).
            transform.LocalPosition += offset;
        }
    }

    /// <summary>
    /// The zeros leave the other two axes where they are, so this needs no copy of the vector as
    /// SetPosX does.
    /// </summary>
    public static void AddPosX(IHasTransform? target, float x) => AddPos(target, x, 0f, 0f);

    public static void AddPosY(IHasTransform? target, float y) => AddPos(target, 0f, y, 0f);

    public static void AddPosZ(IHasTransform? target, float z) => AddPos(target, 0f, 0f, z);
}
