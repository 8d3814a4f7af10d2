using Gusher.Core;
using Gusher.Platform;
using Gusher.Services;

namespace Gusher;

/// <summary>
/// Plays one stage over and over: loads it, starts it, and once it has ended (and a cleared stage has shown its
/// oil for a moment) builds it afresh and starts again. Polls the touch list as the game flow does.
/// </summary>
[ExecutionOrder(-100)]
public sealed class StageSceneDirector : Component
{
    /// <summary>Pause after the end before the stage starts over.</summary>
    public const float RestartWait = 1.5f;

    public StageMng? _stageMng;
    public int _stageIndex;

    private float _endTime = -1f;

    /// <summary>How many times the stage has been started.</summary>
    public int Plays { get; private set; }

    protected override void Start() => Begin();

    protected override void Update()
    {
        TouchMng.Update();
        VibrationMng.Update();
        if (_stageMng is null || !_stageMng.IsEnd())
        {
            return;
        }
        if (_endTime < 0f)
        {
            _endTime = 0f;
            if (_stageMng.IsClear())
            {
                _stageMng.PlayEnd();
            }
        }
        _endTime += GameTime.DeltaTime;
        if (_endTime >= RestartWait)
        {
            Begin();
        }
    }

    private void Begin()
    {
        if (_stageMng is null)
        {
            return;
        }
        _endTime = -1f;
        _stageMng.LoadStage(_stageIndex);
        _stageMng.StageInit(_stageMng._stageData);
        _stageMng.StartPlay();
        Plays++;
    }
}
