using Gusher.Core;
using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// What a collected diamond shows on screen: its "+100" pops up beside the diamond, off the oil's column and off
/// the other labels, and follows the diamond as the camera climbs with the oil, kept inside the screen's safe
/// area below the top bar; a few coins fly from it to the money counter. The labels and coins are built once and
/// reused, so a payout allocates nothing.
/// </summary>
[ExecutionOrder(1_000_100)] // after the camera has moved for this frame
public sealed class DiamondPayoutUI : SingletonMono<DiamondPayoutUI>
{
    /// <summary>Seconds the label shows, rising and fading at the end: as long as a rising number's rise.</summary>
    public const float LabelTime = 0.8f;

    /// <summary>Seconds a coin takes to reach the counter.</summary>
    public const float CoinFlightTime = 0.6f;

    private const float CoinGap = 0.09f;

    /// <summary>Canvas units the label rises over its life, and drifts away from the column.</summary>
    public const float Rise = 110f;

    public const float Drift = 50f;

    /// <summary>The most the label grows as it pops up.</summary>
    public const float PopScale = 1.1f;

    /// <summary>Canvas units kept free along the display's edges.</summary>
    public const float SafeMargin = 32f;

    /// <summary>The canvas's top band that the top bar and the energy gauge cover.</summary>
    public const float TopBand = 420f;

    private const float CoinSize = 86f;

    /// <summary>The column's points kept for one placement: more than a dug shaft holds.</summary>
    private const int MaxColumnPoints = 512;

    /// <summary>The canvas whose root the labels and coins live under; set when built.</summary>
    public RectTransform? _screen;

    /// <summary>Where the coins fly to: the money counter's icon; set when built.</summary>
    public Transform? _moneyIcon;

    public PayoutSlot[] _slots = [];

    private readonly Vector2[] _column = new Vector2[MaxColumnPoints];
    private Rect[] _taken = [];
    private int _next;

    /// <summary>One label with its digits and its coins.</summary>
    public sealed class PayoutSlot
    {
        public RectTransform? Label;
        public Image[] Digits = [];
        public Image[] Parts = [];
        public RectTransform[] Coins = [];

        /// <summary>Half the label's drawn width and height at its own size, in canvas units.</summary>
        public Vector2 Half = new(150f, 56f);

        /// <summary>The world point paid for, followed on screen.</summary>
        public Vector3 Anchor;

        /// <summary>From the anchor's canvas point to the label's centre at the start.</summary>
        public Vector2 Offset;

        /// <summary>The side the label drifts to: −1 left, 1 right.</summary>
        public float Side = 1f;

        /// <summary>The label's centre this frame.</summary>
        public Vector2 Centre;

        public float Time = float.PositiveInfinity;

        public bool IsShowing => Time < LabelTime;
    }

    /// <summary>
    /// Shows <paramref name="amount"/> won at <paramref name="worldPosition"/>, beside it and off
    /// <paramref name="column"/> (the line the oil climbs, when given), and flies coins from there to the counter.
    /// </summary>
    public void Play(Vector3 worldPosition, int amount, LineRenderer? column = null)
    {
        if (_slots.Length == 0 || _screen is null || Camera.Main is not { } camera)
        {
            return;
        }
        var slot = _slots[_next];
        _next = (_next + 1) % _slots.Length;
        slot.Time = float.PositiveInfinity; // not in its own way
        var point = ToCanvas(camera, worldPosition);
        var (points, halfWidth) = ColumnOnCanvas(camera, worldPosition, column);
        var taken = TakenAreas(camera);
        (slot.Offset, slot.Side) = PayoutPlacement.Find(point, slot.Half * PopScale, Rise, Drift, SafeArea(), _column.AsSpan(0, points), halfWidth, _taken.AsSpan(0, taken));
        slot.Anchor = worldPosition;
        slot.Time = 0f;
        SetNumber(slot, amount);
        Place(slot, camera);
    }

