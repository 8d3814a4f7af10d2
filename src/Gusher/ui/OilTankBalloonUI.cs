using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// The balloon over the oil tank: capacity, oil stored, level, a gauge of the progress towards the next unit,
/// a grey look and a collect button.
/// </summary>
public sealed class OilTankBalloonUI : BalloonUI
{
    public Counter? _maxStorageCounter;
    public Counter? _curStorageCounter;
    public Counter? _curLevelCounter;
    public EnergyGaugeUI? _oilTimeRateGauge;

    /// <summary>The base whose sprite turns grey.</summary>
    public Image? _baseImg;

    public Sprite? _defaultBaseSprite;
    public Sprite? _grayOutBaseSprite;
    public CommonButton? _oilCollectButton;

    public void SetCollectOilCallback(Action? callback) => _oilCollectButton?.SetOnClick(callback);

    public void SetMaxStorageCounter(int maxStorage) => _maxStorageCounter?.setCounterRight(maxStorage);

    public void SetCurStorageCounter(int curStorage) => _curStorageCounter?.setCounterRight(curStorage);

    /// <summary>Counts the stored oil by the signed change over <paramref name="duration"/> seconds, at once.</summary>
    public void SetCurStorageAnimCounter(int oilCount, float duration) => _curStorageCounter?.setAnimCounter(oilCount, duration, 0f);

    public void SetCurLevelCounter(int level) => _curLevelCounter?.setCounterRight(level);

    public void SetOilTimeRateGauge(float ratio) => _oilTimeRateGauge?.SetGaugeRatio(ratio);

    public void SetGrayOut(bool isAcitve)
    {
        if (_baseImg is not null)
        {
            _baseImg.Sprite = isAcitve ? _grayOutBaseSprite : _defaultBaseSprite;
        }
    }
}
