namespace Gusher.Platform;

/// <summary>A Java class or object reached through the phone's Java bridge.</summary>
public interface IJavaObject
{
    /// <summary>A static field of this class that holds an object; null when there is none.</summary>
    IJavaObject? GetStatic(string fieldName);

    /// <summary>Calls an object-returning method with one text argument.</summary>
    IJavaObject? Call(string methodName, string argument);

    /// <summary>Calls a method with one 64-bit argument and no result.</summary>
    void Call(string methodName, long argument);
}
