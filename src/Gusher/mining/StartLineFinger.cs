using Gusher.Core;
using Gusher.Platform;
using Gusher.UI;

namespace Gusher.Mining;

/// <summary>
/// The start marker's hint for a first-time player: until a route has been drawn once, the hint is shown
/// while the stage waits for the first touch (not only after a route, as otherwise), and in it a finger
/// presses the marker and draws a short route away from it, leaving dots, over and over. It lives on the
/// marker; the finger and dots are in the hint object, so they go when the hint goes. Marker space: x right,
/// y up, the camera on the −z side.
/// </summary>
public sealed class StartLineFinger : Component
{
    private const float Period = 2.4f;
    private const float PressEnd = 0.35f;
    private const float DrawEnd = 1.7f;

    /// <summary>The route drawn, in the marker's space: down from the marker, bending aside.</summary>
    private static readonly Vector2[] Route = [new(0f, 0f), new(0f, -7f), new(4f, -12f), new(4f, -19f)];

    public GameObject? _hint;
    public Transform? _finger;
    public List<GameObject> _dots = [];

    private float _time;
    private bool _shown = true;

    protected override void Update()
    {
        var show = GuideDirector.Shows(GuideHint.DrawPath);
        if (show && _hint is { ActiveSelf: false } hint && StageMng.Instance is { CurrentState: StageMng.State.Play, PlayStep: 0 })
        {
            hint.SetActive(true);
        }
        if (show != _shown)
        {
            _shown = show;
            Util.SetActive(_finger, show);
            if (!show)
            {
                foreach (var dot in _dots)
                {
                    dot.SetActive(false);
                }
            }
        }
        if (!show || _finger is null || _hint is not { ActiveInHierarchy: true })
        {
            _time = 0f;
            return;
        }
        _time = (_time + GameTime.DeltaTime) % Period;
        var drawn = Math.Clamp((_time - PressEnd) / (DrawEnd - PressEnd), 0f, 1f);
        var tip = PointAlong(drawn);
        var press = _time < PressEnd ? MathF.Sin(_time / PressEnd * MathF.PI) * 0.8f : 0f;
        _finger.LocalPosition = new Vector3(tip.X, tip.Y, -2.5f + press);
        for (var i = 0; i < _dots.Count; i++)
        {
            var at = (i + 1f) / (_dots.Count + 1f);
            _dots[i].SetActive(_time >= PressEnd && at <= drawn);
        }
    }

    /// <summary>The point a share <paramref name="t"/> of the way along the route, each leg an equal share.</summary>
    internal static Vector2 PointAlong(float t)
    {
        var legs = Route.Length - 1;
        var x = Math.Clamp(t, 0f, 1f) * legs;
        var leg = Math.Min(legs - 1, (int)x);
        return Vector2.Lerp(Route[leg], Route[leg + 1], x - leg);
    }

    /// <summary>Adds the finger and its dots to the marker's hint object, driven from the marker.</summary>
    public static StartLineFinger Build(GameObject marker, GameObject hint)
    {
        ArgumentNullException.ThrowIfNull(marker);
        ArgumentNullException.ThrowIfNull(hint);
        var dots = new List<GameObject>();
        var trail = new ModelBuilder(hint.Transform);
        const int count = 9;
        for (var i = 0; i < count; i++)
        {
            var at = PointAlong((i + 1f) / (count + 1f));
            var dot = trail.Sphere($"Dot{i}", new Vector3(at.X, at.Y, -1.2f), 0.55f, Palette.White);
            dot.SetActive(false);
            dots.Add(dot);
        }
        var finger = new GameObject("Finger", hint.Transform);
        var hand = new ModelBuilder(finger.Transform);
        // A pointing hand seen from the front: the finger reaches down to the tip at the origin.
        hand.Capsule("Finger", new Vector3(0f, 2.4f, 0f), 0.75f, 4.6f, Palette.Cream);
        hand.RoundedBox("Palm", new Vector3(0.9f, 5.6f, 0.3f), new Vector3(3.6f, 3.4f, 1.8f), 0.8f, Palette.Cream);
        hand.Capsule("Thumb", new Vector3(-1.2f, 5f, -0.4f), 0.6f, 2.4f, Palette.CreamShade, new Vector3(0f, 0f, -40f));
        hand.Box("Cuff", new Vector3(1.1f, 7.8f, 0.3f), new Vector3(3.8f, 1.2f, 2f), Palette.SkyDeep);
        finger.Transform.LocalRotation = Rotations.Euler(0f, 0f, -20f);
        return marker.AddComponent<StartLineFinger>(f => (f._hint, f._finger, f._dots) = (hint, finger.Transform, dots));
    }
}
