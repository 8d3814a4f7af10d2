using Gusher.Core;
using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// A quick fade through black between the town and a mining stage, both ways, so the camera's flight between
/// them (600 units of empty sky) is never seen and each scene's own interface is swapped in the dark: it closes
/// as the character boards and opens once the stage's camera has arrived; at the end it closes over the last
/// moments of the result view (or of the crash) and opens on the town once its camera is back. In the lone
/// stage scene it closes the same way and opens on the stage built afresh once its camera is there. It only watches the mine point and the stage manager, so their timings
/// stay as they are.
/// </summary>
public sealed class StageTransitionCover : Component
{
    /// <summary>Seconds to close: the end of the 3.5 s result view and of the 0.8 s after a crash is spent closing.</summary>
    public const float CloseTime = 0.3f;

    private const float OpenTime = 0.35f;

    /// <summary>
    /// How long the cover stays closed at least after the camera changes between town and stage; behind the closed
    /// cover the camera cuts rather than flies, so this only has to outlast the frame or two the new camera takes to
    /// be chosen.
    /// </summary>
    private const float CameraArrival = 0.2f;

    private const float GoalWatchTime = 3.5f;
    private const float CrashResultTime = 0.8f;

    /// <summary>The black cover; set when the interface is built.</summary>
    public Image? _cover;

    private MinePoint? _minePoint;
    private bool _searched;
    private MinePoint.State _lastMineState;
    private float _sinceMineState;
    private bool _loneStageRestarting;
    private float _sinceLoneStageRestart;
    private float _alpha;

    /// <summary>How closed the cover is, 0 (open) to 1 (black).</summary>
    public float Alpha => _alpha;

    protected override void LateUpdate()
    {
        var closed = ShouldBeClosed();
        CutWhileCovered();
        var step = GameTime.DeltaTime / (closed ? CloseTime : OpenTime);
        _alpha = Math.Clamp(_alpha + (closed ? step : -step), 0f, 1f);
        if (_cover is null)
        {
            return;
        }
        _cover.Color = _cover.Color.WithAlpha(_alpha);
        var shown = _alpha > 0f;
        if (_cover.GameObject.ActiveSelf != shown)
        {
            _cover.GameObject.SetActive(shown);
        }
    }

    /// <summary>Nobody sees the flight between town and stage behind a closed cover, so it is not waited for.</summary>
    private void CutWhileCovered()
    {
        if (_alpha >= 1f && Camera.Main?.GetComponent<CameraBrain>() is { IsBlending: true } brain)
        {
            brain.Cut();
        }
    }

    private static bool IsCameraBlending() => Camera.Main?.GetComponent<CameraBrain>() is { IsBlending: true };

    private bool ShouldBeClosed()
    {
        var minePoint = MinePoint();
        if (minePoint is not null && IsMinePointChanging(minePoint))
        {
            return true;
        }
        if (StageMng.Instance is not { } stage)
        {
            return false;
        }
        if (minePoint is null && IsLoneStageRestarting(stage))
        {
            return true;
        }
        var goal = stage._stageData is { IsDestroyed: false, MiningDrillObj: { } drill } && drill.IsGoal();
        return stage.CurrentState switch
        {
            StageMng.State.EndPlay => goal && stage.StateTime >= GoalWatchTime - CloseTime,
            StageMng.State.Result => !goal && stage.StateTime >= CrashResultTime - CloseTime,
            _ => false,
        };
    }

    /// <summary>Without a town the ended stage is built again at once: closed from its end until the new one's camera is there.</summary>
    private bool IsLoneStageRestarting(StageMng stage)
    {
        if (stage.IsEnd())
        {
            _loneStageRestarting = true;
            _sinceLoneStageRestart = 0f;
            return true;
        }
        if (_loneStageRestarting)
        {
            _sinceLoneStageRestart += GameTime.DeltaTime;
            _loneStageRestarting = _sinceLoneStageRestart < CameraArrival || IsCameraBlending();
        }
        return _loneStageRestarting;
    }

    /// <summary>Boarding, the stage being built and its camera arriving, and the town's camera coming back.</summary>
    private bool IsMinePointChanging(MinePoint minePoint)
    {
        var state = minePoint.CurState;
        if (state != _lastMineState)
        {
            _lastMineState = state;
            _sinceMineState = 0f;
        }
        _sinceMineState += GameTime.DeltaTime;
        return state switch
        {
            Core.MinePoint.State.Idle => minePoint._focusCamera is { GameObject.ActiveSelf: true },
            Core.MinePoint.State.Play => minePoint.PlayStep < 2 || (minePoint.PlayStep == 2 && (minePoint.StateTime < CameraArrival || IsCameraBlending())),
            Core.MinePoint.State.End => true,
            Core.MinePoint.State.None => _sinceMineState < CameraArrival || IsCameraBlending(),
            _ => false,
        };
    }

    private MinePoint? MinePoint()
    {
        if (!_searched || _minePoint is { IsDestroyed: true })
        {
            _searched = true;
            _minePoint = Scene.Active?.FindFirst<MinePoint>();
        }
        return _minePoint;
    }
}
