using Gusher.Platform.Tests.UI;
namespace Gusher.Tests.UI.Widgets;

/// <summary>
/// A counter as the scene builds one: a row with a layout group (the ones digit rightmost), per position a
/// 10-wide rectangle holding the digit image, a unit image beside the row, and a scale tween on the row.
/// </summary>
internal sealed class CounterRig
{
    public static readonly Vector2 NormalSize = new(10, 10);
    public static readonly Vector2 PointSize = new(4, 10);

    public CounterRig(int positions, Action<Counter>? configure = null)
    {
        var canvas = UiScene.Canvas();
        var row = UiScene.Element("Money", canvas, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 10));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>(g => g.ReverseArrangement = true);
        for (var k = 0; k < positions; k++)
        {
            var slot = UiScene.Element($"Slot{k}", row, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, NormalSize);
            Bases.Add(slot);
            Images.Add(UiScene.Image($"Digit{k}", slot, Vector2.Zero, NormalSize));
        }
        Unit = UiScene.Image("Unit", canvas, new Vector2(60, 0), NormalSize, Color.Clear);
        Pulse = row.GameObject.AddComponent<TweenScale>(t =>
        {
            (t.from, t.to, t.easeType, t.easeLoopType, t.duration) = (Vector3.One, new Vector3(1.5f, 1.5f, 1), EaseType.Linear, EaseLoopType.PingPong, 0.5f);
            t.Enabled = false;
        });
        Counter = row.GameObject.AddComponent<Counter>(c =>
        {
            c._layoutGroup = layout;
            c._NumSprite = Sprites.Numbers;
            c._NumSpriteBase = Bases;
            c._image = Images;
            c._unitImage = Unit;
            c._numberUnitSprite = Sprites.Units;
            c._tweenScaleNumber = [Pulse];
            c._normalSize = NormalSize;
            c._periodPackSize = PointSize;
            configure?.Invoke(c);
        });
    }

    public DigitSprites Sprites { get; } = new();

    public Counter Counter { get; }

    public List<RectTransform> Bases { get; } = [];

    public List<Image> Images { get; } = [];

    public Image Unit { get; }

    public TweenScale Pulse { get; }

    /// <summary>
    /// What a player sees, highest position first: each position's digit, or "_" where it is transparent or
    /// closed up; then the unit letter if one shows.
    /// </summary>
    public string Shown()
    {
        var text = string.Concat(Enumerable.Range(0, Images.Count).Reverse().Select(k => Visible(Images[k]) ? DigitSprites.Read(Images[k].Sprite) : "_"));
        return Visible(Unit) ? text + DigitSprites.Read(Unit.Sprite) : text;
    }

    private static bool Visible(Image image) => image.Color.A >= 1f && image.GameObject.ActiveInHierarchy;
}
