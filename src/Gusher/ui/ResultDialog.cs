using Gusher.Core;
using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// The panel at the end of a mining stage: a win plate with the diamonds and oil won and a next button, or a
/// fail plate with a retry button. Both buttons run the callback given when the dialog opens; the next
/// button takes one click per opening.
/// </summary>
public sealed class ResultDialog : Component
{
    public GameObject? _root;

    /// <summary>Star marks, shown by <see cref="DispStar"/> only.</summary>
    public List<GameObject>? _starRef;

    public CommonButton? _nextButton;
    public CommonButton? _retryButton;
    public GameObject? _winPlate;
    public GameObject? _failPlate;
    public Counter? _diaNum;
    public Counter? _oilNum;

    /// <summary>The plates, counters and buttons, moved together; set in the scene, may be absent.</summary>
    public Transform? _card;

    /// <summary>The dimming backdrop; set in the scene, may be absent.</summary>
    public Image? _dim;

    /// <summary>The win plate's panel, shortened when it has no button to hold; set in the scene, may be absent.</summary>
    public RectTransform? _winPanel;

    /// <summary>
    /// A dialog without buttons only reports, while the scene behind it plays on (the fountain over the rig, the
    /// wreck): it shows smaller, at the bottom of the display and over a lighter backdrop, so what happens above
    /// it stays in view. The result camera keeps the rig two fifths of the way up the display.
    /// </summary>
    private const float ReportScale = 0.74f;
    private const float ReportDim = 0.2f;
    private const float FullDim = 0.42f;

    /// <summary>Canvas units from the display's bottom edge to the reporting card's lowest edge.</summary>
    public const float ReportBottomMargin = 56f;

    /// <summary>How far below the card's middle both plates' panels reach when they hold no button.</summary>
    public const float ReportLowestEdge = 240f;

    private static readonly Vector2 WinPanelWithButton = new(0f, -20f);
    private static readonly Vector2 WinPanelSizeWithButton = new(860f, 820f);

    private bool _reportOnly;

    private Action? _onClickNext;

    public void Disp(Action? onClickNext, bool isWin, int diaNum, int oilNum)
    {
        _root?.SetActive(true);
        ShowButton(_nextButton, true);
        _onClickNext = onClickNext;
        Arrange(onClickNext is null);
        if (isWin)
        {
            _winPlate?.SetActive(true);
            Util.SetActive(_diaNum, true);
            Util.SetActive(_oilNum, true);
            _diaNum?.setCounter(diaNum);
            _oilNum?.setCounter(oilNum);
            ShowButton(_nextButton, onClickNext is not null);
            _failPlate?.SetActive(false);
            ShowButton(_retryButton, false);
            return;
        }
        _winPlate?.SetActive(false);
        ShowButton(_nextButton, false);
        _failPlate?.SetActive(true);
        Util.SetActive(_diaNum, false);
        Util.SetActive(_oilNum, false);
        ShowButton(_retryButton, onClickNext is not null);
    }

    public void InDisp()
    {
        _root?.SetActive(false);
        Util.SetActive(_nextButton, false);
        Util.SetActive(_retryButton, false);
    }

    private void Arrange(bool reportOnly)
    {
        _reportOnly = reportOnly;
        if (_winPanel is not null)
        {
            // Without the button's room under the counts the panel ends just below them.
            var top = WinPanelWithButton.Y + WinPanelSizeWithButton.Y / 2f;
            var bottom = reportOnly ? -ReportLowestEdge : WinPanelWithButton.Y - WinPanelSizeWithButton.Y / 2f;
            _winPanel.AnchoredPosition = new Vector2(0f, (top + bottom) / 2f);
            _winPanel.SizeDelta = new Vector2(WinPanelSizeWithButton.X, top - bottom);
        }
        PlaceCard();
        if (_dim is not null)
        {
            _dim.Color = _dim.Color.WithAlpha(reportOnly ? ReportDim : FullDim);
        }
    }

    /// <summary>A reporting card stands on the display's bottom edge, whatever the display's height.</summary>
    private void PlaceCard()
    {
        if (_card is null)
        {
            return;
        }
        var drop = 0f;
        if (_reportOnly)
        {
            var half = (GetComponent<RectTransform>()?.Rect.Height ?? Util.GameHeight) / 2f;
            drop = -half + ReportBottomMargin + ReportLowestEdge * ReportScale;
        }
        _card.LocalScale = new Vector3(_reportOnly ? ReportScale : 1f);
        _card.LocalPosition = new Vector3(0f, drop, 0f);
    }

    protected override void LateUpdate()
    {
        if (_reportOnly && _root is { ActiveSelf: true })
        {
            PlaceCard(); // the window may change its shape while the card shows
        }
    }

    /// <summary>Shows the first <paramref name="num"/> stars; asking for more stars than there are changes nothing.</summary>
    public void DispStar(int num)
    {
        if (_starRef is null || _starRef.Count == 0 || _starRef.Count < num)
        {
            return;
        }
        for (var i = 0; i < _starRef.Count; i++)
        {
            _starRef[i].SetActive(i < num);
        }
    }

    protected override void Start()
    {
        _nextButton?.SetOnClick(OnClickButton);
        _retryButton?.SetOnClick(OnClickButton);
    }

    private static void ShowButton(CommonButton? button, bool show)
    {
        if (button is null)
        {
            return;
        }
        button.GameObject.SetActive(show);
        button.Enabled = show;
    }

    private void OnClickButton()
    {
        if (_nextButton is not null)
        {
            _nextButton.Enabled = false;
        }
        _onClickNext?.Invoke();
    }
}
