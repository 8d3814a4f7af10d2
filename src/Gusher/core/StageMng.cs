/*
 * Plays one stage as the chain BeginPlay, Play, EndPlay, Result and back to None, with the state
 * methods run by the state machine bound in Awake. The caller passes the stage to StageInit, calls
 * StartPlay, then polls IsEnd and asks IsClear for the outcome. Inside Play, SubState 1 draws the
 * path, 2 hands it to the drill and 3 follows the dig; touching the start marker goes back to 1
 * from any of them. The drill alone decides between goal and crash, and the later states read the
 * outcome from it again.
 */
using Gusher.Mining;
using Gusher.Platform;
using Gusher.UI;

namespace Gusher.Core;

/// <summary>
/// Runs one mining stage from start to result: the player draws the path from the start marker within the
/// length budget, the drill follows it trailing the rope and the mine-shaft line, and goal or crash ends the
/// stage behind the end flag that the mine point polls.
/// </summary>
public sealed class StageMng : SingletonMono<StageMng>
{
    public enum State
    {
        None = 0,
        BeginPlay = 1,
        Play = 2,
        EndPlay = 3,
        Result = 4,
    }

    /// <summary>
    /// Seconds between two points added to the drawn path; RopeInterval does the same for the rope
    /// and shaft lines behind the drill.
    /// </summary>
    private const float DrawInterval = 0.08f;
    private const float RopeInterval = 0.06f;
    /// <summary>
    /// Counted from the start of the dig, where FinishDrawing resets the state's clock.
    /// </summary>
    private const float HintReturnTime = 1f;
    private const float GoalWatchTime = 3.5f;
    private const float CrashResultTime = 0.8f;

    /// <summary>Into the goal's watch, once the fountain is up: the win plate shows for the rest of the view.</summary>
    private const float WinVerdictTime = 2.2f;

    /// <summary>The current stage; replaced by <see cref="StageInit"/> or <see cref="LoadStage"/>.</summary>
    public StageData? _stageData;

    /// <summary>Templates for <see cref="LoadStage"/>; the mine point keeps its own list.</summary>
    public StageDataBase? _stageDB;

    private readonly StateMng<State> _state = new();
    /// <summary>
    /// The length budget of the player's path only; the rope and shaft lines are set up as
    /// unlimited.
    /// </summary>
    private readonly float _limitDrawLength = 120f;
    /// <summary>
    /// Shared by drawing and digging, which never run in the same step. Each start sets it to 1,
    /// above both intervals, so the first point is added without a wait.
    /// </summary>
    private float _curDrawIntervalTime;
    /// <summary>
    /// Raised at the end of Result and lowered only by StartPlay, so the outcome can be polled for
    /// as long as needed.
    /// </summary>
    private bool _isEnd;
    private bool _verdictShown;

    internal State CurrentState => _state.CurState;

    internal int PlayStep => _state.SubState;

    internal float StateTime => _state.Time;

    /// <summary>
    /// Call before StartPlay, since the play states work on the stage stored here. The path and the
    /// start hint are hidden until play needs them; a null stage still shows a full gauge but no
    /// title.
    /// </summary>
    public void StageInit(StageData? stageData)
    {
        _stageData = stageData;
        Util.SetActive(stageData?.DrawLine, false);
        Util.SetActive(stageData?.StartLineAnim, false);
        var ui = SingleUIManager.Instance;
        ui?.SetEnegryGaugeUIActive(true);
        ui?.SetEnergyGaugeRatio(1f);
        if (stageData is not null)
        {
            ui?.DispStageTitle(stageData.WorldNumber, stageData.StageNumber, stageData.Title);
        }
    }

    public void StartPlay()
    {
        // Lowered before the state request, so a caller that polls right after starting does not
        // see the previous stage's end.
        _isEnd = false;
        _state.ChangeReq(State.BeginPlay);
    }

    public bool IsEnd() => _isEnd;

    /// <summary>
    /// Reads the drill each time instead of storing a result; without a live stage or a drill the
    /// answer is false.
    /// </summary>
    public bool IsClear() => Drill is { } drill && drill.IsGoal();

    public void PlayEnd()
    {
        Util.SetActive(_stageData?.PlayCamera, false);
        Util.SetActive(_stageData?.ResultCamera, false);
        _stageData?.OilBox?.PlayEnd();
    }

    /// <summary>Replaces the current stage with template <paramref name="stageId"/> of the stage list, built under this manager.</summary>
    public void LoadStage(int stageId)
    {
        // The old stage goes first, even when the id lies outside the list; in that case the
        // current stage becomes null.
        if (_stageData is { IsDestroyed: false } current)
        {
            current.GameObject.Destroy();
        }
        _stageData = _stageDB?.GetStagePrefab(stageId)?.Instantiate(Transform).GetComponentInChildren<StageData>();
    }

