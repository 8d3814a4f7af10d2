using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// Sizes the unit letter's slot in a counter's row to the letter shown, and closes it while none shows, so a
/// centred number stays centred with or without its K, M or G. It re-lays the row out only on a change.
/// </summary>
public sealed class CounterUnitFit : Component
{
    public Image? _unitImage;
    public RectTransform? _slot;
    public HorizontalLayoutGroup? _layoutGroup;

    /// <summary>Canvas units per sprite pixel of the letter.</summary>
    public float _scale = 1f;

    /// <summary>Share of the letter's width its slot takes: the outline overlaps the digit before it.</summary>
    public float _advance = 0.8f;

    private bool _fitted;
    private Sprite? _fittedSprite;

    protected override void LateUpdate()
    {
        if (_unitImage is null || _slot is null)
        {
            return;
        }
        var shown = _unitImage.Color.A >= 1f ? _unitImage.Sprite : null;
        if (_fitted && ReferenceEquals(shown, _fittedSprite))
        {
            return;
        }
        (_fitted, _fittedSprite) = (true, shown);
        var width = shown is null ? 0f : shown.Size.X * _scale;
        _slot.SizeDelta = new Vector2(width * _advance, _slot.SizeDelta.Y);
        _unitImage.RectTransform.SizeDelta = new Vector2(width * (1f - _advance), 0f);
        _layoutGroup?.SetLayoutHorizontal();
    }
}
