namespace Gusher.Platform;

/// <summary>How much the attribution SDK writes to the device log.</summary>
public enum AttributionLogLevel
{
    Verbose,
    Debug,
    Info,
    Warn,
    Error,
    Assert,
    Suppress,
}
