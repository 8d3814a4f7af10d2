namespace Gusher.Platform.Tests.Services;

/// <summary>
/// A Java runtime stand-in that plays the player class, the activity and the vibrator service at once and
/// writes down every call made on it.
/// </summary>
internal sealed class RecordingJavaBridge : IJavaBridge, IJavaObject
{
    public List<string> Calls { get; } = [];

    public bool HasActivity { get; init; } = true;

    public bool VibrateThrows { get; init; }

    public IJavaObject? FindClass(string className)
    {
        Calls.Add($"FindClass {className}");
        return this;
    }

    public IJavaObject? GetStatic(string fieldName)
    {
        Calls.Add($"GetStatic {fieldName}");
        return HasActivity ? this : null;
    }

    public IJavaObject? Call(string methodName, string argument)
    {
        Calls.Add($"{methodName}({argument})");
        return this;
    }

    public void Call(string methodName, long argument)
    {
        Calls.Add($"{methodName}({argument})");
        if (VibrateThrows)
        {
            throw new InvalidOperationException("the vibrator service is gone");
        }
    }
}
