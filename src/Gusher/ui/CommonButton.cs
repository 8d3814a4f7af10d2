using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// A UI button whose click runs one callback after a short touch-wait, so a quick double tap acts once. It
/// plays "Highlighted" while pressed, "Normal" when the finger slides off and "Pressed" on the click.
/// </summary>
public class CommonButton : Component
{
    public Animator? _animator;
    public EventTrigger? _eventTrigger;
    public Button? _button;
    public Action<PointerEventData>? _pointerClickAction;
    public EventTriggerEntry? _entry1;
    public EventTriggerEntry? _entry2;
    public EventTriggerEntry? _entry3;

    protected float _touchWaitTime = 0.2f;

    public bool _touchWait;
    public float _touchCounter;

    /// <summary>The one click callback; the last assignment wins.</summary>
    public Action? _onClickAction;

    /// <summary>Seconds between a click and its callback.</summary>
    public float TouchWaitTime
    {
        get => _touchWaitTime;
        set => _touchWaitTime = value;
    }

    public void SetOnClick(Action? callback) => _onClickAction = callback;

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        _button = GetComponent<Button>();
        if (_button is not null)
        {
            _button.OnClick.RemoveAllListeners();
            _button.OnClick.AddListener(OnClickButton);
        }
        _pointerClickAction = _ => PlayTrigger(null, "Pressed");
        _entry1 = new EventTriggerEntry(EventTriggerType.PointerDown, _ => PlayTrigger("Normal", "Highlighted"));
        _entry2 = new EventTriggerEntry(EventTriggerType.PointerExit, _ => PlayTrigger("Highlighted", "Normal"));
        _entry3 = new EventTriggerEntry(EventTriggerType.PointerClick, _pointerClickAction);
        _eventTrigger = GameObject.AddComponent<EventTrigger>();
        _eventTrigger.Triggers.Add(_entry1);
        _eventTrigger.Triggers.Add(_entry2);
        _eventTrigger.Triggers.Add(_entry3);
    }

    protected override void Update()
    {
        if (!_touchWait)
        {
            return;
        }
        _touchCounter += GameTime.DeltaTime;
        if (_touchCounter > _touchWaitTime)
        {
            _onClickAction?.Invoke();
            _touchWait = false;
        }
    }

    private void OnClickButton()
    {
        // A switched-off button gets no frames: a click taken now would wait unseen and fire by itself
        // the next time the button is switched on.
        if (_touchWait || !IsActiveAndEnabled)
        {
            return;
        }
        _touchCounter = 0f;
        _touchWait = true;
    }

    private void PlayTrigger(string? reset, string set)
    {
        if (_animator is null)
        {
            return;
        }
        if (reset is not null)
        {
            _animator.ResetTrigger(reset);
        }
        _animator.SetTrigger(set);
    }
}
