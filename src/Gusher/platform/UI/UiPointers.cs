namespace Gusher.Platform;

/// <summary>
/// Turns each finger of the touch list into pointer events on the UI element under it: enter and down when it
/// lands, exit and enter when it slides onto another element, up, click (when it lifts over the element that
/// took the press) and exit when it lifts.
/// </summary>
internal sealed class UiPointers(UiSystem ui)
{
    private const int MaxFingers = 10;

    /// <summary>Twice the screen area, in square pixels, below which a quad is no target.</summary>
    private const float MinimumArea = 1e-3f;

    private readonly FingerState[] _fingers = CreateFingers();

    public void Process(IReadOnlyList<Touch> touches)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var finger = Find(touch.FingerId);
            if (finger is null)
            {
                continue;
            }
            var data = finger.Data;
            data.PointerId = touch.FingerId;
            data.Delta = touch.Position - data.Position;
            data.Position = touch.Position;
            var over = HitTest(touch.Position);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Land(finger, over);
                    break;
                case TouchPhase.Moved or TouchPhase.Stationary:
                    Hover(finger, over);
                    break;
                case TouchPhase.Ended or TouchPhase.Canceled:
                    Lift(finger, over, clicked: touch.Phase == TouchPhase.Ended);
                    finger.Id = -1;
                    break;
            }
        }
    }

    /// <summary>
    /// The topmost touchable element under a screen point, or null. Screen canvases are drawn over the 3D view and
    /// world-space ones inside it, so the screen's come first; a world-space canvas the main camera does not draw
    /// cannot be touched.
    /// </summary>
    public GameObject? HitTest(Vector2 screenPoint) => HitTestScreen(screenPoint) ?? HitTestWorld(screenPoint);

    private GameObject? HitTestScreen(Vector2 screenPoint)
    {
        var list = ui.DrawList;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            ref var quad = ref list[i];
            if (quad.Hittable && quad.Canvas.RenderMode != CanvasRenderMode.WorldSpace
                && Contains(quad.BottomLeft, quad.TopLeft, quad.TopRight, quad.BottomRight, screenPoint))
            {
                return quad.Source.GameObject;
            }
        }
        return null;
    }

    private GameObject? HitTestWorld(Vector2 screenPoint)
    {
        if (Camera.Main is not { } camera)
        {
            return null;
        }
        var list = ui.DrawList;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            ref var quad = ref list[i];
            if (quad.Hittable && quad.Canvas.RenderMode == CanvasRenderMode.WorldSpace
                && camera.DrawsLayer(quad.Canvas.GameObject.Layer) && ContainsProjected(camera, quad, screenPoint))
            {
                return quad.Source.GameObject;
            }
        }
        return null;
    }

    private static void Land(FingerState finger, GameObject? over)
    {
        var data = finger.Data;
        data.PressPosition = data.Position;
        SetHover(finger, over);
        data.PointerPress = null;
        finger.ClickTarget = null;
        if (over is null)
        {
            return;
        }
        var pressed = Dispatch<IPointerDownHandler>(over, data, static (h, d) => h.OnPointerDown(d));
        finger.ClickTarget = HandlerObject<IPointerClickHandler>(over);
        data.PointerPress = pressed ?? finger.ClickTarget;
    }

    private static void Hover(FingerState finger, GameObject? over)
    {
        if (!ReferenceEquals(finger.Data.PointerEnter, over))
        {
            SetHover(finger, over);
        }
    }

    private static void Lift(FingerState finger, GameObject? over, bool clicked)
    {
        var data = finger.Data;
        if (data.PointerPress is { IsDestroyed: false } pressed)
        {
            Dispatch<IPointerUpHandler>(pressed, data, static (h, d) => h.OnPointerUp(d));
        }
        if (clicked && finger.ClickTarget is { IsDestroyed: false } target && over is not null &&
            ReferenceEquals(HandlerObject<IPointerClickHandler>(over), target))
        {
            Dispatch<IPointerClickHandler>(target, data, static (h, d) => h.OnPointerClick(d));
        }
        // A lifted finger hovers nothing.
        SetHover(finger, null);
        data.PointerPress = null;
        finger.ClickTarget = null;
    }

    /// <summary>Exit for the old element and its ancestors that the new one does not share; enter for the new ones.</summary>
    private static void SetHover(FingerState finger, GameObject? over)
    {
        var data = finger.Data;
        var old = data.PointerEnter;
        data.PointerEnter = over;
        for (var t = old?.Transform; t is not null; t = t.Parent)
        {
            if (over is not null && (ReferenceEquals(t, over.Transform) || over.Transform.IsChildOf(t)))
            {
                break;
            }
            SendAll<IPointerExitHandler>(t.GameObject, data, static (h, d) => h.OnPointerExit(d));
        }
        for (var t = over?.Transform; t is not null; t = t.Parent)
        {
            if (old is not null && (ReferenceEquals(t, old.Transform) || old.Transform.IsChildOf(t)))
            {
                break;
            }
            SendAll<IPointerEnterHandler>(t.GameObject, data, static (h, d) => h.OnPointerEnter(d));
        }
    }

    /// <summary>Runs the handlers of the nearest object up the chain that has any; returns that object.</summary>
    private static GameObject? Dispatch<T>(GameObject start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = HandlerObject<T>(start);
        if (target is not null)
        {
            SendAll(target, data, call);
        }
        return target;
    }

    private static GameObject? HandlerObject<T>(GameObject start) where T : class
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.GameObject))
            {
                return t.GameObject;
            }
        }
        return null;
    }

    private static bool HasHandler<T>(GameObject gameObject) where T : class
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled)
            {
                return true;
            }
        }
        return false;
    }

    private static void SendAll<T>(GameObject gameObject, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                gameObject.Scene.Call(components[i], (handler, data, call), static (_, s) => s.call(s.handler, s.data), "pointer event");
            }
        }
    }

    private static bool ContainsProjected(Camera camera, in UiQuad quad, Vector2 point)
    {
        var a = camera.WorldToScreenPoint(quad.BottomLeft);
        var b = camera.WorldToScreenPoint(quad.TopLeft);
        var c = camera.WorldToScreenPoint(quad.TopRight);
        var d = camera.WorldToScreenPoint(quad.BottomRight);
        return a.Z > 0 && b.Z > 0 && c.Z > 0 && d.Z > 0 && Contains(a, b, c, d, point);
    }

    /// <summary>Inside a convex quad given in order around its edge (either winding).</summary>
    private static bool Contains(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 p)
    {
        // A quad shrunk to a line or a point (an element scaled away) covers nothing; every point would pass below.
        if (MathF.Abs(Cross(a, b, new Vector2(c.X, c.Y)) + Cross(a, c, new Vector2(d.X, d.Y))) < MinimumArea)
        {
            return false;
        }
        var s0 = Cross(a, b, p);
        var s1 = Cross(b, c, p);
        var s2 = Cross(c, d, p);
        var s3 = Cross(d, a, p);
        return (s0 >= 0 && s1 >= 0 && s2 >= 0 && s3 >= 0) || (s0 <= 0 && s1 <= 0 && s2 <= 0 && s3 <= 0);
    }

    private static float Cross(Vector3 from, Vector3 to, Vector2 p) =>
        (to.X - from.X) * (p.Y - from.Y) - (to.Y - from.Y) * (p.X - from.X);

    private FingerState? Find(int fingerId)
    {
        foreach (var finger in _fingers)
        {
            if (finger.Id == fingerId)
            {
                return finger;
            }
        }
        foreach (var finger in _fingers)
        {
            if (finger.Id < 0)
            {
                finger.Id = fingerId;
                return finger;
            }
        }
        return null;
    }

    private static FingerState[] CreateFingers()
    {
        var fingers = new FingerState[MaxFingers];
        for (var i = 0; i < fingers.Length; i++)
        {
            fingers[i] = new FingerState();
        }
        return fingers;
    }

    private sealed class FingerState
    {
        public int Id { get; set; } = -1;

        public PointerEventData Data { get; } = new();

        public GameObject? ClickTarget { get; set; }
    }
}
