using Gusher.Platform;

namespace Gusher.Services;

/// <summary>Configures and starts the attribution SDK when the scene starts.</summary>
public sealed class AttributionManager : Component
{
    /// <summary>The attribution app token, used on every platform; set in the scene. Never logged.</summary>
    public string m_token_android = string.Empty;

    protected override void Start()
    {
        var config = new AttributionConfig(m_token_android, AttributionEnvironment.Production, allowSuppressLogLevel: true);
        config.SetLogLevel(AttributionLogLevel.Info);
        config.SetSendInBackground(true);
        new GameObject(AttributionHost.ObjectName).AddComponent<AttributionHost>();
        Attribution.Start(config);
        PlatformLog.Info("<color=cyan>Attribution SDK initialised with the Android app token.</color>");
    }
}
