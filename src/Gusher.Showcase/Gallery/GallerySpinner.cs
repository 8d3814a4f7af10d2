using Gusher.Platform;

namespace Gusher.Showcase;

/// <summary>Turns its object about the world's up axis, so every face of a shape shows in turn.</summary>
internal sealed class GallerySpinner : Component
{
    public float DegreesPerSecond { get; set; } = 40f;

    protected override void Update() =>
        Transform.Rotation = Rotations.Euler(0, DegreesPerSecond * GameTime.DeltaTime, 0) * Transform.Rotation;
}
