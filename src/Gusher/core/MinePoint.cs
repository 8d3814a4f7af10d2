using Gusher.Mining;
using Gusher.Platform;
using Gusher.Town;
using Gusher.UI;

namespace Gusher.Core;

/// <summary>
/// The town object where mining stages begin and end: builds the stage from its templates when the character
/// sits in the truck, hides the town from the main camera while it is played, and afterwards brings the town
/// back, pays a cleared stage's oil into the pool, lets the character out and is ready again after a pause.
/// A cleared stage is followed by a different random one of the same world; a failed one is repeated. Its
/// templates are the current world's stages, and the player's progress through the worlds and the oil left in
/// the pool are kept in the progress entry, so the pool is as full after a restart as it was.
/// </summary>
public sealed class MinePoint : Component
{
    public enum State
    {
        None = 0,
        Idle = 1,
        Play = 2,
        End = 3,
    }

    public static readonly float StateResetWaitSuccess = 2f;
    public static readonly float StateResetWaitFail = 1f;

    private const float CullDelay = 0.7f;
    private const float FailCullReturn = 0.55f;
    private const string GetOnTrigger = "Key_OilScale";

    public StageData? _stageData;
    public Transform? _minePointMark;
    public Template[] _stagePrafab = [];
    public Transform? _oilEffectPoint;
    public Transform? _playerGetOnPos;
    public Transform? _playerGetOffPos;
    public Animator? _truckAnimator;
    public OilPool? _oilPool;
    public UpgradeBalloonUI? _upgradeBalloonUI;
    public VirtualCamera? _focusCamera;

    /// <summary>Every world's stages; the templates are taken from it for the world being played. Set in the scene.</summary>
    public WorldStages? _worlds;

    /// <summary>The player's world and the pool's oil, kept across runs. Set in the scene.</summary>
    public StageProgress? _progress;

    private readonly StateMng<State> _state = new();
    private Collider? _collider;
    private Player? _player;
    private int _stageIndex;
    private float _stateResetWait;
    private float _count;
    private bool _isStageReset;
    private bool _isMoveNextStage;

    internal State CurState => _state.CurState;

    internal int StageIndex => _stageIndex;

    /// <summary>The world whose stages the mine point plays.</summary>
    public int World => _progress?.World ?? 1;

    internal int PlayStep => _state.SubState;

    internal float StateTime => _state.Time;

    public void SetPlayerInfo(Player player) => _player = player;

    public void MineCarFocus() => Util.SetActive(_focusCamera, true);

    public Transform? GetPlayerGetOnPos() => _playerGetOnPos;

    public Transform? GetPlayerGetOffPos() => _playerGetOffPos;

    public void StartGetOnAnim()
    {
        _truckAnimator?.ResetTrigger(GetOnTrigger);
        _truckAnimator?.SetTrigger(GetOnTrigger);
    }

    public void PlayStart()
    {
        if (_state.CurState != State.Idle)
        {
            return;
        }
        if (_player is not null)
        {
            _player.IsMove = false;
        }
        var ui = SingleUIManager.Instance;
        ui?.SetStartButtonActive(false);
        ui?._upgradeDrillUI?.PopOut();
        _state.ChangeReq(State.Play);
    }

    public void DispButton()
    {
        var ui = SingleUIManager.Instance;
        ui?.SetStartButtonActive(true);
        ui?.SetStartButtonCallback(PlayStart);
    }

#pragma warning disable CA1822 // Part of the object's operations, as its pair DispButton is.
    public void IndispButton()
    {
        var ui = SingleUIManager.Instance;
        ui?.SetStartButtonActive(false);
        ui?._upgradeDrillUI?.PopOut();
    }
#pragma warning restore CA1822

    public void UpgradeSuggestTriggerEnter() => _upgradeBalloonUI?.ScaleAnim();

    public void UpgradeSuggestTriggerExit() => _upgradeBalloonUI?.ScaleDownAnim();

    /// <summary>The world change: on into the next world, whose stages become the templates, one of them at random first.</summary>
    public void InitForRestart()
    {
        _isMoveNextStage = false;
        _progress?.NextWorld();
        UseWorldStages();
        ReCreateStage(true);
    }

    /// <summary>A uniform draw that differs from <paramref name="index"/>; after ten equal draws, 0.</summary>
    public int GetRandomNextStageIndex(int index)
    {
        if (_stagePrafab.Length == 0)
        {
            return 0;
        }
        for (var draw = 0; draw < 10; draw++)
        {
            var next = GameRandom.Range(0, _stagePrafab.Length);
            if (next != index)
            {
                return next;
            }
        }
        return 0;
    }

