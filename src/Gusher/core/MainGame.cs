/*
 * Runs the game's outer flow as a state machine bound to this object, whose states are served by
 * the methods named after them with _Init and _Update. Start loads the record, fills PlayerData
 * from it and enters Logo, which leads to Title; the next-world button leads through WorldChange
 * back to Title. Title_Init looks at the previous state to decide whether to load the town and
 * whether to fade in. PlayerData keeps the same record object as _saveData, so both write into one
 * record. SubState and Time carry the steps inside a state.
 */
using Gusher.Platform;
using Gusher.Services;
using Gusher.Town;
using Gusher.UI;

namespace Gusher.Core;

/// <summary>
/// The top of the game: loads the save record into the economy, credits the time spent away, runs the logo
/// splash, the town ("Title") and the world change, polls touch input and haptics each frame, and saves the
/// quit time and the tank whenever the game loses focus.
/// </summary>
public sealed class MainGame : Component
{
    public enum State
    {
        None = 0,
        Logo = 1,
        Title = 2,
        BeginPlay = 3,
        Play = 4,
        EndPlay = 5,
        Result = 6,
        WorldChange = 7,
        Max = 8,
    }

    /// <summary>
    /// Both Title times count from the same clock, as Title_Update does not reset it between steps:
    /// the fade-in starts at 0.2 s and the character is released at 0.5 s, 0.3 s later.
    /// </summary>
    private const float TitleFadeInTime = 0.2f;
    private const float TitleReleaseTime = 0.5f;
    private const float WorldFadeOutTime = 0.5f;
    private const float WorldResetPause = 0.2f;

    public StageMng? _stageMng;
    public TownMng? _townMng;
    public Player? _player;
    public AnalyticsManager? m_analyticsManager;

    /// <summary>Spares the renderer while the logo covers the screen; may be unset.</summary>
    public SplashWarmup? _splashWarmup;

    private readonly StateMng<State> _state = new();
    /// <summary>
    /// Null until Start has loaded it, so the focus handler and the world reset check it first.
    /// </summary>
    private SaveData? _saveData;

    internal State CurState => _state.CurState;

    internal SaveData? SaveData => _saveData;

    /// <summary>The start button's handler: runs the play chain from its beginning.</summary>
    public void TouchStart() => _state.Init(this, State.BeginPlay);

    /// <summary>The next-world button's handler, from any state.</summary>
    public void OnNextWorld() => _state.ChangeReq(State.WorldChange);

    protected override void Start()
    {
        var ui = SingleUIManager.Instance;
        ui?.HideAll();
        ISaveData.Load(out SaveData saveData);
        _saveData = saveData;
        PlayerData.Instance?.Load(saveData);
        // Must follow PlayerData.Load: the away time is dropped when the tank is full, and that
        // test needs the loaded tank and pump level.
        RebootAppElapsedTime();
        ui?.SetStartButtonCallback(TouchStart);
        ui?.SetNextButtonCallback(OnNextWorld);
        _state.Init(this, State.Logo);
        m_analyticsManager?.Init();
    }

    protected override void Update()
    {
        TouchMng.Update();
        VibrationMng.Update();
        _state.Update();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
        {
            RebootAppElapsedTime();
            return;
        }
        // Focus can be lost before Start has loaded a record; there is nothing to write then.
        if (_saveData is null)
        {
            return;
        }
        _saveData.AppliQuitTime = TimeUtil.GetClientTimestampUnix();
        if (PlayerData.Instance is { } player)
        {
            // The tank fills by itself every frame with no caller to save it, so its live value is
            // copied into the record here.
            _saveData.PlayerData._oilTankStorage = player.OilTankStorage;
        }
        _saveData.Save();
    }

    /// <summary>
    /// Turns the stored quit time into seconds away for PlayerData's next fill. A quit at 1000 and
    /// a return at 1600 give 600 s; at pump level 2 that is 1.3 * 600 = 780 units, clamped to that
    /// level's capacity of 100. A quit time of zero or less means there is nothing to credit.
    /// </summary>
    private void RebootAppElapsedTime()
    {
        if (_saveData is null || _saveData.AppliQuitTime <= 0)
        {
            return;
        }
        // A device clock set back would give a negative span, which would drain the tank; it
        // counts as zero.
        var elapsed = MathF.Max(0f, TimeUtil.GetClientTimestampUnix() - _saveData.AppliQuitTime);
        PlayerData.Instance?.SetReBootAppElapsedTime(elapsed);
        // Marks the absence as used, so a second focus event without a new quit time returns early
        // and neither credits it again nor overwrites the pending seconds.
        _saveData.AppliQuitTime = 0;
    }

