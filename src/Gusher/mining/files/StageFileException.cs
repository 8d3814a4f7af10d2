namespace Gusher.Mining;

/// <summary>A stage file that cannot be used: the message names the file, the field and what is wrong.</summary>
public sealed class StageFileException : Exception
{
    public StageFileException(string fileName, string field, string problem)
        : base(field.Length == 0 ? $"{fileName}: {problem}" : $"{fileName}: {field}: {problem}")
    {
        FileName = fileName;
        Field = field;
    }

    public string FileName { get; }

    /// <summary>The JSON path of the faulty field, as "rocks[1].size"; empty for the file as a whole.</summary>
    public string Field { get; }
}
