namespace Gusher.Platform;

/// <summary>
/// The root of a tree of UI elements. A screen-space canvas is the fixed reference canvas (1080 × 1920 unless
/// set) fitted to the display as <see cref="CanvasFit"/> describes, so its units are the game's canvas points;
/// a world-space canvas lives where its transform puts it. Canvases lay out and draw in increasing
/// <see cref="SortingOrder"/>; inside one, later siblings draw over earlier ones.
/// </summary>
public sealed class Canvas : Component
{
    private RectTransform? _root;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    public int SortingOrder { get; set; }

    public Vector2 ReferenceSize { get; set; } = CanvasFit.ReferenceSize;

    /// <summary>
    /// A screen-space root as large as the whole display (at the reference canvas's scale and centre), so that
    /// elements anchored to its edges sit at the display's edges whatever its shape.
    /// </summary>
    public bool FillDisplay { get; set; }

    /// <summary>The canvas's own rectangle transform (added when missing).</summary>
    public RectTransform Root => _root ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Places the root and refreshes every element's layout, parents before children.</summary>
    public void UpdateLayout()
    {
        var root = Root;
        if (RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
        {
            var screen = CanvasFit.DisplaySize;
            var aspect = ReferenceSize.Y / ReferenceSize.X;
            var centre = CanvasFit.CanvasToScreen(ReferenceSize / 2, screen, ReferenceSize, aspect);
            var scale = CanvasFit.PixelsPerUnit(screen, ReferenceSize, aspect);
            root.Transform.SetParent(null);
            root.Transform.SetLocalPositionAndRotation(new Vector3(centre, 0), Quaternion.Identity);
            root.Transform.LocalScale = new Vector3(scale, scale, 1);
            root.AnchorMin = root.AnchorMax = root.Pivot = new Vector2(0.5f, 0.5f);
            root.SizeDelta = FillDisplay ? screen / scale : ReferenceSize;
        }
        RefreshChildren(root.Transform);
    }

    /// <summary>Canvas units to screen pixels of a screen-space canvas (1 for world-space canvases).</summary>
    public float ScaleFactor => RenderMode == CanvasRenderMode.ScreenSpaceOverlay
        ? CanvasFit.PixelsPerUnit(CanvasFit.DisplaySize, ReferenceSize, ReferenceSize.Y / ReferenceSize.X)
        : 1f;

    protected override void Awake()
    {
        if (RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
        {
            // Elements placed while the scene is built must already see the reference size.
            Root.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, ReferenceSize);
        }
        else
        {
            _ = Root;
        }
    }

    protected override void OnEnable() => UiSystem.GetOrCreate()?.Add(this);

    protected override void OnDisable() => UiSystem.Current?.Remove(this);

    private static void RefreshChildren(Transform parent)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.GameObject.ActiveSelf)
            {
                continue;
            }
            child.GameObject.GetComponent<RectTransform>()?.Refresh();
            RefreshChildren(child);
        }
    }
}
