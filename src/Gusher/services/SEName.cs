namespace Gusher.Services;

/// <summary>The names the scene gives its sound effects.</summary>
public static class SEName
{
    public const string Coin = "coin";
    public const string Drill = "drill";
    public const string Crash = "crash";
    public const string Upgrade = "upgrade";
    public const string Splash = "splash";
}
