using Gusher.Platform;

namespace Gusher.Showcase;

/// <summary>Keeps a world sprite square on to the main camera, after the camera has moved.</summary>
[ExecutionOrder(2_000_000)]
internal sealed class GalleryFacer : Component
{
    protected override void LateUpdate()
    {
        if (Camera.Main is { } camera)
        {
            Transform.Rotation = camera.Transform.Rotation;
        }
    }
}
