namespace Gusher.Platform;

/// <summary>The phone's Java runtime, where there is one: null on the desktop.</summary>
public static class JavaBridge
{
    /// <summary>The engine's Java player class; its static "currentActivity" is the running activity.</summary>
    public const string PlayerClassName = "com.gusher.platform.GamePlayer";

    public static IJavaBridge? Current { get; internal set; }
}
