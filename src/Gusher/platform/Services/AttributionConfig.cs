namespace Gusher.Platform;

/// <summary>
/// How the attribution SDK starts. The app token is a secret of the publisher's account: nothing here ever
/// prints or records it.
/// </summary>
public sealed class AttributionConfig
{
    public AttributionConfig(string appToken, AttributionEnvironment environment, bool allowSuppressLogLevel)
    {
        ArgumentNullException.ThrowIfNull(appToken);
        AppToken = appToken;
        Environment = environment;
        AllowSuppressLogLevel = allowSuppressLogLevel;
    }

    public AttributionEnvironment Environment { get; }

    /// <summary>Lets <see cref="AttributionLogLevel.Suppress"/> silence the SDK completely.</summary>
    public bool AllowSuppressLogLevel { get; }

    public AttributionLogLevel LogLevel { get; private set; } = AttributionLogLevel.Info;

    public bool SendInBackground { get; private set; }

    internal string AppToken { get; }

    public void SetLogLevel(AttributionLogLevel logLevel) => LogLevel = logLevel;

    public void SetSendInBackground(bool sendInBackground) => SendInBackground = sendInBackground;

    public override string ToString() => $"{Environment}, log level {LogLevel}";
}
