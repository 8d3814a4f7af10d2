namespace Gusher.Tests.Soak;

/// <summary>The game did not do what the bot waited for in the time a player would give it.</summary>
internal sealed class BotStuckException : Exception
{
    public BotStuckException()
    {
    }

    public BotStuckException(string message)
        : base(message)
    {
    }

    public BotStuckException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
