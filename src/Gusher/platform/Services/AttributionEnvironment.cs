namespace Gusher.Platform;

/// <summary>Which of the attribution service's back ends receives the data.</summary>
public enum AttributionEnvironment
{
    Sandbox,
    Production,
}
