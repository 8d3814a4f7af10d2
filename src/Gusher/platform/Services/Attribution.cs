namespace Gusher.Platform;

/// <summary>Stand-in for the mobile attribution SDK.</summary>
public static class Attribution
{
    /// <summary>The configuration of the last start, or null before the first.</summary>
    public static AttributionConfig? Config { get; private set; }

    public static void Start(AttributionConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        Config = config;
        ServiceEventLog.Record("attribution", nameof(Start), json =>
        {
            // Whether a token was given, never the token.
            json.WriteBoolean("hasAppToken", config.AppToken.Length > 0);
            json.WriteString("environment", config.Environment.ToString());
            json.WriteString("logLevel", config.LogLevel.ToString());
            json.WriteBoolean("allowSuppressLogLevel", config.AllowSuppressLogLevel);
            json.WriteBoolean("sendInBackground", config.SendInBackground);
        });
    }
}
