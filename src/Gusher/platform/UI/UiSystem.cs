namespace Gusher.Platform;

/// <summary>
/// The host's UI: its canvases, the frame's draw list and the pointer events. Created the first time a canvas
/// is enabled. Each frame, right after the touch list is polled and before any Update, every canvas is laid
/// out and the touches are turned into pointer events on the elements under them; the renderer asks for the
/// draw list again after LateUpdate, so it shows what the frame's code left.
/// </summary>
internal sealed class UiSystem : IUiStepper
{
    private readonly List<Canvas> _canvases = [];
    private readonly UiPointers _pointers;

    private UiSystem() => _pointers = new UiPointers(this);

    public static UiSystem? Current => GameHost.Current?.Ui as UiSystem;

    public UiDrawList DrawList { get; } = new();

    public static UiSystem? GetOrCreate()
    {
        var host = GameHost.Current;
        if (host is null)
        {
            return null;
        }
        if (host.Ui is UiSystem existing)
        {
            return existing;
        }
        var created = new UiSystem();
        host.Ui = created;
        return created;
    }

    /// <summary>False when a canvas group above the object turns interaction off.</summary>
    public static bool IsInteractable(GameObject gameObject)
    {
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false })
            {
                return false;
            }
        }
        return true;
    }

    public void Add(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            // Stable by sorting order: a canvas joins after those of equal order.
            var index = _canvases.FindLastIndex(c => c.SortingOrder <= canvas.SortingOrder) + 1;
            _canvases.Insert(index, canvas);
        }
    }

    public void Remove(Canvas canvas) => _canvases.Remove(canvas);

    public void Step(IReadOnlyList<Touch> touches)
    {
        Rebuild();
        _pointers.Process(touches);
    }

    /// <summary>Lays out every canvas and rebuilds the draw list in drawing order.</summary>
    public UiDrawList Rebuild()
    {
        DrawList.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled || IsNested(canvas))
            {
                continue;
            }
            canvas.UpdateLayout();
            var root = canvas.Root;
            Collect(root.Transform, new UiDrawContext(canvas, 1f, true, null, default));
        }
        return DrawList;
    }

    private static bool IsNested(Canvas canvas) => canvas.Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is not null;

    private void Collect(Transform transform, UiDrawContext context)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    context = new UiDrawContext(context.Canvas, context.Alpha * group.Alpha, context.BlocksRaycasts && group.BlocksRaycasts, context.Mask, context.MaskRect);
                    break;
                case RectMask { IsActiveAndEnabled: true } mask when gameObject.GetComponent<RectTransform>() is { } maskRect:
                    context = new UiDrawContext(context.Canvas, context.Alpha, context.BlocksRaycasts, maskRect, InnerMaskRect(maskRect, context));
                    break;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                graphic.Populate(DrawList, context);
            }
        }
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], context);
        }
    }

    /// <summary>A mask inside another clips to both: the outer rectangle seen from the inner mask's plane.</summary>
    private static Rect InnerMaskRect(RectTransform inner, in UiDrawContext context)
    {
        var own = inner.Rect;
        if (context.Mask is not { } outer)
        {
            return own;
        }
        var toInner = outer.Transform.LocalToWorldMatrix * inner.Transform.WorldToLocalMatrix;
        var o = context.MaskRect;
        var a = Vector3.Transform(new Vector3(o.XMin, o.YMin, 0), toInner);
        var b = Vector3.Transform(new Vector3(o.XMax, o.YMax, 0), toInner);
        var x0 = MathF.Max(own.XMin, MathF.Min(a.X, b.X));
        var x1 = MathF.Min(own.XMax, MathF.Max(a.X, b.X));
        var y0 = MathF.Max(own.YMin, MathF.Min(a.Y, b.Y));
        var y1 = MathF.Min(own.YMax, MathF.Max(a.Y, b.Y));
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
