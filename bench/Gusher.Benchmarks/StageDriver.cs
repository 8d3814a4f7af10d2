using Gusher.Mining;

namespace Gusher.Benchmarks;

/// <summary>
/// One stage played over and over in the running host: whenever it opens, a scripted finger draws the stage's
/// stored solution from the start marker at 45 units a second, so every play digs through to the box and gushes.
/// Call <see cref="BeforeFrame"/> before each frame: it feeds the finger and says what the frame shows.
/// </summary>
internal sealed class StageDriver
{
    private const float FingerSpeed = 45f;
    private const int HoldFrames = 6;

    private readonly GameHost _host;
    private readonly IReadOnlyList<Vector2> _route;
    private readonly StageSceneDirector _director;
    private readonly Queue<FingerStep> _finger = new();
    private int _routePlay = -1;
    private int _gushPlay = -1;
    private long _gushStartFrame;

    public StageDriver(GameHost host, StageLibrary stages, int stageIndex)
    {
        _host = host;
        _route = stages.Stages[stageIndex].Solution;
        _director = StageScene.Build(stages, stageIndex);
    }

    /// <summary>How many times the stage has started.</summary>
    public int Plays => _director.Plays;

    /// <summary>Seconds of game time since the drill reached the box, while gushing.</summary>
    public float GushSeconds => (_host.FrameCount - _gushStartFrame) * HostOptions.DefaultFrameTime;

    private StageMng Manager => _director._stageMng!;

    /// <summary>Queues this frame's finger event and tells what the frame will show.</summary>
    public StagePhase BeforeFrame()
    {
        if (_routePlay != Plays && IsReadyToDraw())
        {
            _routePlay = Plays;
            QueueRoute();
        }
        if (_finger.TryDequeue(out var step))
        {
            Touch(step);
        }
        return Phase();
    }

    private StagePhase Phase()
    {
        var drill = Manager._stageData is { IsDestroyed: false } stage ? stage.MiningDrillObj : null;
        if (drill is null)
        {
            return StagePhase.Other;
        }
        if (Manager.CurrentState == StageMng.State.EndPlay && drill.IsGoal())
        {
            if (_gushPlay != Plays)
            {
                _gushPlay = Plays;
                _gushStartFrame = _host.FrameCount;
            }
            return StagePhase.Gushing;
        }
        return Manager.CurrentState == StageMng.State.Play && Manager.PlayStep == 3 && drill.IsDig() ? StagePhase.Digging : StagePhase.Other;
    }

    private bool IsReadyToDraw()
    {
        if (Manager.CurrentState != StageMng.State.Play || Manager.PlayStep != 0 || Camera.Main?.GetComponent<CameraBrain>() is not { } brain)
        {
            return false;
        }
        return brain.ActiveVirtualCamera == Manager._stageData?.PlayCamera && !brain.IsBlending;
    }

    private void QueueRoute()
    {
        _finger.Enqueue(new FingerStep(FingerAction.Press, _route[0]));
        for (var i = 1; i < _route.Count; i++)
        {
            var frames = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(_route[i - 1], _route[i]) / (FingerSpeed * HostOptions.DefaultFrameTime)));
            for (var f = 1; f <= frames; f++)
            {
                _finger.Enqueue(new FingerStep(FingerAction.Move, Vector2.Lerp(_route[i - 1], _route[i], f / (float)frames)));
            }
        }
        // Held still a moment so the last point is sampled, then lifted.
        for (var i = 0; i < HoldFrames; i++)
        {
            _finger.Enqueue(new FingerStep(FingerAction.Move, _route[^1]));
        }
        _finger.Enqueue(new FingerStep(FingerAction.Release, _route[^1]));
    }

    private void Touch(FingerStep step)
    {
        switch (step.Action)
        {
            case FingerAction.Press:
                _host.Touches.Press(0, ScreenPoint(step.Point));
                break;
            case FingerAction.Move:
                _host.Touches.MoveTo(0, ScreenPoint(step.Point));
                break;
            default:
                _host.Touches.Release(0);
                break;
        }
    }

    private Vector2 ScreenPoint(Vector2 stagePoint)
    {
        var world = Manager._stageData!.PlayRoot!.TransformPoint(new Vector3(stagePoint, 0f));
        var screen = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private enum FingerAction
    {
        Press,
        Move,
        Release,
    }

    private readonly record struct FingerStep(FingerAction Action, Vector2 Point);
}
