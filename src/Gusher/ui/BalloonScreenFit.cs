using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// Keeps a town balloon readable and whole: after the camera has moved it gives the balloon the same size on
/// screen wherever the object stands (never smaller than small print can be read at), slides it inward so
/// that it lies inside the display and below the top bar, hides it while its object is well off the screen,
/// and fades it while the character stands behind it.
/// </summary>
[ExecutionOrder(1_000_100)] // after the camera brain has placed the camera for this frame
public sealed class BalloonScreenFit : Component
{
    /// <summary>Balloon pixels per screen-canvas pixel: a balloon is drawn at this share of the interface's scale.</summary>
    public const float InterfaceShare = 0.64f;

    /// <summary>Screen pixels per balloon unit at the least, so that the small print stays at least 12 pixels high.</summary>
    public const float MinPixelsPerUnit = 0.32f;

    /// <summary>The widest a balloon may be, as a share of the display's shorter side.</summary>
    private const float MaxScreenShare = 0.6f;

    private const float BehindAlpha = 0.3f;
    private const float FadeSpeed = 8f;

    /// <summary>The balloon's body (its rectangle is what must fit), inside the part the pop animation scales.</summary>
    public RectTransform? _body;

    public Transform? _popper;
    public CanvasGroup? _group;

    /// <summary>The character, whom the balloon does not hide; may be unset.</summary>
    public Transform? _avoid;

    private float _alpha = 1f;

    /// <summary>Where the balloon's body is on screen this frame (pixels, origin bottom-left), once placed.</summary>
    public Rect ScreenRect { get; private set; }

    /// <summary>Whether the balloon is on screen this frame (its object is in view and it is popped up).</summary>
    public bool IsOnScreen { get; private set; }

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera is null || _body is null || Transform.Parent is not { } anchor)
        {
            return;
        }
        var tip = anchor.Position;
        var seen = camera.WorldToScreenPoint(tip);
        var up = camera.WorldToScreenPoint(tip + camera.Transform.Up);
        var pixelsPerWorld = up.Y - seen.Y;
        if (seen.Z <= camera.NearClipPlane || pixelsPerWorld <= 1e-4f)
        {
            Show(false);
            return;
        }
        var unit = MathF.Min(MathF.Max(ScreenLayout.CanvasScale * InterfaceShare, MinPixelsPerUnit), LargestUnit(_body));
        var scale = unit / pixelsPerWorld / MathF.Max(1e-6f, anchor.LossyScale.Y);
        Transform.LocalScale = new Vector3(scale, scale, scale);
        Transform.Rotation = camera.Transform.Rotation;

        var pop = _popper?.LocalScale.Y ?? 1f;
        var body = BodyFromTip(unit * pop, new Vector2(seen.X, seen.Y));
        var area = ScreenLayout.BalloonArea;
        var shift = new Vector2(Slide(body.XMin, body.XMax, area.XMin, area.XMax), Slide(body.YMin, body.YMax, area.YMin, area.YMax));
        Transform.Position = tip + (camera.Transform.Right * shift.X + camera.Transform.Up * shift.Y) / pixelsPerWorld;
        ScreenRect = new Rect(body.Position + shift, body.Size);
        // Far off the screen the balloon would only crowd the edge, pointing at nothing in view.
        var slack = body.Width / 2f;
        var inView = seen.X > -slack && seen.X < Screen.Width + slack && seen.Y > -slack && seen.Y < Screen.Height + slack;
        IsOnScreen = inView && pop > 0.05f;
        Show(inView);
        Fade(camera);
    }

    /// <summary>
    /// On a display too small for readable print (a window dragged down to a stamp) the balloon gives up its
    /// minimum size rather than covering the whole view.
    /// </summary>
    private static float LargestUnit(RectTransform body)
    {
        var width = MathF.Max(1f, body.Rect.Size.X);
        return MaxScreenShare * MathF.Min(Screen.Width, Screen.Height) / width;
    }

    /// <summary>The body's rectangle on screen with the tail tip at <paramref name="tip"/>.</summary>
    private Rect BodyFromTip(float pixelsPerUnit, Vector2 tip)
    {
        var body = _body!;
        var size = body.Rect.Size * pixelsPerUnit;
        var centre = body.AnchoredPosition * pixelsPerUnit;
        return new Rect(tip + centre - size / 2f, size);
    }

    /// <summary>How far to move a span so that it lies inside [low, high]; a span wider than that is centred.</summary>
    internal static float Slide(float min, float max, float low, float high)
    {
        if (max - min >= high - low)
        {
            return (low + high) / 2f - (min + max) / 2f;
        }
        return min < low ? low - min : max > high ? high - max : 0f;
    }

    private void Show(bool shown)
    {
        if (!shown)
        {
            IsOnScreen = false;
            _alpha = 0f;
            Apply();
        }
        else if (_alpha <= 0f)
        {
            _alpha = 1f;
        }
    }

    private void Fade(Camera camera)
    {
        if (_alpha <= 0f)
        {
            return;
        }
        var target = 1f;
        if (_avoid is { IsDestroyed: false } avoid && _avoid.GameObject.ActiveInHierarchy)
        {
            var at = camera.WorldToScreenPoint(avoid.Position);
            var head = camera.WorldToScreenPoint(avoid.Position + Vector3.UnitY * 12f);
            var r = ScreenRect;
            var hidden = at.Z > 0f && Math.Max(at.X, head.X) > r.XMin && Math.Min(at.X, head.X) < r.XMax && head.Y > r.YMin && at.Y < r.YMax;
            target = hidden ? BehindAlpha : 1f;
        }
        var step = FadeSpeed * GameTime.DeltaTime;
        _alpha = _alpha < target ? MathF.Min(target, _alpha + step) : MathF.Max(target, _alpha - step);
        Apply();
    }

    private void Apply()
    {
        if (_group is not null)
        {
            _group.Alpha = _alpha;
            _group.BlocksRaycasts = _alpha > 0f;
        }
    }
}
