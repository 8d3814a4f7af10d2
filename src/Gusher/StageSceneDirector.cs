using Gusher.Core;
using Gusher.Platform;
using Gusher.Services;

namespace Gusher;

/// <summary>
/// Plays one stage over and over: loads it, starts it, and once it has ended builds it afresh and starts again at
/// once, behind the transition cover that has closed over the end (it opens on the new stage as soon as its camera
/// is there, as it does on the town). Polls the touch list as the game flow does.
/// </summary>
[ExecutionOrder(-100)]
public sealed class StageSceneDirector : Component
{
    public StageMng? _stageMng;
    public int _stageIndex;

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
        if (_stageMng.IsClear())
        {
            _stageMng.PlayEnd();
        }
        Begin();
    }

    private void Begin()
    {
        if (_stageMng is null)
        {
            return;
        }
        _stageMng.LoadStage(_stageIndex);
        _stageMng.StageInit(_stageMng._stageData);
        _stageMng.StartPlay();
        Plays++;
    }
}
