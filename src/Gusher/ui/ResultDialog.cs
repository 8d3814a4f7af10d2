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

    private Action? _onClickNext;

    public void Disp(Action? onClickNext, bool isWin, int diaNum, int oilNum)
    {
        _root?.SetActive(true);
        ShowButton(_nextButton, true);
        _onClickNext = onClickNext;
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
