using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// Builds a <see cref="Counter"/> from the art kit's digit sprites: a row of digit positions (the ones digit
/// rightmost, each glyph overlapping its neighbours a little), an optional unit letter after it, and a pulse
/// played on the row while the counter counts.
/// </summary>
public static class CounterBuilder
{
    /// <summary>A counter whose rectangle is <paramref name="size"/>, centred at <paramref name="position"/>.</summary>
    public static Counter Build(string name, Component parent, Vector2 position, Vector2 size, CounterStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        var root = UiParts.Element(name, parent, position, size);
        return Fill(root, style);
    }

    /// <summary>Makes <paramref name="root"/> a counter: its row, digit positions and unit letter go below it.</summary>
    public static Counter Fill(RectTransform root, CounterStyle style)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(style);
        var kit = ArtKit.Shared;
        var digit = kit[ArtName.Digit0].Size;
        var glyphWidth = digit.X * style.DigitHeight / digit.Y;
        var normal = new Vector2(glyphWidth * style.Advance, style.DigitHeight);
        var point = new Vector2(kit[ArtName.DecimalPoint].Size.X * style.DigitHeight / digit.Y * style.Advance, style.DigitHeight);

        var row = UiParts.Stretched("Row", root);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.ReverseArrangement = true; // the first child, the unit or the ones digit, is rightmost
            g.ChildAlignment = style.Alignment;
        });
        var unit = style.Units ? UnitSlot(row, layout, style) : null;
        var bases = new List<RectTransform>();
        var images = new List<Image>();
        for (var k = 0; k < style.Positions; k++)
        {
            var slot = UiParts.Element($"Slot{k}", row, Vector2.Zero, normal);
            var image = UiParts.Image($"Digit{k}", UiParts.Stretched($"Digit{k}", slot), kit[ArtName.Digit0], style.Tint);
            image.RectTransform.SizeDelta = new Vector2(glyphWidth - normal.X, 0f);
            image.PreserveAspect = true;
            bases.Add(slot);
            images.Add(image);
        }
        var pulse = row.GameObject.AddComponent<TweenScale>(t =>
        {
            (t.from, t.to, t.duration) = (Vector3.One, new Vector3(1.12f, 1.12f, 1f), 0.12f);
            (t.easeType, t.easeLoopType) = (EaseType.EaseOutQuad, EaseLoopType.PingPong);
            t.Enabled = false;
        });
        var counter = root.GameObject.AddComponent<Counter>(c =>
        {
            c._layoutGroup = layout;
            c._NumSprite = [.. kit.CounterDigits];
            c._NumSpriteBase = bases;
            c._image = images;
            c._unitImage = unit;
            c._numberUnitSprite = unit is null ? null : [.. kit.UnitLetters];
            c._tweenScaleNumber = [pulse];
            c._isUnitEnable = style.Units;
            c._dispDecimalNum = style.Decimals;
            c._normalSize = normal;
            c._periodPackSize = point;
            c._isTransparentDigitActive = !style.CloseUp;
        });
        layout.SetLayoutHorizontal();
        return counter;
    }

    private static Image UnitSlot(RectTransform row, HorizontalLayoutGroup layout, CounterStyle style)
    {
        var kit = ArtKit.Shared;
        var scale = style.DigitHeight / kit[ArtName.Digit0].Size.Y;
        var slot = UiParts.Element("UnitSlot", row, Vector2.Zero, new Vector2(0f, style.DigitHeight));
        var image = UiParts.Image("Unit", UiParts.Stretched("Unit", slot), kit[ArtName.UnitK], style.Tint.WithAlpha(0f));
        image.PreserveAspect = true;
        slot.GameObject.AddComponent<CounterUnitFit>(f => (f._unitImage, f._slot, f._layoutGroup, f._scale, f._advance) = (image, slot, layout, scale, style.Advance));
        return image;
    }
}
