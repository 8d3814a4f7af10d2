namespace Gusher.Platform;

/// <summary>
/// A UI element that draws into its rectangle. Its colour multiplies the picture; its alpha is also
/// multiplied by every canvas group above it.
/// </summary>
public abstract class Graphic : Component, IColored
{
    private RectTransform? _rectTransform;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether touches can land on it (and be blocked by it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's rectangle transform (added when missing).</summary>
    public RectTransform RectTransform =>
        _rectTransform is { IsDestroyed: false } cached ? cached : _rectTransform = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected override void Awake() => _ = RectTransform;

    /// <summary>Adds this element's quads to the frame's UI draw list.</summary>
    internal abstract void Populate(UiDrawList list, in UiDrawContext context);
}
