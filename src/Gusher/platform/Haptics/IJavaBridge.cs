namespace Gusher.Platform;

/// <summary>The way from game code into the phone's Java runtime.</summary>
public interface IJavaBridge
{
    IJavaObject? FindClass(string className);
}
