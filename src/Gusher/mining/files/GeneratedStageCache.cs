using System.Globalization;
using System.Text;
using Gusher.Platform;

namespace Gusher.Mining;

/// <summary>
/// Keeps the stages of the generated worlds as stage files in the data folder, so a world is made once and not
/// at every start: <c>stages/world-W/stage-NN-gG-sSEED-dDIFFICULTY.json</c>, named by the generator's version
/// and what the stage was made from. A kept file is read back as any stage file is (checked, its route proven
/// to clear); one that is refused is kept aside and one made by another generator or for another seed or
/// difficulty is deleted, and either is made again. Only a cache: a stage is the same from its file as made.
/// </summary>
public static class GeneratedStageCache
{
    public const string FolderName = "stages";

    private const string Subject = "stages";

    /// <summary>
    /// <paramref name="generate"/> with its stages kept under <paramref name="dataFolder"/>; with no data folder
    /// (a store in memory) it is <paramref name="generate"/> itself.
    /// </summary>
    public static Func<int, int, StageFile> Around(Func<int, int, StageFile> generate, string? dataFolder)
    {
        ArgumentNullException.ThrowIfNull(generate);
        if (dataFolder is null)
        {
            return generate;
        }
        var folder = Path.Combine(Path.GetFullPath(dataFolder), FolderName);
        return (world, number) => StageOf(folder, generate, world, number);
    }

    /// <summary>Where stage <paramref name="number"/> of world <paramref name="world"/> is kept under a <see cref="FolderName"/> folder.</summary>
    public static string PathOf(string folder, int world, int number) =>
        Path.Combine(WorldFolder(folder, world), Text($"{Prefix(number)}g{StageGenerator.Version}-s{StageGenerator.WorldSeed(world, number)}-d{StageGenerator.WorldDifficulty(world, number):0.###}.json"));

    private static StageFile StageOf(string folder, Func<int, int, StageFile> generate, int world, int number)
    {
        var path = PathOf(folder, world, number);
        if (CacheFile.Read(path, bytes => Parse(path, bytes), Subject) is { } kept)
        {
            return kept;
        }
        ForgetOthers(folder, world, number, path);
        var made = generate(world, number);
        CacheFile.Write(path, Encoding.UTF8.GetBytes(StageFileWriter.Write(made)), Subject);
        return made;
    }

    private static StageFile Parse(string path, byte[] bytes)
    {
        try
        {
            return StageFileReader.ReadBytes(path, bytes);
        }
        catch (StageFileException e)
        {
            throw new FormatException(e.Message, e);
        }
    }

    /// <summary>The same stage kept by another generator, or for another seed or difficulty, is of no more use.</summary>
    private static void ForgetOthers(string folder, int world, int number, string wanted)
    {
        var worldFolder = WorldFolder(folder, world);
        string[] others;
        try
        {
            others = Directory.Exists(worldFolder) ? Directory.GetFiles(worldFolder, Prefix(number) + "*.json") : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var other in others.Where(o => !string.Equals(Path.GetFullPath(o), wanted, StringComparison.Ordinal)))
        {
            CacheFile.Forget(other, Subject, "made by another generator or for another seed or difficulty; making it again");
        }
    }

    private static string WorldFolder(string folder, int world) => Path.Combine(folder, Text($"world-{world}"));

    private static string Prefix(int number) => Text($"stage-{number:00}-");

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
