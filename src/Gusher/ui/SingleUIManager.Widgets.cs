using Gusher.Core;

namespace Gusher.UI;

// Counters, buttons and the mining stage's widgets.
public sealed partial class SingleUIManager
{
    public void DispDay(int day)
    {
        if (_dayCounter is null)
        {
            return;
        }
        _dayCounter.GameObject.SetActive(true);
        _dayCounter.setCounter(day);
    }

    public void DispHaveMoney(int haveMoney)
    {
        Util.SetActive(_haveMoneyCounter, true);
        _haveMoneyCounter?.setCounterRight(haveMoney);
    }

    /// <summary>Counts the money up by the change <paramref name="haveMoney"/> (not to it) over <paramref name="duration"/> seconds.</summary>
    public void CountUpHaveMoney(int haveMoney, float duration) => _haveMoneyCounter?.setAnimCounter(haveMoney, duration, 0f);

    public void DispHaveOil(int haveOil)
    {
        Util.SetActive(_haveOilCounter, true);
        _haveOilCounter?.setCounterRight(haveOil);
    }

    public void SetStartButtonActive(bool isActive) => Util.SetActive(_startButton, isActive);

    public void SetNextButtonActive(bool isActive) => Util.SetActive(_nextButton, isActive);

    public void SetStartButtonCallback(Action? callback) => _startButton?.SetOnClick(callback);

    public void SetNextButtonCallback(Action? callback) => _nextButton?.SetOnClick(callback);

    public void SetEnegryGaugeUIActive(bool isActive) => Util.SetActive(_energyGaugeUI, isActive);

    public void SetEnergyGaugeRatio(float ratio) => _energyGaugeUI?.SetGaugeRatio(ratio);

    /// <summary>Shows which stage this is: its world, its number in the world and its name.</summary>
    public void DispStageTitle(int world, int number, string title) => _stageTitleUI?.Disp(world, number, title);

    public void InDispStageTitle() => _stageTitleUI?.InDisp();

    /// <summary>A won stage also starts the party pop on the camera.</summary>
    public void DispResultDialog(Action? onclick, bool isWin, int diaNum, int oilNum)
    {
        if (isWin)
        {
            SingleCameraEffectMng.Instance?.StartPartyPop();
        }
        _resultDialog?.Disp(onclick, isWin, diaNum, oilNum);
    }

    public void InDispResultDialog()
    {
        SingleCameraEffectMng.Instance?.StopPartyPop();
        _resultDialog?.InDisp();
    }

    /// <summary>Flies <paramref name="coinNum"/> coins to the money counter; <paramref name="onReach"/> runs once per arriving coin.</summary>
    public void GenerateGetCoin(int coinNum, Action? onReach) => _coinGenerator?.GenerateFlyCoin(coinNum, onReach);
}
