using Gusher.Core;
using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// The pause menu. Escape or the pause button opens it and pauses the game as lost focus does (the game saves,
/// no game time passes); Escape or Resume closes it. The arrows (or W and S) choose a row and Enter or Space
/// acts on it, as a click does: the switches turn sound, the screen shake and full screen on and off (kept at
/// once in the settings file), and Quit ends the game the usual way. The pause button fades away under the
/// full-screen covers (the fade between town and stage, the world change's fade, the logo), which are drawn
/// below its own canvas.
/// </summary>
[ExecutionOrder(100)] // after the covers have faded for this frame
public sealed class PauseMenu : Component
{
    public GameObject? _menu;
    public RectTransform? _selector;
    public CommonButton? _pauseButton;
    public IReadOnlyList<PauseMenuRow> _rows = [];

    /// <summary>Fades the pause button with the covers; set when built, may be absent.</summary>
    public CanvasGroup? _pauseButtonGroup;

    private Action<float>? _overlayFrame;
    private StageTransitionCover? _stageCover;
    private bool _searchedCover;
    private Image? _fade;
    private Sprite? _on;
    private Sprite? _off;
    private Sprite? _switchOn;
    private Sprite? _switchOff;

    public static PauseMenu? Instance { get; private set; }

    public bool IsOpen => _menu is { ActiveSelf: true };

    /// <summary>The row the keyboard acts on.</summary>
    public PauseMenuItem Selected { get; private set; }

    public void Open()
    {
        if (IsOpen || GameHost.Current is not { } host)
        {
            return;
        }
        Selected = PauseMenuItem.Resume;
        _menu!.SetActive(true);
        Util.SetActive(_pauseButton, false);
        Refresh();
        host.PauseUnder(GameObject, _overlayFrame!);
    }

    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }
        _menu!.SetActive(false);
        Util.SetActive(_pauseButton, true);
        GameHost.Current?.ResumeFromOverlay();
    }

    /// <summary>What a click on the row, or Enter while it is chosen, does.</summary>
    public void Choose(PauseMenuItem item)
    {
        Selected = item;
        var settings = GameSettingsStore.Current;
        switch (item)
        {
            case PauseMenuItem.Resume:
                Close();
                return;
            case PauseMenuItem.Sound:
                GameSettingsStore.Change(settings with { Sound = !settings.Sound });
                break;
            case PauseMenuItem.ScreenShake:
                GameSettingsStore.Change(settings with { ScreenShake = !settings.ScreenShake });
                break;
            case PauseMenuItem.FullScreen:
                GameSettingsStore.Change(settings with { FullScreen = !DesktopWindow.IsFullScreen });
                break;
            case PauseMenuItem.Quit:
                GameHost.Current?.RequestQuit();
                break;
        }
        Refresh();
    }

    protected override void Awake()
    {
        Instance = this;
        _overlayFrame = OverlayFrame;
        var kit = ArtKit.Shared;
        (_on, _off, _switchOn, _switchOff) = (kit[ArtName.LabelOn], kit[ArtName.LabelOff], kit[ArtName.ButtonOrange], kit[ArtName.ButtonGrey]);
        foreach (var row in _rows)
        {
            var item = row.Item;
            row.Button.OnClick.AddListener(() => Choose(item));
        }
        _pauseButton?.SetOnClick(Open);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    protected override void Update()
    {
        if (Keyboard.WasPressed(Key.Escape))
        {
            Open();
        }
    }

    protected override void LateUpdate()
    {
        if (_pauseButtonGroup is null)
        {
            return;
        }
        var covered = Covered();
        _pauseButtonGroup.Alpha = 1f - covered;
        _pauseButtonGroup.BlocksRaycasts = covered <= 0f;
    }

    /// <summary>How closed the darkest full-screen cover is, 0 (none) to 1 (the screen is hidden).</summary>
    private float Covered()
    {
        if (!_searchedCover || _stageCover is { IsDestroyed: true })
        {
            _searchedCover = true;
            _stageCover = Scene.Active?.FindFirst<StageTransitionCover>();
        }
        var covered = _stageCover?.Alpha ?? 0f;
        if (SingleUIManager.Instance is not { } ui)
        {
            return covered;
        }
        if (ui._FadeImage is { GameObject.ActiveInHierarchy: true })
        {
            return 1f;
        }
        _fade ??= ui._fadeAnimator?.GetComponent<Image>();
        if (_fade is { GameObject.ActiveInHierarchy: true } fade)
        {
            covered = MathF.Max(covered, fade.Color.A);
        }
        return Math.Clamp(covered, 0f, 1f);
    }

    /// <summary>Each frame while the game is paused under the menu: the keyboard, and the switches as they stand.</summary>
    private void OverlayFrame(float deltaTime)
    {
        if (Keyboard.WasPressed(Key.Escape))
        {
            Close();
            return;
        }
        if (Keyboard.WasPressed(Key.Up) || Keyboard.WasPressed(Key.W))
        {
            Move(-1);
        }
        if (Keyboard.WasPressed(Key.Down) || Keyboard.WasPressed(Key.S))
        {
            Move(1);
        }
        if (Keyboard.WasPressed(Key.Enter) || Keyboard.WasPressed(Key.Space))
        {
            PlayPress(Selected);
            Choose(Selected);
            return;
        }
        Refresh();
    }

    /// <summary>Up from the top goes round to the bottom, and down from the bottom to the top.</summary>
    private void Move(int step)
    {
        var count = _rows.Count;
        if (count == 0)
        {
            return;
        }
        Selected = (PauseMenuItem)(((int)Selected + step + count) % count);
    }

    private void PlayPress(PauseMenuItem item)
    {
        foreach (var row in _rows)
        {
            if (row.Item == item)
            {
                row.Animator?.SetTrigger("Pressed");
            }
        }
    }

    /// <summary>The switches' words and colours, and the selection ring round the chosen row.</summary>
    private void Refresh()
    {
        var settings = GameSettingsStore.Current;
        foreach (var row in _rows)
        {
            var on = row.Item switch
            {
                PauseMenuItem.Sound => settings.Sound,
                PauseMenuItem.ScreenShake => settings.ScreenShake,
                PauseMenuItem.FullScreen => DesktopWindow.IsFullScreen,
                _ => (bool?)null,
            };
            if (on is { } isOn && row.State is { } state)
            {
                ShowWord(state, isOn ? _on : _off);
                Show(row.Base, isOn ? _switchOn : _switchOff);
            }
            if (row.Item == Selected && _selector is not null)
            {
                _selector.AnchoredPosition = row.Base.RectTransform.AnchoredPosition;
            }
        }
    }

    /// <summary>ON and OFF differ in width: the word keeps its height and its own proportions.</summary>
    private static void ShowWord(Image image, Sprite? sprite)
    {
        if (sprite is null || ReferenceEquals(image.Sprite, sprite))
        {
            return;
        }
        image.Sprite = sprite;
        var rect = image.RectTransform;
        var height = rect.Size.Y;
        rect.Size = new Vector2(sprite.Size.X * height / sprite.Size.Y, height);
    }

    private static void Show(Image image, Sprite? sprite)
    {
        if (!ReferenceEquals(image.Sprite, sprite))
        {
            image.Sprite = sprite;
        }
    }
}
