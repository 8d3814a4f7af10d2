namespace Gusher.Platform;

/// <summary>A command line the game cannot run with; the message is one line for the player.</summary>
public sealed class LaunchOptionsException : Exception
{
    public LaunchOptionsException() { }

    public LaunchOptionsException(string message) : base(message) { }

    public LaunchOptionsException(string message, Exception innerException) : base(message, innerException) { }
}
