namespace Gusher.Platform;

/// <summary>A sprite (or a plain colour when it has none) drawn over the element's rectangle.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple images only).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixels (one canvas unit per pixel).</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } sprite)
        {
            RectTransform.Size = sprite.Size;
        }
    }

    internal override void Populate(UiDrawList list, in UiDrawContext context)
    {
        var rect = RectTransform.Rect;
        var color = Color.WithAlpha(Color.A * context.Alpha);
        if (color.A <= 0f)
        {
            return;
        }
        if (Sprite is { } sprite && Type == ImageType.Sliced && sprite.HasBorder)
        {
            UiQuads.AddSliced(list, this, sprite, rect, color, context);
            return;
        }
        if (Sprite is { } fitted && PreserveAspect)
        {
            rect = FitAspect(rect, fitted.Size);
        }
        UiQuads.Add(list, this, Sprite, rect, UiQuads.FullUv(Sprite), color, context);
    }

    private static Rect FitAspect(Rect rect, Vector2 spriteSize)
    {
        var scale = MathF.Min(rect.Width / spriteSize.X, rect.Height / spriteSize.Y);
        var size = spriteSize * scale;
        return new Rect(rect.Center - size / 2, size);
    }
}
