using System.Globalization;
using Gusher.Core;
using Gusher.Platform;

namespace Gusher.Mining;

/// <summary>
/// The game's stages: every "stage-*.json" file of a folder, in file-name order, read and checked once, and the
/// hand-made worlds the folder's "worlds.json" shares them out into (one world of them all when there is no
/// such file). A bad file fails the whole load with its <see cref="StageFileException"/>, before anything is built.
/// </summary>
public sealed class StageLibrary
{
    public const string FilePattern = "stage-*.json";

    private static StageLibrary? s_shared;
    private static string? s_folder;

    private StageLibrary(IReadOnlyList<string> fileNames, IReadOnlyList<StageFile> stages, IReadOnlyList<StageWorld> worlds)
    {
        FileNames = fileNames;
        Stages = stages;
        Worlds = worlds;
        var templates = new Template[stages.Count];
        foreach (var world in worlds)
        {
            for (var n = 0; n < world.StageCount; n++)
            {
                var i = world.FirstStage + n;
                templates[i] = StageBuilder.Template(Path.GetFileNameWithoutExtension(fileNames[i]), stages[i], world.Theme, world.Number, n + 1);
            }
        }
        Templates = templates;
    }

    /// <summary>The stage folder beside the executable.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "stages");

    /// <summary>The stages of <see cref="DefaultFolder"/>, loaded on first use; throws <see cref="StageFileException"/>.</summary>
    public static StageLibrary Shared => s_shared ??= Load(s_folder ?? DefaultFolder);

    /// <summary>Points <see cref="Shared"/> at another folder, or back at the default with null, and forgets what it had loaded (tests).</summary>
    internal static void UseFolder(string? folder)
    {
        s_folder = folder;
        s_shared = null;
    }

    public IReadOnlyList<string> FileNames { get; }

    public IReadOnlyList<StageFile> Stages { get; }

    /// <summary>Every stage's template, in file order, each in its world's look and labelled with its world and number.</summary>
    public IReadOnlyList<Template> Templates { get; }

    /// <summary>The hand-made worlds in order; between them they hold every stage once.</summary>
    public IReadOnlyList<StageWorld> Worlds { get; }

    public int Count => Stages.Count;

    /// <summary>The world that holds the stage at <paramref name="stageIndex"/> (from 0 in file order).</summary>
    public StageWorld WorldOf(int stageIndex) =>
        Worlds.FirstOrDefault(w => stageIndex >= w.FirstStage && stageIndex < w.FirstStage + w.StageCount)
        ?? throw new ArgumentOutOfRangeException(nameof(stageIndex), stageIndex, "no stage has this index");

    public static StageLibrary Load(string folder)
    {
        if (!Directory.Exists(folder))
        {
            throw new StageFileException(folder, "", "the stage folder is missing");
        }
        var paths = Directory.GetFiles(folder, FilePattern);
        Array.Sort(paths, StringComparer.Ordinal);
        if (paths.Length == 0)
        {
            throw new StageFileException(folder, "", $"the stage folder holds no {FilePattern} files");
        }
        CheckNumbering(folder, paths);
        var stages = paths.Select(StageFileReader.ReadFile).ToArray();
        var worldsPath = Path.Combine(folder, WorldsFileReader.FileName);
        var worlds = File.Exists(worldsPath)
            ? WorldsFileReader.ReadFile(worldsPath, stages.Length)
            : [new StageWorld(1, "World 1", WorldTheme.Prairie, 0, stages.Length)];
        return new StageLibrary([.. paths.Select(Path.GetFileName).OfType<string>()], stages, worlds);
    }

    /// <summary>One stage file of any name on its own, as the first world's only stage (a designer's new stage); throws <see cref="StageFileException"/>.</summary>
    public static StageLibrary LoadFile(string path) => FromStage(Path.GetFileName(path), StageFileReader.ReadFile(path));

    /// <summary>A stage already read, on its own as the first world's only stage.</summary>
    public static StageLibrary FromStage(string fileName, StageFile stage) =>
        new([fileName], [stage], [new StageWorld(1, "World 1", WorldTheme.Prairie, 0, 1)]);

    /// <summary>
    /// The stages are numbered 1, 2, 3 … without a gap: a lost file would otherwise move every later stage (and a
    /// player's progress through them) down by one, unnoticed.
    /// </summary>
    private static void CheckNumbering(string folder, string[] paths)
    {
        for (var i = 0; i < paths.Length; i++)
        {
            var name = Path.GetFileName(paths[i]);
            var expected = FileName(i + 1);
            if (name == expected)
            {
                continue;
            }
            throw int.TryParse(name["stage-".Length..^".json".Length], NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number > i + 1
                ? new StageFileException(Path.Combine(folder, expected), "", $"is missing: the stages are numbered from 1 without gaps, and {name} comes after it")
                : new StageFileException(paths[i], "", $"is not named as the stages are, stage-NN.json from {FileName(1)} on without gaps (this one would be {expected})");
        }
    }

    /// <summary>The file name of stage <paramref name="number"/> (from 1).</summary>
    public static string FileName(int number) => string.Create(CultureInfo.InvariantCulture, $"stage-{number:00}.json");

    /// <summary>The templates as a stage list for the stage manager.</summary>
    public StageDataBase ToDataBase() => new() { _stagePrefabList = [.. Templates] };
}