    public int GetStageLength() => _stageDB?.Count ?? 0;

    // Bound here rather than in Start so a StartPlay made before the first frame is not overwritten.
    protected override void Awake()
    {
        // The base looks up the singleton instance, so it has to be kept in this override.
        base.Awake();
        _state.Init(this, State.None);
    }

    protected override void Update() => _state.Update();

    /// <summary>
    /// A stage can be destroyed by its owner while this reference still points at it, hence the
    /// check before its drill is read.
    /// </summary>
    private MiningDrill? Drill => _stageData is { IsDestroyed: false } stage ? stage.MiningDrillObj : null;

    private void BeginPlay_Init() => Util.SetActive(_stageData?.PlayCamera, true);

    private void BeginPlay_Update() => _state.ChangeReq(State.Play);

    /// <summary>
    /// Prepares empty lines only. Drawing begins when Play_Update sees the start marker touched.
    /// </summary>
    private void Play_Init()
    {
        if (_stageData is not { } stage)
        {
            return;
        }
        if (stage.DrawLine is { } path)
        {
            Util.SetActive(path, true);
            path.InitStatus(false, _limitDrawLength, null);
            path.ResetLine();
        }
        ResetUnlimitedLine(stage.RopeDrawLine);
        ResetUnlimitedLine(stage.MineDrawLine);
    }

    private static void ResetUnlimitedLine(DrawLineRenderer? line)
    {
        if (line is null)
        {
            return;
        }
        Util.SetActive(line, false);
        line.InitStatus(true, 0f, null);
        line.ResetLine();
    }

    private void Play_Update()
    {
        if (_stageData is not { } stage)
        {
            return;
        }
        // Tested before the steps, so the player can redraw even while the drill is digging, and
        // the new drawing step already runs in this same update.
        if (TouchMng.IsDownFirst() && IsStartMarkerTouched())
        {
            RestartDrawing(stage);
        }
        switch (_state.SubState)
        {
            case 1:
                Drawing(stage);
                break;
            case 2:
                FinishDrawing(stage);
                break;
            case 3:
                Digging(stage);
                break;
        }
    }

    private static bool IsStartMarkerTouched()
    {
        if (Camera.Main is not { } camera)
        {
            return false;
        }
        var ray = camera.ScreenPointToRay(TouchMng.GetTouchScreenPoint(0));
        // Only the start marker's layer is tested, so other objects cannot block the ray, and
        // trigger colliders count as hits.
        return Physics.Raycast(ray, out _, float.PositiveInfinity, LayerMask.GetMask(GameLayers.LineHitObjectStart), includeTriggers: true);
    }

    private void RestartDrawing(StageData stage)
    {
        var path = stage.DrawLine;
        path?.ResetLine();
        if (stage.DrawLineStartPos is { } start)
        {
            // The path begins exactly at the marker, not where the finger happened to land on it.
            path?.DrawLine_AddPos(start.Position);
        }
        Util.SetActive(stage.StartLineAnim, false);
        _curDrawIntervalTime = 1f;
        stage.MiningDrillObj?.ChangeWait();
        Util.SetActive(stage.RopeDrawLine, false);
        Util.SetActive(stage.MineDrawLine, false);
        foreach (var rock in stage.DiamondRocks)
        {
            // A redraw may follow a run that already reached the rocks, so each is initialised
            // again.
            rock?.InitRock();
        }
        _state.SubState = 1;
    }

    /// <summary>
    /// Drawing ends when the finger lifts or the length budget is used up, whichever comes first.
    /// The gauge shows what remains: a drawn ratio of 0.25 leaves it at 0.75.
    /// </summary>
    private void Drawing(StageData stage)
    {
        var path = stage.DrawLine;
        if (TouchMng.IsTouch())
        {
            _curDrawIntervalTime += GameTime.DeltaTime;
            if (_curDrawIntervalTime >= DrawInterval)
            {
                path?.DrawLine();
                _curDrawIntervalTime = 0f;
            }
        }
        else if (TouchMng.IsUp())
        {
            _state.SubState = 2;
        }
        if (path is not null && path.IsLimitDraw)
        {
            _state.SubState = 2;
        }
        SingleUIManager.Instance?.SetEnergyGaugeRatio(1f - (path?.GetDrawLengthRatio() ?? 0f));
    }

