using Gusher.Platform;

namespace Gusher.Services;

/// <summary>
/// The game's hooks into the analytics services: hides the publisher SDK's debug overlay, starts the
/// game-analytics SDK and reports level progress. The game flow calls <see cref="Init"/> and the logs. Once
/// its object is destroyed (the scene has ended) a stale reference reports nothing.
/// </summary>
public sealed class AnalyticsManager : Component, ITrackingPermissionListener
{
    /// <summary>Starts the game-analytics SDK; on iOS it starts from the tracking-permission answer instead.</summary>
    public void Init()
    {
        if (!IsDestroyed && !OperatingSystem.IsIOS())
        {
            PlayStats.Initialize();
        }
    }

    public void StartLog(int stageId, int attemptNum)
    {
        if (!IsDestroyed)
        {
            ZelvoAnalytics.LevelStart(stageId, attemptNum);
        }
    }

    public void CompleteLog(int stageId, int attemptNum)
    {
        if (!IsDestroyed)
        {
            ZelvoAnalytics.LevelComplete(stageId, attemptNum);
        }
    }

    public void FailLog(int stageId, int attemptNum)
    {
        if (!IsDestroyed)
        {
            ZelvoAnalytics.LevelFail(stageId, attemptNum);
        }
    }

    public void OnTrackingNotDetermined() => PlayStats.Initialize();

    public void OnTrackingRestricted() => PlayStats.Initialize();

    public void OnTrackingDenied() => PlayStats.Initialize();

    public void OnTrackingAuthorized() => PlayStats.Initialize();

    protected override void Start() => ZelvoDebugger.Hide();
}
