namespace Gusher.Platform;

/// <summary>
/// The volume settings that apply to one camera: a component is looked up by type among the volumes that camera
/// sees, the winning volume first (see <see cref="Volume"/>). Looking up allocates nothing.
/// </summary>
public sealed class VolumeStack
{
    private static readonly List<Volume> NoVolumes = [];

    private List<Volume> _volumes = NoVolumes;
    private int _layerMask;

    /// <summary>The component of type <typeparamref name="T"/> of the winning volume that carries one switched on, or null.</summary>
    public T? GetComponent<T>() where T : VolumeComponent
    {
        foreach (var volume in _volumes)
        {
            if (volume.IsActiveAndEnabled
                && volume.HasProfile
                && LayerMask.Contains(_layerMask, volume.GameObject.Layer)
                && volume.Profile.TryGet<T>(out var component)
                && component.Active)
            {
                return component;
            }
        }
        return null;
    }

    /// <summary>Takes the volumes, already in winning order, and the mask of the camera at hand.</summary>
    internal void Reset(List<Volume> volumes, int layerMask)
    {
        _volumes = volumes;
        _layerMask = layerMask;
    }
}
