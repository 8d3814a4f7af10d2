using Gusher.Core;
using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// The balloon over an upgradeable town object: cost, amount paid in, level, a level-max mark, a grey look
/// while the player cannot pay, and an upgrade button.
/// </summary>
public sealed class UpgradeBalloonUI : BalloonUI
{
    public Counter? _costCounter;
    public Counter? _takeCostCounter;
    public Counter? _curLevelCounter;

    /// <summary>The normal base, hidden at level max.</summary>
    public Image? _defaultBaseImg;

    public Image? _levelMaxImg;

    /// <summary>The base whose sprite turns grey.</summary>
    public Image? _baseImg;

    public Sprite? _defaultBaseSprite;
    public Sprite? _grayOutBaseSprite;

    /// <summary>May be unset: then only the base turns grey.</summary>
    public Image? _coinIcon;

    public Sprite? _defaultCoinSprite;
    public Sprite? _grayOutCoinSprite;
    public CommonButton? _upgradeButton;

    public void SetUpgradeButtonCallback(Action? callback) => _upgradeButton?.SetOnClick(callback);

    public void SetCostCounter(int cost) => _costCounter?.setCounterRight(cost);

    public void SetTakeCost(int takeCost) => _takeCostCounter?.setCounterRight(takeCost);

    /// <summary>Counts the paid-in amount by the signed change over <paramref name="duration"/> seconds.</summary>
    public void SetTakeCostAnimCounter(int takeCost, float duration) => _takeCostCounter?.setAnimCounter(takeCost, duration, 0f);

    public void SetCurLevelCounter(int level) => _curLevelCounter?.setCounterRight(level);

    public void SetLevelMaxActive(bool isActive)
    {
        Util.SetActive(_levelMaxImg, isActive);
        Util.SetActive(_defaultBaseImg, !isActive);
    }

    public void SetGrayOut(bool isAcitve)
    {
        if (_baseImg is not null)
        {
            _baseImg.Sprite = isAcitve ? _grayOutBaseSprite : _defaultBaseSprite;
        }
        if (_coinIcon is not null)
        {
            _coinIcon.Sprite = isAcitve ? _grayOutCoinSprite : _defaultCoinSprite;
        }
    }
}
