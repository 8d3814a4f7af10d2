/*
 * Receives each eased number from TweenValue, limits it to a valid alpha and writes it to one
 * image or a whole subtree.
 */
using Gusher.Core;
using Gusher.Platform;

namespace Gusher.UI;

/// <summary>Fades the image on its own object and, with <see cref="includeChildren"/>, every image below it.</summary>
public sealed class TweenAlpha : TweenValue
{
    public bool includeChildren;

    public override void ValueUpdate(float value, bool isFinished)
    {
        // Overshooting easings can carry the number below 0 or above 1.
        var alpha = Math.Clamp(value, 0f, 1f);
        Util.SetA(GetComponent<Image>(), alpha);
        if (includeChildren)
        {
            FadeDescendants(Transform, alpha);
        }
    }

    /// <summary>
    /// Walks the tree depth first and hands the same alpha to each level, not multiplied by the
    /// parent's.
    /// </summary>
    private static void FadeDescendants(Transform parent, float alpha)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            Util.SetA(child.GameObject.GetComponent<Image>(), alpha);
            FadeDescendants(child, alpha);
        }
    }
}
