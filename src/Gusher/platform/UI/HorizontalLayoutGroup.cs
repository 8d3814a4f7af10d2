namespace Gusher.Platform;

/// <summary>
/// Lays its active children out in a row, first child leftmost (or rightmost with
/// <see cref="ReverseArrangement"/>), each at its own width, when <see cref="SetLayoutHorizontal"/> is called.
/// </summary>
public sealed class HorizontalLayoutGroup : Component
{
    public float Spacing { get; set; }

    /// <summary>Where the row sits inside the group's rectangle: 0 left, 0.5 centre, 1 right.</summary>
    public float ChildAlignment { get; set; } = 0.5f;

    public float PaddingLeft { get; set; }

    public float PaddingRight { get; set; }

    public bool ReverseArrangement { get; set; }

    /// <summary>Places the active children now, centred vertically in the group's rectangle.</summary>
    public void SetLayoutHorizontal()
    {
        if (GetComponent<RectTransform>() is not { } own)
        {
            return;
        }
        var rect = own.Rect;
        var total = RowWidth();
        var x = rect.XMin + PaddingLeft + (rect.Width - PaddingLeft - PaddingRight - total) * ChildAlignment;
        var centreY = rect.Center.Y;
        var children = Transform.Children;
        for (var n = 0; n < children.Count; n++)
        {
            var child = children[ReverseArrangement ? children.Count - 1 - n : n];
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<RectTransform>() is not { } rt)
            {
                continue;
            }
            var size = rt.Size;
            var pivotLocal = new Vector2(x + size.X * rt.Pivot.X, centreY + size.Y * (rt.Pivot.Y - 0.5f));
            child.LocalPosition = new Vector3(pivotLocal, child.LocalPosition.Z);
            x += size.X + Spacing;
        }
    }

    private float RowWidth()
    {
        var total = 0f;
        var shown = 0;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<RectTransform>() is { } rt)
            {
                total += rt.Size.X;
                shown++;
            }
        }
        return shown == 0 ? 0 : total + Spacing * (shown - 1);
    }
}
