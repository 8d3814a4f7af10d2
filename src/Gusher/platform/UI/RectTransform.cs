namespace Gusher.Platform;

/// <summary>
/// The layout of a UI element inside its parent's rectangle: anchors (fractions of the parent rectangle), a
/// pivot (fraction of this rectangle), a position of the pivot relative to the anchors and a size relative to
/// them. It drives its object's local position; everything else of the transform (scale, rotation, depth)
/// stays the transform's. Units are canvas units (1080 × 1920 on the reference canvas).
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;
    private Vector2 _lastAnchorReference;
    private Vector3 _lastWrittenLocal;
    private bool _hasWritten;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    /// <summary>Both anchors at one point (the usual case: a fixed-size element at a point of its parent).</summary>
    public Vector2 Anchor
    {
        set
        {
            _anchorMin = value;
            Change(ref _anchorMax, value);
        }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>The size beyond the span of the anchors (the size itself when both anchors are at one point).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    /// <summary>Where the pivot sits relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            AdoptOutsideMove();
            return _anchoredPosition;
        }
        set
        {
            AdoptOutsideMove();
            Change(ref _anchoredPosition, value);
        }
    }

    /// <summary>The element's width and height.</summary>
    public Vector2 Size
    {
        get => ParentSize() * (_anchorMax - _anchorMin) + _sizeDelta;
        set => SizeDelta = value - ParentSize() * (_anchorMax - _anchorMin);
    }

    /// <summary>The rectangle in the element's own local space (the pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot * size, size);
        }
    }

    /// <summary>The nearest ancestor's rectangle transform, or null at the root of a canvas.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>Sets anchors, pivot, position and size at once: the common way to place an element.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 pivot, Vector2 anchoredPosition, Vector2 size)
    {
        _anchorMin = _anchorMax = anchor;
        _pivot = pivot;
        _sizeDelta = size;
        _anchoredPosition = anchoredPosition;
        Refresh();
        return this;
    }

    /// <summary>Stretches the element over its whole parent, inset by <paramref name="inset"/> on every side.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = new Vector2(-2 * inset);
        _anchoredPosition = Vector2.Zero;
        Refresh();
        return this;
    }

    /// <summary>The rectangle's corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }
        var r = Rect;
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    /// <summary>
    /// The point of this element's plane under a screen point, in its local space. Screen-space canvases need no
    /// camera; a world-space canvas is seen through <paramref name="camera"/>. False when the plane cannot be hit.
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        var canvas = GetComponentInParent<Canvas>(includeInactive: true);
        Vector3 world;
        if (canvas is null || canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay || camera is null)
        {
            world = new Vector3(screenPoint, Transform.Position.Z);
        }
        else if (!IntersectPlane(camera.ScreenPointToRay(screenPoint), out world))
        {
            localPoint = default;
            return false;
        }
        var local = Transform.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>True when the screen point lies inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint, Camera? camera) =>
        ScreenPointToLocalPoint(screenPoint, camera, out var local) && Rect.Contains(local);

    /// <summary>Re-applies the layout after the parent's rectangle changed (the canvas does it every frame).</summary>
    internal void Refresh()
    {
        if (ParentRect is not { } parent)
        {
            return; // the root of a canvas is placed by its canvas or by the scene
        }
        AdoptOutsideMove();
        var reference = AnchorReference(parent.Rect);
        var z = Transform.LocalPosition.Z;
        var local = new Vector3(reference + _anchoredPosition, z);
        _lastAnchorReference = reference;
        if (Transform.LocalPosition != local)
        {
            Transform.LocalPosition = local;
        }
        _lastWrittenLocal = local;
        _hasWritten = true;
    }

    protected override void Awake() => Refresh();

    private void Change(ref Vector2 field, Vector2 value)
    {
        field = value;
        Refresh();
    }

    /// <summary>Code that moved the transform itself (a tween, a layout group) moved the anchored position.</summary>
    private void AdoptOutsideMove()
    {
        if (_hasWritten && Transform.LocalPosition != _lastWrittenLocal)
        {
            var moved = Transform.LocalPosition;
            _anchoredPosition = new Vector2(moved.X, moved.Y) - _lastAnchorReference;
            _lastWrittenLocal = moved;
        }
    }

    private Vector2 AnchorReference(Rect parentRect)
    {
        var min = parentRect.Position + parentRect.Size * _anchorMin;
        var max = parentRect.Position + parentRect.Size * _anchorMax;
        return min + (max - min) * _pivot;
    }

    private Vector2 ParentSize() => ParentRect?.Size ?? Vector2.Zero;

    private bool IntersectPlane(Ray ray, out Vector3 point)
    {
        var normal = Transform.Forward;
        var denominator = Vector3.Dot(normal, ray.Direction);
        if (MathF.Abs(denominator) < 1e-6f)
        {
            point = default;
            return false;
        }
        var distance = Vector3.Dot(Transform.Position - ray.Origin, normal) / denominator;
        point = ray.GetPoint(distance);
        return distance >= 0;
    }
}
