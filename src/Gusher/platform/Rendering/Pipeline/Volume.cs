namespace Gusher.Platform;

/// <summary>
/// A post-processing volume: while enabled on an active object its profile applies to every camera whose
/// <see cref="Camera.VolumeLayerMask"/> includes the object's layer. Where several carry a component of one type,
/// the one of the highest <see cref="Priority"/> wins, and among equals the most recently enabled.
/// </summary>
public sealed class Volume : Component
{
    private VolumeProfile? _profile;

    /// <summary>The profile, made empty on first read.</summary>
    public VolumeProfile Profile
    {
        get => _profile ??= new VolumeProfile();
        set => _profile = value;
    }

    public float Priority { get; set; }

    internal bool HasProfile => _profile is not null;

    internal int EnableSequence { get; set; }

    protected override void OnEnable() => VolumeManager.Add(this);

    protected override void OnDisable() => VolumeManager.Remove(this);
}
