using Gusher.Platform;

namespace Gusher.Mining;

/// <summary>
/// The stages of each world, as the mine point's templates: a hand-made world's from the stage library, a
/// world past them made by a generator from the world's number (so every player sees the same ones). A
/// generated world is made once, on a pool thread, as soon as it is asked for with <see cref="Prepare"/>; its
/// templates can be handed out at once, and a stage built before its turn on the thread waits for it only then.
/// Until a generator is given, a world past the hand-made ones plays the last hand-made world's stages.
/// </summary>
public sealed class WorldStages
{
    /// <summary>Stages in each generated world.</summary>
    public const int GeneratedWorldStages = 10;

    private readonly StageLibrary _library;
    private readonly Func<int, int, StageFile>? _generate;
    private readonly Dictionary<int, Template[]> _templates = [];
    private readonly Dictionary<int, Task<StageFile>[]> _generated = [];

    /// <param name="library">The hand-made worlds and their stages.</param>
    /// <param name="generate">
    /// Makes stage <c>number</c> (from 1) of world <c>world</c> past the hand-made ones; it runs on a pool
    /// thread and must depend on nothing but its two numbers. Null: such worlds replay the last hand-made one.
    /// </param>
    public WorldStages(StageLibrary library, Func<int, int, StageFile>? generate = null)
    {
        ArgumentNullException.ThrowIfNull(library);
        _library = library;
        _generate = generate;
    }

    public int HandMadeWorlds => _library.Worlds.Count;

    /// <summary>A generated world's look: the hand-made worlds' looks in turn.</summary>
    public WorldTheme Theme(int world) => _library.Worlds[(Math.Max(world, 1) - 1) % HandMadeWorlds].Theme;

    /// <summary>Starts making world <paramref name="world"/>'s stages in the background, when it is generated and not begun yet.</summary>
    public void Prepare(int world)
    {
        if (world <= HandMadeWorlds || _generate is null || _generated.ContainsKey(world))
        {
            return;
        }
        var stages = new TaskCompletionSource<StageFile>[GeneratedWorldStages];
        for (var i = 0; i < stages.Length; i++)
        {
            stages[i] = new TaskCompletionSource<StageFile>(TaskCreationOptions.RunContinuationsAsynchronously);
        }
        _generated[world] = [.. stages.Select(static s => s.Task)];
        var generate = _generate;
        // In play order, so the first stage of the world is ready first.
        _ = Task.Run(() =>
        {
            for (var i = 0; i < stages.Length; i++)
            {
                try
                {
                    stages[i].SetResult(generate(world, i + 1));
                }
                catch (Exception e)
                {
                    stages[i].SetException(e);
                }
            }
        });
    }

    /// <summary>The templates of world <paramref name="world"/> (from 1), made once and kept.</summary>
    public Template[] TemplatesOf(int world)
    {
        world = Math.Max(world, 1);
        if (_templates.TryGetValue(world, out var known))
        {
            return known;
        }
        var templates = world <= HandMadeWorlds ? HandMadeTemplates(HandMade(world))
            : _generate is null ? Replayed(world)
            : Generated(world);
        _templates[world] = templates;
        ForgetBefore(world - 1);
        return templates;
    }

    /// <summary>Worlds are played in order: those left behind need not be kept for a long game.</summary>
    private void ForgetBefore(int world)
    {
        foreach (var old in _templates.Keys.Where(w => w < world).ToArray())
        {
            _templates.Remove(old);
            _generated.Remove(old);
        }
    }

    /// <summary>The stage that template <paramref name="index"/> of world <paramref name="world"/> builds (for tools and bots that play it).</summary>
    public StageFile StageOf(int world, int index)
    {
        world = Math.Max(world, 1);
        if (world <= HandMadeWorlds)
        {
            return _library.Stages[HandMade(world).FirstStage + index];
        }
        var last = _library.Worlds[^1];
        if (_generate is null)
        {
            return _library.Stages[last.FirstStage + index];
        }
        Prepare(world);
        return Wait(_generated[world][index], index);
    }

    private StageWorld HandMade(int world) => _library.Worlds[world - 1];

    private Template[] HandMadeTemplates(StageWorld world) =>
        [.. _library.Templates.Skip(world.FirstStage).Take(world.StageCount)];

    /// <summary>The last hand-made world's stages, labelled and coloured as world <paramref name="world"/>.</summary>
    private Template[] Replayed(int world)
    {
        var last = _library.Worlds[^1];
        var theme = Theme(world);
        return [.. Enumerable.Range(0, last.StageCount).Select(n =>
            StageBuilder.Template(WorldStageName(world, n + 1), _library.Stages[last.FirstStage + n], theme, world, n + 1))];
    }

    private Template[] Generated(int world)
    {
        Prepare(world);
        var stages = _generated[world];
        var theme = Theme(world);
        return [.. Enumerable.Range(0, stages.Length).Select(n =>
            StageBuilder.Template(WorldStageName(world, n + 1), () => Wait(stages[n], n), theme, world, n + 1))];
    }

    /// <summary>A generated stage; one its generator failed on is the last hand-made world's stage in its place.</summary>
    private StageFile Wait(Task<StageFile> stage, int index)
    {
        try
        {
            return stage.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            var last = _library.Worlds[^1];
            PlatformLog.Error($"stages: a generated stage could not be made ({e.Message}); playing a hand-made one in its place");
            return _library.Stages[last.FirstStage + index % last.StageCount];
        }
    }

    private static string WorldStageName(int world, int number) => $"world-{world}-stage-{number:00}";
}