    private void Logo_Init()
    {
        _player?.AddHaveOil(PlayerData.Instance?.HaveOil ?? 0);
        SingleUIManager.Instance?.FakeLogoStart();
        _splashWarmup?.Begin();
    }

    private void Logo_Update()
    {
        if (SingleUIManager.Instance is { } ui && !ui.LogoFinished())
        {
            _state.ChangeReq(State.Title);
        }
    }

    private void Title_Init()
    {
        var ui = SingleUIManager.Instance;
        var player = PlayerData.Instance;
        ui?.HideAll();
        // HideAll also hides the counters and the joystick, which the town needs.
        ui?.SetTopUIActive(true);
        ui?.DispHaveMoney(player?.HaveMoney ?? 0);
        ui?.DispHaveOil(player?.HaveOil ?? 0);
        Util.SetActive(_townMng, true);
        // Only the logo and the world change load the town; a return from Result finds it as it
        // was.
        if (_state.PrevState == State.Logo)
        {
            _splashWarmup?.End();
            m_analyticsManager?.StartLog(1, 0);
            _townMng?.TownLoad();
        }
        if (_state.PrevState == State.WorldChange)
        {
            m_analyticsManager?.CompleteLog(1, 0);
            m_analyticsManager?.StartLog(2, 0);
            _townMng?.TownLoad();
            _townMng?.InitForRestart();
            // Step 0 starts the timed fade-in of Title_Update, and the character stays locked by
            // WorldChange_Init until that ends. On the other path step 2 matches no case, so
            // Title_Update has nothing to do.
            _state.SubState = 0;
        }
        else
        {
            SetPlayerMove(true);
            _state.SubState = 2;
        }
        Util.SetActive(_player, true);
    }

    private void Title_Update()
    {
        switch (_state.SubState)
        {
            case 0 when _state.Time >= TitleFadeInTime:
                SingleUIManager.Instance?.FadeInAnim();
                _state.SubState = 1;
                break;
            case 1 when _state.Time >= TitleReleaseTime:
                SetPlayerMove(true);
                _state.SubState = 2;
                break;
        }
    }

    private void Play_Update()
    {
        if (_stageMng is not null && _stageMng.IsEnd())
        {
            _state.ChangeReq(State.EndPlay);
        }
    }

    private void EndPlay_Update() => _state.ChangeReq(State.Result);

    private void Result_Update() => _state.ChangeReq(State.Title);

    /// <summary>
    /// The lock lasts through the fade and the reset until Title_Update lifts it.
    /// </summary>
    private void WorldChange_Init() => SetPlayerMove(false);

    /// <summary>
    /// Fades out for 0.5 s, resets the world one update later, pauses 0.2 s and asks for Title. The
    /// reset comes after the fade time so the jump to the origin is not seen, and the clock is
    /// restarted for each wait.
    /// </summary>
    private void WorldChange_Update()
    {
        switch (_state.SubState)
        {
            case 0:
                SingleUIManager.Instance?.FadeOutAnim();
                _state.Time = 0f;
                _state.SubState = 1;
                break;
            case 1 when _state.Time >= WorldFadeOutTime:
                _state.SubState = 2;
                break;
            case 2:
                ResetWorld();
                _state.SubState = 3;
                _state.Time = 0f;
                break;
            case 3 when _state.Time >= WorldResetPause:
                _state.ChangeReq(State.Title);
                break;
        }
    }

    /// <summary>The new world: the character back at the origin with an empty pack, oil, tank and levels reset, the saved money kept.</summary>
    private void ResetWorld()
    {
        if (_player is not null)
        {
            _player.Transform.Position = Vector3.Zero;
            _player.Transform.Rotation = Rotations.Euler(0f, 0f, 0f);
            _player.RemoveImmediateAllHaveOil();
        }
        if (_saveData is null)
        {
            return;
        }
        var record = _saveData.PlayerData;
        // The record is changed first and PlayerData reloaded from it, because the live values
        // would otherwise keep the old world's oil and levels and bring them back at the next
        // PlayerData.Save.
        record.SetPlayerData(record._haveMoney, 0, SavePlayerData.MinLevel, 0f, SavePlayerData.MinLevel);
        PlayerData.Instance?.Load(_saveData);
        _saveData.Save();
    }

    private void SetPlayerMove(bool isMove)
    {
        if (_player is not null)
        {
            _player.IsMove = isMove;
        }
    }
}
