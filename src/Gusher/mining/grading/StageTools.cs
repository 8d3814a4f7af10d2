namespace Gusher.Mining;

/// <summary>
/// The designer's stage commands: <c>--grade [FILE…]</c> prints the grader's table (every shipped stage when no
/// file is named), <c>--generate SEED DIFFICULTY</c> prints a new stage file.
/// </summary>
public static class StageTools
{
    /// <summary>Runs a stage command when <paramref name="args"/> starts with one; false leaves the arguments to the game.</summary>
    public static bool TryRun(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        ArgumentNullException.ThrowIfNull(args);
        exitCode = 0;
        switch (args.Length > 0 ? args[0] : "")
        {
            case "--grade":
                exitCode = Grade(args[1..], output, error);
                return true;
            default:
                return false;
        }
    }

    private static int Grade(string[] files, TextWriter output, TextWriter error)
    {
        var paths = files.Length > 0 ? files : ShippedStages();
        var grades = new List<StageGrade>();
        foreach (var path in paths)
        {
            try
            {
                grades.Add(StageGrader.Grade(Path.GetFileName(path), StageFileReader.ReadFile(path)));
            }
            catch (StageFileException e)
            {
                error.WriteLine($"gusher: {e.Message}");
                return 2;
            }
        }
        StageTable.Write(output, grades);
        return grades.All(static g => g.Clearable) ? 0 : 1;
    }

    private static string[] ShippedStages()
    {
        var paths = Directory.Exists(StageLibrary.DefaultFolder) ? Directory.GetFiles(StageLibrary.DefaultFolder, StageLibrary.FilePattern) : [];
        Array.Sort(paths, StringComparer.Ordinal);
        return paths;
    }
}
