using Gusher.Core;
using Gusher.Platform;
using Gusher.Town;

namespace Gusher.UI;

/// <summary>
/// The one holder of every screen-space widget: the rest of the game changes what is on screen only through
/// its named operations (town objects also call their own balloons). It runs the logo splash at start-up:
/// fade in 0.5 s, hold 1.5 s, fade out 0.5 s.
/// </summary>
public sealed partial class SingleUIManager : SingletonMono<SingleUIManager>
{
    private const float LogoFadeTime = 0.5f;
    private const float LogoHoldTime = 1.5f;

    /// <summary>The world change's full-screen fade (triggers "In" and "Out").</summary>
    public Animator? _fadeAnimator;

    /// <summary>The backdrop behind the logo splash.</summary>
    public Image? _FadeImage;

    public CanvasGroup? _FakeLogoCanvasGroup;

    /// <summary>A layer hidden together with the logo; may be unset.</summary>
    public TweenAlpha? _fadeTweenAlpha;

    public ResultDialog? _resultDialog;

    /// <summary>May be unset.</summary>
    public Counter? _dayCounter;

    /// <summary>Root of the top bar (money and oil counters).</summary>
    public GameObject? _topUIRoot;

    public CommonButton? _startButton;
    public Counter? _haveMoneyCounter;
    public Counter? _haveOilCounter;
    public CommonButton? _nextButton;
    public OilTankBalloonUI? _oilTankBalloonUI;
    public UpgradeBalloonUI? _upgradePumpUI;
    public UpgradeBalloonUI? _upgradeStationUI;
    public UpgradeBalloonUI? _upgradeCarCashUI;
    public UpgradeBalloonUI? _upgradeDrillUI;

    /// <summary>May be unset.</summary>
    public EnergyGaugeUI? _energyGaugeUI;

    /// <summary>Which stage is being played; may be unset.</summary>
    public StageTitleUI? _stageTitleUI;

    public CoinGenerator? _coinGenerator;
    public JoyStick? _joystick;

    /// <summary>Follows the last save by itself; may be unset.</summary>
    public SaveNoticeUI? _saveNotice;

    private bool _fakeLogoDisp;
    private int _fakeLogoState;
    private float _fakeLogoTimer;

    public void HideAll()
    {
        HideLogo();
        SetTopUIActive(false);
        SetStartButtonActive(false);
        _upgradeDrillUI?.PopOut();
        SetNextButtonActive(false);
        SetEnegryGaugeUIActive(false);
        InDispStageTitle();
    }

    /// <summary>Shows the opaque backdrop and the logo at alpha 0 and starts the splash from its beginning.</summary>
    public void FakeLogoStart()
    {
        if (_FadeImage is not null)
        {
            _FadeImage.Color = _FadeImage.Color.WithAlpha(1f);
            _FadeImage.GameObject.SetActive(true);
        }
        if (_FakeLogoCanvasGroup is not null)
        {
            _FakeLogoCanvasGroup.Alpha = 0f;
            _FakeLogoCanvasGroup.GameObject.SetActive(true);
        }
        _fakeLogoState = 0;
        _fakeLogoTimer = 0f;
        _fakeLogoDisp = true;
    }

    /// <summary>True while the splash is still running.</summary>
    public bool LogoFinished() => _fakeLogoDisp;

    public void HideLogo()
    {
        Util.SetActive(_fadeTweenAlpha, false);
        Util.SetActive(_FadeImage, false);
        Util.SetActive(_FakeLogoCanvasGroup, false);
    }

    public void FadeInAnim() => _fadeAnimator?.SetTrigger("In");

    public void FadeOutAnim() => _fadeAnimator?.SetTrigger("Out");

#pragma warning disable CA1822 // Reached on the instance like every other operation of the facade.
    /// <summary>The title needs nothing on screen of its own.</summary>
    public void TitleInit(int stageNum)
    {
    }

    public void TitleFinish()
    {
    }
#pragma warning restore CA1822

    /// <summary>The joystick shows and hides with the top bar.</summary>
    public void SetTopUIActive(bool isActive)
    {
        _topUIRoot?.SetActive(isActive);
        _joystick?.Disp(isActive);
    }

    public void PlayInit() => SetEnegryGaugeUIActive(true);

    protected override void Update()
    {
        if (_fakeLogoDisp)
        {
            StepLogo();
        }
        _saveNotice?.Show(ISaveData.LastSaveProblem);
    }

    /// <summary>One frame of the splash: at most one step ends per frame, however long the frame.</summary>
    private void StepLogo()
    {
        _fakeLogoTimer += GameTime.DeltaTime;
        switch (_fakeLogoState)
        {
            case 0:
                SetLogoAlpha(Util.Hokan(_fakeLogoTimer, 0f, LogoFadeTime, 0f, 1f));
                NextLogoStepAfter(LogoFadeTime);
                break;
            case 1:
                NextLogoStepAfter(LogoHoldTime);
                break;
            case 2:
                SetLogoAlpha(Util.Hokan(_fakeLogoTimer, 0f, LogoFadeTime, 1f, 0f));
                NextLogoStepAfter(LogoFadeTime);
                break;
            default:
                _fakeLogoDisp = false;
                break;
        }
    }

    private void NextLogoStepAfter(float duration)
    {
        if (_fakeLogoTimer >= duration)
        {
            _fakeLogoState++;
            _fakeLogoTimer = 0f;
        }
    }

    private void SetLogoAlpha(float alpha)
    {
        if (_FakeLogoCanvasGroup is not null)
        {
            _FakeLogoCanvasGroup.Alpha = alpha;
        }
    }
}
