namespace Gusher.Tests.Services;

/// <summary>Steps the vibration service once per frame, as the game flow does.</summary>
internal sealed class VibrationPump : Component
{
    protected override void Update() => VibrationMng.Update();
}
