using Gusher.Core;
using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// What a collected diamond shows on screen: its "+100" pops up where the diamond lies, kept wholly inside the
/// screen and below the top bar, and a few coins fly from there to the money counter. The labels and coins are
/// built once and reused, so a payout allocates nothing.
/// </summary>
public sealed class DiamondPayoutUI : SingletonMono<DiamondPayoutUI>
{
    /// <summary>Seconds the label shows, rising and fading at the end.</summary>
    public const float LabelTime = 1.1f;

    /// <summary>Seconds a coin takes to reach the counter.</summary>
    public const float CoinFlightTime = 0.6f;

    private const float CoinGap = 0.09f;
    private const float Rise = 150f;

    /// <summary>Half the label's width and height plus a margin, in canvas units: how far from the edges it starts.</summary>
    public static readonly Vector2 LabelReach = new(230f, 110f);

    /// <summary>The canvas's top band that the top bar and the energy gauge cover.</summary>
    public const float TopBand = 420f;

    /// <summary>The canvas whose root the labels and coins live under; set when built.</summary>
    public RectTransform? _screen;

    /// <summary>Where the coins fly to: the money counter's icon; set when built.</summary>
    public Transform? _moneyIcon;

    public PayoutSlot[] _slots = [];

    /// <summary>A label shown this soon after the last one goes below it, so two diamonds paid together both read.</summary>
    private const float StackTime = 0.35f;

    private const float StackGap = 140f;

    private int _next;
    private PayoutSlot? _last;

    /// <summary>One label with its digits and its coins.</summary>
    public sealed class PayoutSlot
    {
        public RectTransform? Label;
        public Image[] Digits = [];
        public Image[] Parts = [];
        public RectTransform[] Coins = [];
        public Vector2 Start;
        public float Time = float.PositiveInfinity;
    }

    /// <summary>Shows <paramref name="amount"/> won at <paramref name="worldPosition"/> and flies coins from there to the counter.</summary>
    public void Play(Vector3 worldPosition, int amount)
    {
        if (_slots.Length == 0 || _screen is null || Camera.Main is not { } camera)
        {
            return;
        }
        var slot = _slots[_next];
        _next = (_next + 1) % _slots.Length;
        var screen = camera.WorldToScreenPoint(worldPosition);
        var local = _screen.Transform.InverseTransformPoint(new Vector3(screen.X, screen.Y, 0f));
        var start = new Vector2(local.X, local.Y);
        if (_last is { Time: < StackTime } last)
        {
            start = new Vector2(last.Start.X, last.Start.Y - StackGap);
        }
        slot.Start = KeepOnScreen(start);
        slot.Time = 0f;
        _last = slot;
        SetNumber(slot, amount);
        Place(slot);
    }

    /// <summary>The label's start, moved in so the whole label and its rise stay inside the canvas and under the top bar.</summary>
    public static Vector2 KeepOnScreen(Vector2 point)
    {
        var half = new Vector2(Util.GameWidth, Util.GameHeight) / 2f;
        return new Vector2(
            Math.Clamp(point.X, -half.X + LabelReach.X, half.X - LabelReach.X),
            Math.Clamp(point.Y, -half.Y + LabelReach.Y, half.Y - TopBand - LabelReach.Y - Rise));
    }

    protected override void Update()
    {
        foreach (var slot in _slots)
        {
            if (slot.Time <= LabelTime + CoinFlightTime + CoinGap * slot.Coins.Length)
            {
                slot.Time += GameTime.DeltaTime;
                Place(slot);
            }
        }
    }

    private void Place(PayoutSlot slot)
    {
        var t = slot.Time;
        if (slot.Label is { } label)
        {
            var shown = t < LabelTime;
            SetActive(label.GameObject, shown);
            if (shown)
            {
                var share = t / LabelTime;
                label.Transform.LocalPosition = new Vector3(slot.Start.X, slot.Start.Y + Rise * (1f - (1f - share) * (1f - share)), 0f);
                // Pops up past its size, then settles.
                var pop = t < 0.12f ? 0.6f + 0.6f * t / 0.12f : MathF.Max(1f, 1.2f - (t - 0.12f) / 0.12f * 0.2f);
                label.Transform.LocalScale = new Vector3(pop);
                var alpha = share < 0.7f ? 1f : 1f - (share - 0.7f) / 0.3f;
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
            var bend = new Vector2((i - 1) * 160f, -120f);
            var a = Vector2.Lerp(slot.Start, slot.Start + bend, flight);
            var b = Vector2.Lerp(slot.Start + bend, target, flight);
            var p = Vector2.Lerp(a, b, eased);
            coin.Transform.LocalPosition = new Vector3(p.X, p.Y, 0f);
            coin.Transform.LocalScale = new Vector3(1f - 0.35f * flight);
        }
    }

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
