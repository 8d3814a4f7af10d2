using Gusher.Core;
using Gusher.Platform;

namespace Gusher.Town;

/// <summary>
/// The player's character: walks by the joystick, carries the oil back-pack, and is the town's switchboard:
/// entering or leaving a tagged volume calls the oil pool, the oil tank, the cash car, an upgrade item or the
/// mine point. At the mine point it plays the short move onto the drill car and, after the stage, climbs out.
/// </summary>
public class Player : Human
{
    public enum State
    {
        None = 0,
        DrillCarGetOn = 1,
        DrillCarGetOff = 2,
        GetOffWait = 3,
    }

    /// <summary>One line of the town switchboard: what entering and leaving a volume with <see cref="Tag"/> calls.</summary>
    internal readonly record struct TriggerRow(string Tag, Action<Player, Collider> OnEnter, Action<Player, Collider> OnLeave);

    /// <summary>Tags of the town's volumes, as the scene spells them.</summary>
    public const string MinePointTag = "MinePoint";
    public const string UpgradeSuggestSpaceTag = "UpgradeSuggestSpace";
    public const string UpgradeSpaceTag = "UpgradeSpace";
    public const string OilTankSuggestSpaceTag = "OilTankSuggestSpace";
    public const string OilTankSpaceTag = "OilTankSpace";
    public const string CashSuggestSpaceTag = "CashSuggestSpace";
    public const string CashSpaceTag = "CashSpace";
    public const string OilPoolTag = "OilPool";

    /// <summary>Where <see cref="Init"/> puts the character.</summary>
    public static readonly Vector3 InitPosition = new(0f, 0f, 4.7f);

    /// <summary>Local scale in the drill car.</summary>
    public static readonly Vector3 InCarScale = new(7f, 7f, 7f);

    // Each tagged volume is a child of the object that handles it, except the mine point's and the pool's.
    private static readonly TriggerRow[] TriggerRows =
    [
        new(MinePointTag, static (p, c) => p.EnterMinePoint(c), static (p, c) => p.LeaveMinePoint(c)),
        new(UpgradeSuggestSpaceTag,
            static (_, c) => Owner<UpgradeItemBase>(c)?.UpgradeSuggestTriggerEnter(),
            static (_, c) => Owner<UpgradeItemBase>(c)?.UpgradeSuggestTriggerExit()),
        new(UpgradeSpaceTag,
            static (p, c) =>
            {
                if (Owner<UpgradeItemBase>(c) is { } item)
                {
                    item.UpgradeTriggerEnter();
                    item.SetPlayerInfo(p);
                }
            },
            static (_, c) => Owner<UpgradeItemBase>(c)?.UpgradeTriggerExit()),
        new(OilTankSuggestSpaceTag,
            static (_, c) => Owner<OilTank>(c)?.OilTankSuggestTriggerEnter(),
            static (_, c) => Owner<OilTank>(c)?.OilTankSuggestTriggerExit()),
        new(OilTankSpaceTag,
            static (p, c) =>
            {
                if (Owner<OilTank>(c) is { } tank)
                {
                    tank.OilTankTriggerEnter();
                    tank.SetPlayerInfo(p);
                }
            },
            static (_, c) => Owner<OilTank>(c)?.OilTankTriggerExit()),
        new(CashSuggestSpaceTag,
            static (_, c) => Owner<CashCarSpace>(c)?.CashSuggestTriggerEnter(),
            static (_, c) => Owner<CashCarSpace>(c)?.CashSuggestTriggerExit()),
        new(CashSpaceTag,
            static (p, c) =>
            {
                if (Owner<CashCarSpace>(c) is { } car)
                {
                    car.CashTriggerEnter();
                    car.SetPlayerInfo(p);
                }
            },
            static (_, c) => Owner<CashCarSpace>(c)?.CashTriggerExit()),
        new(OilPoolTag, static (p, c) => c.GetComponent<OilPool>()?.StartOilGet(p), static (_, c) => c.GetComponent<OilPool>()?.StopOilGet()),
    ];

