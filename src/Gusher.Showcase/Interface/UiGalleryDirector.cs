/*
 * Drives the widgets that UiGalleryScene builds and stores in the public fields. Start sets the
 * fixed states by list position, so the order of each list decides which widget shows what. Update
 * then poses two buttons on set frames, once their animators have run a little, and launches a
 * coin burst at a steady interval.
 */
using Gusher.Platform;
using Gusher.UI;

namespace Gusher.Showcase;

/// <summary>Puts the gallery's widgets in their states once they have started, and keeps coins flying.</summary>
internal sealed class UiGalleryDirector : Component
{
    private const float BurstEvery = 1.4f;
    private const float FirstBurst = 0.8f;
    private static readonly int[] SampleValues = [0, 999, 15_500, 2_500_000];
    private static readonly float[] GaugeRatios = [0f, 0.5f, 1f];

    public SingleUIManager? _ui;
    public List<Counter> _counters = [];
    public List<CommonButton> _buttons = [];
    public List<EnergyGaugeUI> _gauges = [];
    public List<UpgradeBalloonUI> _balloons = [];
    public OilTankBalloonUI? _tank;
    public List<ResultDialog> _results = [];

    /// <summary>
    /// Counts updates, starting at 1 in the first, so the button poses are tied to frames and not
    /// to seconds.
    /// </summary>
    private int _frame;
    private float _nextBurst = FirstBurst;

    protected override void Start()
    {
        if (_ui is not null)
        {
            _ui.HideAll();
            _ui.SetTopUIActive(true);
            _ui._joystick?.Disp(false);
            _ui.DispHaveMoney(12_500);
            _ui.DispHaveOil(350);
            _ui._startButton?.GameObject.SetActive(false);
            SingleCameraEffectMng.Instance?.StartPartyPop();
        }
        // Stops at the shorter of the two lists, so extra widgets or extra sample values are
        // ignored.
        for (var i = 0; i < _counters.Count && i < SampleValues.Length; i++)
        {
            _counters[i].setCounterRight(SampleValues[i]);
        }
        for (var i = 0; i < _gauges.Count && i < GaugeRatios.Length; i++)
        {
            _gauges[i].SetGaugeRatio(GaugeRatios[i]);
        }
        SetBalloons();
        if (_results.Count >= 2)
        {
            // The first result is shown as won and the second as lost, each with a callback that
            // does nothing.
            _results[0].Disp(Nothing, true, 3, 25);
            _results[1].Disp(Nothing, false, 0, 0);
        }
    }

    protected override void Update()
    {
        _frame++;
        if (_frame == 3 && _buttons.Count >= 3)
        {
            // Normal, Highlighted, and Pressed held at the bottom of its dip.
            _buttons[1].GetComponent<Animator>()?.SetTrigger("Highlighted");
            _buttons[2].GetComponent<Animator>()?.Play("Pressed");
        }
        if (_frame == 7 && _buttons.Count >= 3 && _buttons[2].GetComponent<Animator>() is { } pressed)
        {
            // The pressed animation began on frame 3; zero speed four frames later freezes it part
            // way, so the button stays down.
            pressed.Speed = 0f;
        }
        if (GameTime.Time >= _nextBurst)
        {
            // Moves the due time on by a fixed step, giving 0.8, 2.2, 3.6 and so on, so a late
            // frame does not shift later bursts.
            _nextBurst += BurstEvery;
            _ui?.GenerateGetCoin(14, null);
        }
    }

    private static void Nothing()
    {
    }

    private void SetBalloons()
    {
        // Costs and levels pair up by index with the balloons in the order UiGalleryScene lists
        // them: balloon 0 costs 200 at level 2.
        int[] costs = [200, 3000, 2000, 0, 0];
        int[] levels = [2, 1, 3, 1, 1];
        for (var i = 0; i < _balloons.Count && i < costs.Length; i++)
        {
            _balloons[i].SetCostCounter(costs[i]);
            _balloons[i].SetCurLevelCounter(levels[i]);
        }
        if (_balloons.Count >= 3)
        {
            _balloons[1].SetGrayOut(true);
            _balloons[2].SetLevelMaxActive(true);
        }
        _tank?.SetMaxStorageCounter(100);
        _tank?.SetCurStorageCounter(45);
        _tank?.SetCurLevelCounter(1);
        _tank?.SetOilTimeRateGauge(0.6f);
    }
}
