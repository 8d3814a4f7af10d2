/*
 * Sizes a scene object relative to its parent, on all axes at once or one at a time. The float
 * forms build a vector and end in the Vector3 form, while the single-axis setters read the current
 * scale and replace one component. Values are written as given, so zero and negative ones reach
 * the transform.
 */
using Gusher.Platform;

namespace Gusher.Core;

// Local scale setters. An absent or destroyed receiver is ignored.
public static partial class Util
{
    public static void SetScl(IHasTransform? target, float x, float y, float z) => SetScl(target, new Vector3(x, y, z));

    /// <summary>The same scale on all three axes.</summary>
    public static void SetScl(IHasTransform? target, float scale) => SetScl(target, new Vector3(scale));

    public static void SetScl(IHasTransform? target, Vector3 scale)
    {
        var transform = LiveTransform(target);
        if (transform is not null)
        {
            transform.LocalScale = scale;
        }
    }

    public static void SetSclX(IHasTransform? target, float x)
    {
        var transform = LiveTransform(target);
        if (transform is not null)
        {
            // The other two axes keep their values: (1, 2, 3) with x 5 is written as (5, 2, 3).
            transform.LocalScale = transform.LocalScale with { X = x };
        }
    }

    public static void SetSclY(IHasTransform? target, float y)
    {
        var transform = LiveTransform(target);
        if (transform is not null)
        {
            transform.LocalScale = transform.LocalScale with { Y = y };
        }
    }

    public static void SetSclZ(IHasTransform? target, float z)
    {
        var transform = LiveTransform(target);
        if (transform is not null)
        {
            transform.LocalScale = transform.LocalScale with { Z = z };
        }
    }
}
