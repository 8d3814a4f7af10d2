using Gusher.Core;
using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// The first-time hints' arrow on the screen canvas: bobbing just below the place it points at (balloons
/// stand above the town objects) while that is in view, or at the edge of the screen, turned towards it,
/// while it is not. Touches pass through it.
/// </summary>
[ExecutionOrder(1_000_200)] // after the camera has moved for this frame
public sealed class GuidePointer : Component
{
    /// <summary>Canvas units between the arrow's tip and the place, bobbing by <see cref="Bob"/> more.</summary>
    private const float Lift = 40f;
    private const float Bob = 22f;
    private const float BobSpeed = 6f;

    public RectTransform? _arrow;

    /// <summary>The town's balloons, which the arrow keeps off so their print stays readable.</summary>
    public List<BalloonScreenFit> _balloons = [];

    /// <summary>From the target's origin to the point the arrow points at: the front edge of where to stand.</summary>
    public Vector3 _targetOffset = new(0f, 0f, -12f);

    private const float SeeThrough = 0.45f;

    private Transform? _target;
    private float _time;
    private bool _covering;
    private Image? _look;

    public Transform? Target => _target;

    /// <summary>Where the arrow's tip is on screen this frame (pixels, origin bottom-left).</summary>
    public Vector2 TipOnScreen { get; private set; }

    /// <summary>The way the arrow points on screen (unit length).</summary>
    public Vector2 Pointing { get; private set; }

    public void PointAt(Transform? target)
    {
        _target = target;
        Util.SetActive(_arrow, target is not null);
    }

    protected override void LateUpdate()
    {
        if (_arrow is null || !_arrow.GameObject.ActiveSelf || _target is not { IsDestroyed: false } target || Camera.Main is not { } camera)
        {
            return;
        }
        _time += GameTime.DeltaTime;
        var seen = camera.WorldToScreenPoint(target.Position + _targetOffset);
        var scale = ScreenLayout.CanvasScale;
        var length = _arrow.Rect.Height * scale;
        var area = ScreenLayout.BalloonArea;
        var inset = length * 0.6f;
        var room = new Rect(area.XMin + inset, area.YMin + length, Math.Max(0f, area.Width - 2f * inset), Math.Max(0f, area.Height - length - inset));
        var point = new Vector2(seen.X, seen.Y);
        var bob = (Lift + Bob * (0.5f + 0.5f * MathF.Sin(_time * BobSpeed))) * scale;
        Vector2 tip;
        Vector2 towards;
        _covering = false;
        if (seen.Z > 0f && room.Contains(point))
        {
            tip = BelowBalloons(point - new Vector2(0f, bob), length, _arrow.Rect.Width * scale);
            towards = Vector2.UnitY;
        }
        else
        {
            var centre = room.Center;
            var away = seen.Z > 0f ? point - centre : centre - point;
            towards = away.LengthSquared() > 1e-6f ? Vector2.Normalize(away) : -Vector2.UnitY;
            tip = EdgePoint(room, centre, towards) - towards * (bob - Lift * scale);
        }
        _look ??= _arrow.GetComponent<Image>();
        if (_look is not null)
        {
            _look.Color = _look.Color.WithAlpha(_covering ? SeeThrough : 1f);
        }
        TipOnScreen = tip;
        Pointing = towards;
        // The arrow's art points up; its pivot is the tip's far end, half its length back from the tip.
        var middle = tip - towards * (length / 2f);
        _arrow.AnchoredPosition = (middle - new Vector2(Screen.Width, Screen.Height) / 2f) / scale;
        _arrow.Transform.LocalRotation = Rotations.Euler(0f, 0f, MathF.Atan2(towards.Y, towards.X) * 180f / MathF.PI - 90f);
    }

    /// <summary>
    /// Moves an upward arrow with its tip at <paramref name="tip"/> down, by less than its length, so that it
    /// covers no other object's balloon (the target's own says what the place is for).
    /// </summary>
    private Vector2 BelowBalloons(Vector2 tip, float length, float width)
    {
        var place = tip;
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var balloon in _balloons)
            {
                var r = balloon.ScreenRect;
                var covers = balloon.IsOnScreen && !IsUnder(balloon.Transform, _target) && tip.X + width / 2f > r.XMin && tip.X - width / 2f < r.XMax && tip.Y > r.YMin && tip.Y - length < r.YMax;
                if (covers)
                {
                    tip.Y = r.YMin - 4f;
                }
            }
        }
        // Further down it would point at the wrong place: it stays, see-through, so the print still shows.
        _covering = place.Y - tip.Y > length * 0.75f;
        return _covering ? place : tip;
    }

    private static bool IsUnder(Transform? child, Transform? ancestor)
    {
        for (var t = child; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, ancestor))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Where the ray from <paramref name="centre"/> along <paramref name="direction"/> leaves <paramref name="room"/>.</summary>
    private static Vector2 EdgePoint(Rect room, Vector2 centre, Vector2 direction)
    {
        var tx = direction.X > 0f ? (room.XMax - centre.X) / direction.X : direction.X < 0f ? (room.XMin - centre.X) / direction.X : float.MaxValue;
        var ty = direction.Y > 0f ? (room.YMax - centre.Y) / direction.Y : direction.Y < 0f ? (room.YMin - centre.Y) / direction.Y : float.MaxValue;
        return centre + direction * MathF.Min(tx, ty);
    }
}