    public int GetNextStageIndex(int index) =>
        _stagePrafab.Length == 0 || index + 1 >= _stagePrafab.Length ? 0 : index + 1;

    protected override void Start()
    {
        _state.Init(this, State.Idle);
        UseWorldStages();
        // The oil the player left in the pool last time is still there.
        _oilPool?.MakeOilPool(_progress?.PoolOil ?? 0);
        _collider = GetComponent<Collider>();
    }

    /// <summary>The current world's stages as the templates; the next world starts being made in the background.</summary>
    private void UseWorldStages()
    {
        if (_worlds is null)
        {
            return;
        }
        _worlds.Prepare(World);
        _stagePrafab = _worlds.TemplatesOf(World);
        _worlds.Prepare(World + 1);
    }

    protected override void Update()
    {
        _state.Update();
        if (!_isStageReset)
        {
            return;
        }
        _count += GameTime.DeltaTime;
        if (_count > _stateResetWait)
        {
            _isStageReset = false;
            Util.SetActive(_minePointMark, true);
            if (_collider is not null)
            {
                _collider.Enabled = true;
            }
            _state.ChangeReq(State.Idle);
        }
    }

    private void ReCreateStage(bool toNextStage)
    {
        var index = _stageIndex;
        if (toNextStage)
        {
            index = GetRandomNextStageIndex(index);
            _stageIndex = index;
        }
        if (index < 0 || index >= _stagePrafab.Length)
        {
            return;
        }
        var created = _stagePrafab[index].Instantiate(Transform).GetComponentInChildren<StageData>();
        if (_stageData is { IsDestroyed: false } previous)
        {
            previous.GameObject.Destroy();
        }
        _stageData = created;
    }

    private static void SetCameraCullingForPlay(bool toPlay)
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }
        var town = LayerMask.GetMask(GameLayers.FieldObject, GameLayers.Player);
        camera.CullingMask = toPlay ? camera.CullingMask & ~town : camera.CullingMask | town;
    }

    private void Play_Init()
    {
        // The finger draws the stage's path now; the joystick would only jump around under it.
        SingleUIManager.Instance?._joystick?.Disp(false);
        Util.SetActive(_minePointMark, false);
        if (_collider is not null)
        {
            _collider.Enabled = false;
        }
        _state.SubState = 0;
        _state.Time = 0f;
    }

    private void Play_Update()
    {
        var stageMng = StageMng.Instance;
        switch (_state.SubState)
        {
            case 0:
                _state.SubState = 1;
                _state.Time = 0f;
                ReCreateStage(_isMoveNextStage);
                break;
            case 1:
                _state.SubState = 2;
                _state.Time = 0f;
                stageMng?.StageInit(_stageData);
                stageMng?.StartPlay();
                Util.SetActive(_focusCamera, false);
                break;
            case 2:
                if (_state.Time > CullDelay)
                {
                    _state.SubState = 3;
                    SetCameraCullingForPlay(true);
                }
                break;
            case 3:
                if (stageMng is not null && stageMng.IsEnd())
                {
                    if (stageMng.IsClear())
                    {
                        stageMng.PlayEnd();
                    }
                    _state.ChangeReq(State.End);
                }
                break;
        }
    }

    private static bool IsStageClear() => StageMng.Instance is { } stageMng && stageMng.IsClear();

    private void End_Init()
    {
        SingleUIManager.Instance?._joystick?.Disp(true);
        if (!IsStageClear())
        {
            _player?.EndStagePlay();
            ArmReset(StateResetWaitFail, moveNextStage: false);
            Util.SetActive(_stageData?.PlayCamera, false);
            Util.SetActive(_stageData?.ResultCamera, false);
        }
        else if (_player is not null)
        {
            _player.EndStagePlay();
            ArmReset(StateResetWaitSuccess, moveNextStage: true);
        }
    }

    private void ArmReset(float wait, bool moveNextStage)
    {
        _isStageReset = true;
        _isMoveNextStage = moveNextStage;
        _stateResetWait = wait;
        _count = 0f;
    }

    private void End_Update()
    {
        if (IsStageClear())
        {
            SetCameraCullingForPlay(false);
            _state.ChangeReq(State.None);
            _oilPool?.MakeOilPool(_stageData?.OilNum ?? 0);
            _progress?.StageCleared(_oilPool?.OilNum ?? 0);
        }
        else if (_state.SubState == 0 && _state.Time > FailCullReturn)
        {
            SetCameraCullingForPlay(false);
            _state.ChangeReq(State.None);
        }
    }
}
