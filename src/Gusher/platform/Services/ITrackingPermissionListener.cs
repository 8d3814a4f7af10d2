namespace Gusher.Platform;

/// <summary>The game-analytics SDK's answer to its tracking-permission request, one call per outcome.</summary>
public interface ITrackingPermissionListener
{
    void OnTrackingNotDetermined();

    void OnTrackingRestricted();

    void OnTrackingDenied();

    void OnTrackingAuthorized();
}
