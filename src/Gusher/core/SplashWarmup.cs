using Gusher.Mining;
using Gusher.Platform;

namespace Gusher.Core;

/// <summary>
/// While the opaque logo splash covers the screen the world under it is not drawn, so the splash costs the
/// renderer almost nothing. The splash's first frame still draws the town (its meshes reach the GPU there), and
/// its second draws nothing but one small oil image, so the first metaball pass, whose shader the software
/// rasteriser builds on first use, happens under the splash rather than on the stage's first digging frame.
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

    /// <summary>The splash is up: from the next frame on, the camera draws only the warm-up layer.</summary>
    public void Begin() => _framesCovered = 0;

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
                break;
            case 3:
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
        var layer = LayerMask.NameToLayer(WarmupLayer);
        _savedMask ??= camera.CullingMask;
        camera.CullingMask = 1 << layer;
        var view = camera.Transform;
        _image = new GameObject("Splash warm-up") { Layer = layer };
        _image.Transform.Position = view.Position + view.Forward * ImageDistance;
        _image.Transform.Rotation = view.Rotation;
        MetaballImage.Attach(_image.Transform, ImageRadius).GameObject.Layer = layer;
    }

    private void RemoveImage()
    {
        _image?.Destroy();
        _image = null;
    }
}
