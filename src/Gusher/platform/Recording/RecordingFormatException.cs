namespace Gusher.Platform;

/// <summary>A recording that cannot be played: the message names the file, the line and what is wrong.</summary>
public sealed class RecordingFormatException : Exception
{
    public RecordingFormatException() { }

    public RecordingFormatException(string message) : base(message) { }

    public RecordingFormatException(string message, Exception innerException) : base(message, innerException) { }

    public RecordingFormatException(string file, int line, string problem) : base($"{file} line {line}: {problem}")
    {
        File = file;
        Line = line;
    }

    public string? File { get; }

    public int Line { get; }
}