    /// <summary>Source of the move direction; set in the scene.</summary>
    public JoyStick? _joystick;

    /// <summary>The character's collider; set in the scene.</summary>
    public CapsuleCollider? _playerCollider;

    /// <summary>The back-pack; set in the scene.</summary>
    public OilBag? _oilBag;

    /// <summary>Where flying oil, coins and pickup numbers arrive on the character; set in the scene.</summary>
    public Transform? _getEffectPoint;

    private const float TruckAnimTime = 0.3f;

    private readonly StateMng<State> _state = new();
    private bool _isMove;
    private MinePoint? _minPoint;
    private Vector3 _startMovePos;
    private Vector3 _startMoveScale = Vector3.One;
    private Vector3 _targetMoveScale;
    private float _curMoveTime;
    private readonly float _endMoveTime = 0.5f;
    private bool _isTruckAnim;
    // Whether the scales hold a boarding to undo: a climb-out without one keeps the scale it finds.
    private bool _isInCar;

    /// <summary>When false the character stands still, whatever the joystick says.</summary>
    public bool IsMove
    {
        get => _isMove;
        set => _isMove = value;
    }

    public int HaveBagOil => _oilBag?.HaveOil ?? 0;

    public State CurState => _state.CurState;

    /// <summary>The effect point, or the character itself when the scene gave none.</summary>
    public Transform GetEffectPoint() => _getEffectPoint ?? Transform;

    public void AddHaveOil(int addNum) => _oilBag?.AddOil(addNum);

    /// <summary>Empties the back-pack segment by segment (the sale).</summary>
    public void RemoveAllHaveOil() => _oilBag?.MinusOil(_oilBag.HaveOil);

    /// <summary>Empties the back-pack at once (a new world).</summary>
    public void RemoveImmediateAllHaveOil() => _oilBag?.RemoveImmediateAllOil();

    /// <summary>The stage is over, cleared or failed: the character climbs out of the drill car.</summary>
    public void EndStagePlay() => _state.ChangeReq(State.DrillCarGetOff);

    /// <summary>Back to the start: shown, alive, still, at <see cref="InitPosition"/>. The arguments are not used.</summary>
    public void Init(Transform? stageRoot, Camera? attackCamera)
    {
        Util.SetActive(_animator, true);
        _isDeath = false;
        _moveVec = Vector3.Zero;
        _joystick?.Init();
        Transform.Position = InitPosition;
    }

    // Bound at wake-up rather than at start, so a volume entered in the first physics step is not overwritten.
    protected override void Awake() => _state.Init(this, State.None);

    protected override void Update() => _state.Update();

