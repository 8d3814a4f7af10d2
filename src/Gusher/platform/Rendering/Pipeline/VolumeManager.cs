using System.Runtime.CompilerServices;

namespace Gusher.Platform;

/// <summary>Keeps each scene's enabled volumes and the current stack: the one of the camera being rendered.</summary>
public static class VolumeManager
{
    private static readonly ConditionalWeakTable<Scene, List<Volume>> Volumes = [];
    private static int s_nextSequence;

    /// <summary>The volume settings of the camera being rendered (of the last one updated).</summary>
    public static VolumeStack Stack { get; } = new();

    /// <summary>Points <see cref="Stack"/> at what <paramref name="camera"/> sees; the pipeline does so before each camera.</summary>
    public static void Update(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var volumes = Of(camera.GameObject.Scene);
        SortByPrecedence(volumes);
        Stack.Reset(volumes, camera.VolumeLayerMask);
    }

    internal static void Add(Volume volume)
    {
        var volumes = Of(volume.GameObject.Scene);
        if (!volumes.Contains(volume))
        {
            volume.EnableSequence = ++s_nextSequence;
            volumes.Add(volume);
        }
    }

    internal static void Remove(Volume volume) => Of(volume.GameObject.Scene).Remove(volume);

    private static List<Volume> Of(Scene scene) => Volumes.GetValue(scene, static _ => []);

    /// <summary>Highest priority first, then the most recently enabled; priorities may change at any time.</summary>
    private static void SortByPrecedence(List<Volume> volumes)
    {
        for (var i = 1; i < volumes.Count; i++)
        {
            var volume = volumes[i];
            var j = i;
            while (j > 0 && Precedes(volume, volumes[j - 1]))
            {
                volumes[j] = volumes[j - 1];
                j--;
            }
            volumes[j] = volume;
        }
    }

    private static bool Precedes(Volume a, Volume b) =>
        a.Priority > b.Priority || (a.Priority == b.Priority && a.EnableSequence > b.EnableSequence);
}
