namespace Gusher.Platform;

/// <summary>What the elements above a UI element pass down to it while the draw list is built.</summary>
internal readonly struct UiDrawContext
{
    public UiDrawContext(Canvas canvas, float alpha, bool blocksRaycasts, RectTransform? mask, Rect maskRect)
    {
        Canvas = canvas;
        Alpha = alpha;
        BlocksRaycasts = blocksRaycasts;
        Mask = mask;
        MaskRect = maskRect;
    }

    public Canvas Canvas { get; }

    /// <summary>The product of the canvas groups' alphas above.</summary>
    public float Alpha { get; }

    public bool BlocksRaycasts { get; }

    /// <summary>The nearest clipping mask above, with its rectangle in its own local space.</summary>
    public RectTransform? Mask { get; }

    public Rect MaskRect { get; }
}
