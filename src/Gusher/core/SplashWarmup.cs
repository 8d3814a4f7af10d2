using Gusher.Mining;
using Gusher.Platform;

namespace Gusher.Core;

/// <summary>
/// While the opaque logo splash covers the screen the world under it is not drawn, so the splash costs the
/// renderer almost nothing. The splash's first frame, the start-up's own, still draws the town (its meshes and
/// textures reach the GPU there) and one small oil image in front of the camera, so the first metaball pass,
/// whose shader the software rasteriser builds on first use, is paid with the rest of the start-up rather than
/// on a frame of play.
/// A few frames later the save record goes once through its JSON and cipher, so the first sale's save does
/// not load the cipher's library mid-play.
/// </summary>
public sealed class SplashWarmup : Component
{
    public const string WarmupLayer = "SplashWarmup";

    /// <summary>In front of the camera, well inside its view and its near plane.</summary>
    private const float ImageDistance = 10f;

    private const float ImageRadius = 0.05f;

    private int _framesCovered = -1;
    private int? _savedMask;
    private GameObject? _image;

    /// <summary>The splash is up: this frame draws the oil image too, and from the next on the camera draws only the warm-up layer.</summary>
    public void Begin()
    {
        _framesCovered = 0;
        PlaceImage();
    }

    /// <summary>The splash is gone: the camera draws what it drew before.</summary>
    public void End()
    {
        _framesCovered = -1;
        RemoveImage();
        if (_savedMask is { } mask && Camera.Main is { } camera)
        {
            camera.CullingMask = mask;
        }
        _savedMask = null;
    }

    protected override void LateUpdate()
    {
        if (_framesCovered < 0)
        {
            return;
        }
        _framesCovered++;
        switch (_framesCovered)
        {
            case 2:
                Cover();
                RemoveImage();
                break;
            case 5:
                ISaveData.WarmUp<SaveData>();
                break;
        }
    }

    protected override void OnDestroy() => End();

    private void Cover()
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }
        _savedMask ??= camera.CullingMask;
        camera.CullingMask = 1 << LayerMask.NameToLayer(WarmupLayer);
    }

    private void PlaceImage()
    {
        if (Camera.Main is not { } camera || _image is not null)
        {
            return;
        }
        var layer = LayerMask.NameToLayer(WarmupLayer);
        _image = new GameObject("Splash warm-up") { Layer = layer };
        // Held by the camera, so it stays in view wherever the camera moves in this frame.
        _image.Transform.SetParent(camera.Transform, worldPositionStays: false);
        _image.Transform.LocalPosition = Vector3.UnitZ * ImageDistance;
        MetaballImage.Attach(_image.Transform, ImageRadius).GameObject.Layer = layer;
    }

    private void RemoveImage()
    {
        _image?.Destroy();
        _image = null;
    }
}