    protected override void FixedUpdate()
    {
        if (_isMove)
        {
            _speed = _defaultSpeed;
            var direction = TryKeyboardDirection(out var keys) ? keys : _joystick?.MoveDirection ?? Vector2.Zero;
            _moveVec = new Vector3(direction.X, 0f, direction.Y);
        }
        else
        {
            _moveVec = Vector3.Zero;
        }
        base.FixedUpdate();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        foreach (var row in TriggerRows)
        {
            if (other.CompareTag(row.Tag))
            {
                row.OnEnter(this, other);
            }
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        foreach (var row in TriggerRows)
        {
            if (other.CompareTag(row.Tag))
            {
                row.OnLeave(this, other);
            }
        }
    }

    /// <summary>The component of type <typeparamref name="T"/> on the parent of a tagged volume.</summary>
    private static T? Owner<T>(Collider volume) where T : class => volume.Transform.Parent?.GameObject.GetComponent<T>();

    /// <summary>Arrows or WASD, the desktop's joystick: full deflection toward the held keys; false when they give no direction.</summary>
    private static bool TryKeyboardDirection(out Vector2 direction)
    {
        var x = Axis(Key.Right, Key.D) - Axis(Key.Left, Key.A);
        var y = Axis(Key.Up, Key.W) - Axis(Key.Down, Key.S);
        direction = x == 0f && y == 0f ? Vector2.Zero : Vector2.Normalize(new Vector2(x, y));
        return direction != Vector2.Zero;
    }

    private static float Axis(Key arrow, Key letter) => Keyboard.IsHeld(arrow) || Keyboard.IsHeld(letter) ? 1f : 0f;

    private void EnterMinePoint(Collider volume)
    {
        if (volume.GameObject.GetComponentInChildren<MinePoint>() is { } minePoint && _state.CurState == State.None)
        {
            minePoint.SetPlayerInfo(this);
            _minPoint = minePoint;
            _state.ChangeReq(State.DrillCarGetOn);
        }
    }

    private void LeaveMinePoint(Collider volume)
    {
        if (volume.GameObject.GetComponentInChildren<MinePoint>() is null)
        {
            return;
        }
        if (_state.CurState == State.DrillCarGetOn && _state.SubState < 2)
        {
            // Out of the volume before the stage began: give the character back as it was.
            Transform.LocalScale = _startMoveScale;
            _isInCar = false;
            ReleaseScriptedMove();
        }
        _state.ChangeReq(State.None);
    }

    private void DrillCarGetOn_Init()
    {
        _isTruckAnim = false;
        IsMove = false;
        _curMoveTime = 0f;
        _startMovePos = Transform.Position;
        _startMoveScale = Transform.LocalScale;
        _targetMoveScale = InCarScale;
        _isInCar = true;
        _isFixAnim = true;
        // Carried by the move, not pushed about by the truck it walks into.
        if (_rigidbody is not null)
        {
            _rigidbody.IsKinematic = true;
        }
        AllResetTriggerMotion();
        _animator?.SetTrigger(RunTrigger);
        _minPoint?.MineCarFocus();
    }

    private void DrillCarGetOn_Update()
    {
        switch (_state.SubState)
        {
            case 0:
                WalkIntoCar();
                break;
            case 1:
                AllResetTriggerMotion();
                _animator?.SetTrigger(IdleTrigger);
                _minPoint?.PlayStart();
                _state.SubState = 2;
                break;
        }
    }

    private void WalkIntoCar()
    {
        _curMoveTime += GameTime.DeltaTime;
        var t = _endMoveTime > 0f ? Math.Clamp(_curMoveTime / _endMoveTime, 0f, 1f) : 1f;
        var getOn = _minPoint?.GetPlayerGetOnPos()?.Position ?? _startMovePos;
        Transform.Position = Vector3.Lerp(_startMovePos, getOn, t);
        Transform.LocalScale = Vector3.Lerp(_startMoveScale, _targetMoveScale, t);
        Transform.LookAt(new Vector3(getOn.X, Transform.Position.Y, getOn.Z));
        if (_curMoveTime >= TruckAnimTime && !_isTruckAnim)
        {
            _isTruckAnim = true;
            _minPoint?.StartGetOnAnim();
        }
        if (_curMoveTime >= _endMoveTime)
        {
            _state.SubState = 1;
        }
    }

    private void DrillCarGetOff_Init()
    {
        _curMoveTime = 0f;
        AllResetTriggerMotion();
        _animator?.SetTrigger(IdleTrigger);
        if (_isInCar)
        {
            (_startMoveScale, _targetMoveScale) = (_targetMoveScale, _startMoveScale);
            _isInCar = false;
        }
        else
        {
            _targetMoveScale = Transform.LocalScale;
        }
    }

    private void DrillCarGetOff_Update()
    {
        switch (_state.SubState)
        {
            case 0:
                if (_minPoint?.GetPlayerGetOffPos() is { } getOff)
                {
                    Transform.Position = getOff.Position;
                }
                Transform.LocalScale = _targetMoveScale;
                Transform.EulerAngles = new Vector3(0f, 180f, 0f);
                _state.SubState = 1;
                break;
            case 1:
                ReleaseScriptedMove();
                _state.ChangeReq(State.None);
                break;
        }
    }

    /// <summary>The scripted move is over: the walk and its motion are the joystick's again.</summary>
    private void ReleaseScriptedMove()
    {
        _isFixAnim = false;
        IsMove = true;
        if (_rigidbody is not null)
        {
            _rigidbody.IsKinematic = false;
        }
    }
}
