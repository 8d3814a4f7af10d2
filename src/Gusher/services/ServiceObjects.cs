using Gusher.Platform;

namespace Gusher.Services;

/// <summary>Builds the scene's service objects: the sound-effect player and the analytics and attribution hooks.</summary>
public static class ServiceObjects
{
    /// <summary>The environment variable that holds the attribution app token.</summary>
    public const string AttributionTokenVariable = "GUSHER_ATTRIBUTION_TOKEN";

    /// <summary>The token when none is configured: harmless, and recognisable in the attribution back end.</summary>
    public const string PlaceholderToken = "attribution-token-not-configured";

    /// <summary>Builds the objects; returns the analytics hooks for the game flow.</summary>
    public static AnalyticsManager Build() => Build(Environment.GetEnvironmentVariable);

    internal static AnalyticsManager Build(Func<string, string?> environment)
    {
        BuildSoundEffects();
        var analytics = new GameObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        var token = environment(AttributionTokenVariable);
        new GameObject("AttributionManager").AddComponent<AttributionManager>(manager =>
            manager.m_token_android = string.IsNullOrEmpty(token) ? PlaceholderToken : token);
        return analytics;
    }

    private static void BuildSoundEffects()
    {
        var player = new GameObject("SEPlayer");
        var source = player.AddComponent<AudioSource>();
        player.AddComponent<SEPlayerMono>(se =>
        {
            se._audioSource = source;
            se._seList =
            [
                Entry(SEName.Coin, ClipSynth.Coin()),
                Entry(SEName.Drill, ClipSynth.Drill()),
                Entry(SEName.Crash, ClipSynth.Crash()),
                Entry(SEName.Upgrade, ClipSynth.Upgrade()),
                Entry(SEName.Splash, ClipSynth.Splash()),
            ];
        });
    }

    private static SEPlayerMono.StringAudioSource Entry(string name, AudioClip clip) => new() { _name = name, _clip = clip };
}
