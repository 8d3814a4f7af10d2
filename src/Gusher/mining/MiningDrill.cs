using System.Runtime.InteropServices;
using Gusher.Core;
using Gusher.Platform;

namespace Gusher.Mining;

/// <summary>
/// The drill car of a stage: travels the drawn path at constant speed at its own depth, facing the point it
/// heads for, erases the path behind itself and digs; a rock wrecks it, a diamond rock breaks open, the oil
/// box ends the run. The stage flow polls <see cref="IsDigStop"/>, <see cref="IsGoal"/> and
/// <see cref="IsCrashRock"/>.
/// </summary>
public sealed class MiningDrill : Component
{
    public enum State
    {
        None = 0,
        Wait = 1,
        Dig = 2,
        Goal = 3,
        CrashRock = 4,
    }

    public enum SubState_Dig
    {
        None = 0,
        MoveInit = 1,
        Move = 2,
        MoveEnd = 3,
        MoveAllEnd = 4,
    }

    private const string RockTag = "Rock";
    private const string DiamondRockTag = "DiamondRock";
    private const string OilBoxTag = "OilBox";
    private const string MoveTrigger = "Key_DrillMove";
    private const string WaitTrigger = "Key_DrillWait";

    /// <summary>The path line keeps this much beyond the drill, so it never ends short of the car.</summary>
    private const float PathTrimMargin = 1f;

    /// <summary>The digging effect, running while the drill moves; set in the scene.</summary>
    public ParticleSystem? _mineEffect;

    /// <summary>Played once when the drill hits a rock; set in the scene.</summary>
    public ParticleSystem? _rockHitEffect;

    /// <summary>The visible model, hidden at the goal; set in the scene.</summary>
    public Transform? _drillModel;

    /// <summary>Driven by "Key_DrillMove" and "Key_DrillWait"; set in the scene.</summary>
    public Animator? _animator;

    /// <summary>Breaks the car apart when it is wrecked; set in the scene.</summary>
    public ModelFallApart? _modelFallApart;

    /// <summary>The car's trigger colliders; set in the scene.</summary>
    public BoxCollider[] _colliders = [];

    private readonly StateMng<State> _state = new();
    private readonly List<Vector3> _movePositions = [];
    private readonly List<Vector3> _moveAfterPositions = [];
    private Vector3 _startMovePos;
    private Vector3 _targetMovePos;
    private float _curMoveTime;
    private float _endMoveTime = 0.01f;
    private int _curTargetIndex;
    private readonly float _drillSpeed = 40f;
    private Vector3 _initPos;
    private Quaternion _initRot = Quaternion.Identity;
    private GroundMng? _groundMng;
    private LineRenderer? _lineRenderer;

    /// <summary>The path points still ahead of the drill.</summary>
    internal IReadOnlyList<Vector3> MoveAfterPositions => _moveAfterPositions;

    /// <summary>The path to follow, world points in drawing order.</summary>
    public void SetMovePositions(Vector3[]? positions)
    {
        _movePositions.Clear();
        _moveAfterPositions.Clear();
        if (positions is null)
        {
            return;
        }
        _movePositions.AddRange(positions);
        _moveAfterPositions.AddRange(positions);
    }

    /// <summary>The drawn path line, shortened as the drill passes.</summary>
    public void SetLineRenderer(LineRenderer? lineRenderer) => _lineRenderer = lineRenderer;

    public void ChangeWait() => _state.ChangeReq(State.Wait);

    /// <summary>Starts along the path; with a ground the drill also carves it.</summary>
    public void StartDigMove(GroundMng? groundMng)
    {
        _groundMng = groundMng;
        _state.ChangeReq(State.Dig);
    }

    public bool IsDig() => _state.CurState == State.Dig;

    /// <summary>The drill reached the end of the path without meeting anything decisive.</summary>
    public bool IsDigStop() => IsDig() && _state.SubState == (int)SubState_Dig.MoveAllEnd;

    public bool IsGoal() => _state.CurState == State.Goal;

    public bool IsCrashRock() => _state.CurState == State.CrashRock;

    // Bound here rather than in Start so a request made before the first frame is not overwritten.
    protected override void Awake() => _state.Init(this, State.None);

    protected override void Start()
    {
        _initPos = Transform.Position;
        _initRot = Transform.Rotation;
    }