    /// <summary>Where a label may lie on the canvas: inside the display's edges by a margin, below the top bar.</summary>
    public Rect SafeArea()
    {
        var size = _screen?.Rect.Size ?? new Vector2(Util.GameWidth, Util.GameHeight);
        var half = size / 2f;
        return new Rect(-half.X + SafeMargin, -half.Y + SafeMargin, size.X - 2f * SafeMargin, size.Y - TopBand - 2f * SafeMargin);
    }

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        foreach (var slot in _slots)
        {
            if (slot.Time <= LabelTime + CoinFlightTime + CoinGap * slot.Coins.Length)
            {
                slot.Time += GameTime.DeltaTime;
                if (camera is not null)
                {
                    Place(slot, camera);
                }
            }
        }
    }

    private Vector2 ToCanvas(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        var local = _screen!.Transform.InverseTransformPoint(new Vector3(screen.X, screen.Y, 0f));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>The column's points on the canvas, and half its width there.</summary>
    private (int Count, float HalfWidth) ColumnOnCanvas(Camera camera, Vector3 at, LineRenderer? column)
    {
        if (column is not { PositionCount: > 0 } line)
        {
            return (0, 0f);
        }
        var positions = line.Positions;
        var count = Math.Min(positions.Length, _column.Length);
        for (var i = 0; i < count; i++)
        {
            _column[i] = ToCanvas(camera, positions[i]);
        }
        var perUnit = Vector2.Distance(ToCanvas(camera, at), ToCanvas(camera, at + camera.Transform.Right));
        var width = MathF.Max(line.StartWidth, line.EndWidth) * line.WidthMultiplier;
        return (count, width / 2f * perUnit);
    }

    /// <summary>The areas the labels still showing cover over the rest of their lives.</summary>
    private int TakenAreas(Camera camera)
    {
        if (_taken.Length != _slots.Length)
        {
            _taken = new Rect[_slots.Length];
        }
        var count = 0;
        foreach (var other in _slots)
        {
            if (other.IsShowing)
            {
                var start = ToCanvas(camera, other.Anchor) + other.Offset;
                _taken[count++] = PayoutPlacement.Sweep(start, other.Half * PopScale, Rise, Drift, other.Side);
            }
        }
        return count;
    }

    private void Place(PayoutSlot slot, Camera camera)
    {
        var t = slot.Time;
        var safe = SafeArea();
        if (slot.Label is { } label)
        {
            var shown = t < LabelTime;
            SetActive(label.GameObject, shown);
            if (shown)
            {
                var share = t / LabelTime;
                // Pops up past its size, then settles.
                var pop = t < 0.12f ? 0.6f + (PopScale - 0.6f) * t / 0.12f : MathF.Max(1f, PopScale - (t - 0.12f) / 0.12f * (PopScale - 1f));
                var eased = 1f - (1f - share) * (1f - share);
                var centre = ToCanvas(camera, slot.Anchor) + slot.Offset + new Vector2(slot.Side * Drift, Rise) * eased;
                slot.Centre = Clamp(centre, slot.Half * pop, safe);
                label.Transform.LocalPosition = new Vector3(slot.Centre.X, slot.Centre.Y, 0f);
                label.Transform.LocalScale = new Vector3(pop);
                var alpha = share < 0.7f ? 1f : 1f - (share - 0.7f) / 0.3f;
                // Held in at an edge while the camera carries its diamond away, it fades rather than slide over the oil.
                alpha *= Math.Clamp(1f - Vector2.Distance(centre, slot.Centre) / slot.Half.Y, 0f, 1f);
                foreach (var part in slot.Parts)
                {
                    part.Color = part.Color.WithAlpha(alpha);
                }
            }
        }
        var target = Target();
        for (var i = 0; i < slot.Coins.Length; i++)
        {
            var flight = (t - CoinGap * (i + 1)) / CoinFlightTime;
            var coin = slot.Coins[i];
            var flying = flight is >= 0f and < 1f;
            SetActive(coin.GameObject, flying);
            if (!flying)
            {
                continue;
            }
            // A curve that first swings out sideways, then speeds into the counter.
            var eased = flight * flight;
            var scale = 1f - 0.35f * flight;
            var bend = new Vector2((i - 1) * 160f, -120f);
            var start = CoinStart(slot);
            var a = Vector2.Lerp(start, start + bend, flight);
            var b = Vector2.Lerp(start + bend, target, flight);
            var p = Vector2.Lerp(a, b, eased);
            // Inside the edges all the way; only the counter's own band above is let in.
            var reach = CoinSize / 2f * scale;
            p = new Vector2(Math.Clamp(p.X, safe.XMin + reach, safe.XMax - reach), MathF.Max(p.Y, safe.YMin + reach));
            coin.Transform.LocalPosition = new Vector3(p.X, p.Y, 0f);
            coin.Transform.LocalScale = new Vector3(scale);
        }
    }

    /// <summary>The coins leave from the label's coin icon, so they do not hide its number.</summary>
    private Vector2 CoinStart(PayoutSlot slot)
    {
        if (slot.Parts.Length == 0 || _screen is null)
        {
            return slot.Centre;
        }
        var local = _screen.Transform.InverseTransformPoint(slot.Parts[0].Transform.Position);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>Moves a label in so that its drawn rectangle lies inside <paramref name="safe"/>.</summary>
    private static Vector2 Clamp(Vector2 centre, Vector2 half, Rect safe) => new(
        Math.Clamp(centre.X, safe.XMin + half.X, MathF.Max(safe.XMin + half.X, safe.XMax - half.X)),
        Math.Clamp(centre.Y, safe.YMin + half.Y, MathF.Max(safe.YMin + half.Y, safe.YMax - half.Y)));

    private Vector2 Target()
    {
        if (_moneyIcon is null || _screen is null)
        {
            return new Vector2(-300f, 880f);
        }
        var local = _screen.Transform.InverseTransformPoint(_moneyIcon.Position);
        return new Vector2(local.X, local.Y);
    }
    private static void SetNumber(PayoutSlot slot, int amount)
    {
        var digits = ArtKit.Shared.CounterDigits;
        var value = Math.Clamp(amount, 0, 999);
        for (var i = 0; i < slot.Digits.Length; i++)
        {
            var digit = slot.Digits[slot.Digits.Length - 1 - i];
            digit.Sprite = digits[value % 10];
            value /= 10;
        }
    }

    private static void SetActive(GameObject target, bool active)
    {
        if (target.ActiveSelf != active)
        {
            target.SetActive(active);
        }
    }
}