    private void FinishDrawing(StageData stage)
    {
        var drill = stage.MiningDrillObj;
        // Stays in this step and tries again next update while the drill is still digging.
        if (drill is not null && drill.IsDig())
        {
            return;
        }
        var path = stage.DrawLine;
        // The drill needs its positions and line before StartDigMove sets it off.
        drill?.SetMovePositions(path?.GetLinePositions());
        drill?.SetLineRenderer(path?.GetLineRenderer());
        drill?.StartDigMove(null);
        path?.SetLineHeadEffect(false, Vector3.Zero);
        var ropeStart = stage.RopeStartPos?.Position ?? Vector3.Zero;
        if (stage.RopeDrawLine is { } rope)
        {
            rope.ResetLine();
            rope.DrawLine_AddPos(ropeStart);
        }
        _curDrawIntervalTime = 1f;
        Util.SetActive(stage.RopeDrawLine, true);
        _state.SubState = 3;
        if (stage.MineDrawLine is { } mine)
        {
            mine.ResetLine();
            // The shaft line follows the rope in X and Y but takes its Z from the ground, so it
            // lies at the ground's depth.
            mine.DrawLine_AddPos(new Vector3(ropeStart.X, ropeStart.Y, GroundDepth(stage)));
        }
        Util.SetActive(stage.MineDrawLine, true);
        // Starts the clock that Digging compares with HintReturnTime.
        _state.Time = 0f;
    }

    private void Digging(StageData stage)
    {
        var drill = stage.MiningDrillObj;
        if (drill is null)
        {
            return;
        }
        // The lines grow only while the drill moves; a stopped drill would pile up points in one
        // place.
        if (!drill.IsDigStop())
        {
            _curDrawIntervalTime += GameTime.DeltaTime;
            if (_curDrawIntervalTime >= RopeInterval)
            {
                var position = drill.Transform.Position;
                stage.RopeDrawLine?.DrawLine_AddPos(position);
                stage.MineDrawLine?.DrawLine_AddPos(new Vector3(position.X, position.Y, GroundDepth(stage)));
                _curDrawIntervalTime = 0f;
            }
        }
        // One second into the dig the start hint returns, showing where to touch for another try.
        // The check for an inactive object keeps it from being activated again every frame.
        if (_state.Time >= HintReturnTime && stage.StartLineAnim is { GameObject.ActiveSelf: false } hint)
        {
            hint.GameObject.SetActive(true);
        }
        // A drill that stops with neither goal nor crash leaves the stage in this step, where
        // touching the marker starts a new path.
        if (drill.IsGoal() || drill.IsCrashRock())
        {
            _state.ChangeReq(State.EndPlay);
        }
    }

    private static float GroundDepth(StageData stage) => stage.GroundMng?.Transform.Position.Z ?? 0f;

    private void EndPlay_Init()
    {
        // The verdict and the fountain have the screen to themselves.
        SingleUIManager.Instance?.InDispStageTitle();
        Util.SetActive(_stageData?.DrawLine, false);
        Util.SetActive(_stageData?.DrawLineStartPos, false);
        // Cleared for every stage, or the win plate would appear only for the first one won.
        _verdictShown = false;
        if (Drill is not { } drill || !drill.IsGoal())
        {
            // The fail plate, without buttons: the stage ends by itself once the crash has been seen.
            SingleUIManager.Instance?.DispResultDialog(null, false, 0, 0);
            // A crash has no fountain to watch, so it goes on to Result, which holds the fail
            // plate for its own time.
            _state.ChangeReq(State.Result);
            return;
        }
        Util.SetActive(_stageData?.ResultCamera, true);
        Util.SetActive(_stageData?.PlayCamera, false);
    }

    /// <summary>
    /// Used for a goal: the plate comes up at 2.2 s and the state ends after 3.5 s, leaving about
    /// 1.3 s to read it. The flag keeps the dialog from being opened again on each frame in
    /// between.
    /// </summary>
    private void EndPlay_Update()
    {
        if (!_verdictShown && _state.Time >= WinVerdictTime)
        {
            _verdictShown = true;
            SingleUIManager.Instance?.DispResultDialog(null, true, CollectedDiamonds(), _stageData?.OilNum ?? 0);
        }
        if (_state.Time > GoalWatchTime)
        {
            _state.ChangeReq(State.Result);
        }
    }

    private int CollectedDiamonds()
    {
        var count = 0;
        foreach (var diamond in _stageData?.Diamonds ?? [])
        {
            // The pattern also skips null entries in the array.
            if (diamond is { IsCollected: true })
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>
    /// A goal passes at once, as EndPlay has already given its view time; a crash waits until 0.8 s
    /// have gone by.
    /// </summary>
    private void Result_Update()
    {
        if ((Drill is { } drill && drill.IsGoal()) || _state.Time > CrashResultTime)
        {
            var ui = SingleUIManager.Instance;
            ui?.SetEnegryGaugeUIActive(false);
            ui?.InDispResultDialog();
            _state.ChangeReq(State.None);
            // The mine point waits for this flag, so by the time it reacts the gauge and the plate
            // have been taken down.
            _isEnd = true;
        }
    }
}