    protected override void Update() => _state.Update();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(DiamondRockTag))
        {
            other.GetComponent<IDrillBreakable>()?.ModelDestroy();
        }
        if (other.CompareTag(RockTag) && _state.CurState != State.CrashRock)
        {
            _state.ChangeReq(State.CrashRock);
            _mineEffect?.Stop();
            _rockHitEffect?.Play();
        }
        if (other.CompareTag(OilBoxTag) && other.GetComponentInChildren<OilBox>() is { } oilBox)
        {
            oilBox.GetOil();
            StopMineEffect();
            Util.SetActive(_drillModel, false);
            _state.ChangeReq(State.Goal);
        }
    }

    private void Wait_Init()
    {
        Transform.SetPositionAndRotation(_initPos, _initRot);
        _groundMng?.ResetMesh();
        SetAnimationTrigger(WaitTrigger);
        SetCollidersEnabled(true);
        // A new drawing can call the drill back mid-run; the dust must not stay on at the start.
        StopMineEffect();
    }

    private void Dig_Init()
    {
        _curTargetIndex = 0;
        SetAnimationTrigger(MoveTrigger);
        _state.SubState = (int)SubState_Dig.MoveInit;
    }

    private void Dig_Update()
    {
        switch ((SubState_Dig)_state.SubState)
        {
            case SubState_Dig.MoveInit:
                MoveInit();
                break;
            case SubState_Dig.Move:
                Move();
                break;
            case SubState_Dig.MoveAllEnd:
                StopMineEffect();
                break;
        }
    }

    private void CrashRock_Init()
    {
        SetCollidersEnabled(false);
        _modelFallApart?.StartFallApart(Vector3.UnitZ, true, null);
    }

    /// <summary>The first segment runs from wherever the drill stands to the first path point, at the drill's depth.</summary>
    private void MoveInit()
    {
        if (_curTargetIndex >= _movePositions.Count)
        {
            _state.SubState = (int)SubState_Dig.MoveAllEnd;
            return;
        }
        _startMovePos = Transform.Position;
        var first = _movePositions[_curTargetIndex];
        _targetMovePos = new Vector3(first.X, first.Y, _startMovePos.Z);
        Transform.LookAt(_targetMovePos, Vector3.UnitY);
        _endMoveTime = Vector3.Distance(_startMovePos, _targetMovePos) / _drillSpeed;
        _curMoveTime = 0f;
        _state.SubState = (int)SubState_Dig.Move;
    }

    private void Move()
    {
        var last = _movePositions.Count - 1;
        if (_curTargetIndex > last)
        {
            _state.SubState = (int)SubState_Dig.MoveAllEnd;
            return;
        }
        _curMoveTime += GameTime.DeltaTime;
        var segmentAtStart = _curTargetIndex;
        var enteredLength = 0f;
        // Time left over after a segment carries into the next, so a long frame still lands on the path.
        while (_curTargetIndex < last && SegmentProgress() >= 1f)
        {
            enteredLength += EnterNextSegment();
        }
        Transform.Position = Vector3.Lerp(_startMovePos, _targetMovePos, Math.Clamp(SegmentProgress(), 0f, 1f));
        TrimPath(segmentAtStart, enteredLength);
        _lineRenderer?.SetPositions(CollectionsMarshal.AsSpan(_moveAfterPositions));
        CarveGround();
        if (_mineEffect is { IsPlaying: false })
        {
            _mineEffect.Play();
        }
        if (_curTargetIndex == last && SegmentProgress() >= 1f)
        {
            _state.SubState = (int)SubState_Dig.MoveAllEnd;
        }
    }

    /// <summary>Moves on to the segment ending at the next path point, keeping the drill's depth; returns its length.</summary>
    private float EnterNextSegment()
    {
        _curMoveTime -= _endMoveTime;
        _curTargetIndex++;
        var z = Transform.Position.Z;
        Transform.Position = _movePositions[_curTargetIndex - 1];
        _startMovePos = Transform.Position;
        _targetMovePos = _movePositions[_curTargetIndex];
        Util.SetPosZGlobal(this, z);
        _startMovePos.Z = z;
        _targetMovePos.Z = z;
        Transform.LookAt(_targetMovePos, Vector3.UnitY);
        var length = Vector3.Distance(_startMovePos, _targetMovePos);
        _endMoveTime = length / _drillSpeed;
        return length;
    }

    /// <summary>How far through the current segment the drill is; a segment of no length is done at once.</summary>
    private float SegmentProgress() => _endMoveTime > 0f ? _curMoveTime / _endMoveTime : 1f;

    /// <summary>
    /// Drops the path points behind the drill: walking the stored points from the segment of the frame's start,
    /// the line keeps everything from the first point past the distance moved plus a margin.
    /// </summary>
    private void TrimPath(int segmentAtStart, float enteredLength)
    {
        var limit = enteredLength + Vector3.Distance(Transform.Position, _startMovePos) + PathTrimMargin;
        var count = _movePositions.Count;
        var dropped = count - 1;
        var walked = 0f;
        for (var k = segmentAtStart; k + 1 < count; k++)
        {
            walked += Vector3.Distance(_movePositions[k + 1], _movePositions[k]);
            if (walked > limit)
            {
                dropped = k;
                break;
            }
        }
        _moveAfterPositions.Clear();
        for (var i = dropped; i < count; i++)
        {
            _moveAfterPositions.Add(_movePositions[i]);
        }
    }

    private void CarveGround()
    {
        if (_groundMng is null)
        {
            return;
        }
        var position = Transform.Position;
        _groundMng.Mine(new Vector3(position.X, position.Y, _groundMng.Transform.Position.Z));
    }

    private void StopMineEffect()
    {
        if (_mineEffect is { IsPlaying: true })
        {
            _mineEffect.Stop();
        }
    }

    private void SetCollidersEnabled(bool enabled)
    {
        foreach (var collider in _colliders)
        {
            collider.Enabled = enabled;
        }
    }

    /// <summary>Both triggers are cleared first, so a stale one cannot switch the animation back.</summary>
    private void SetAnimationTrigger(string trigger)
    {
        if (_animator is null)
        {
            return;
        }
        _animator.ResetTrigger(MoveTrigger);
        _animator.ResetTrigger(WaitTrigger);
        _animator.SetTrigger(trigger);
    }
}
