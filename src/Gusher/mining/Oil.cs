using Gusher.Platform;

namespace Gusher.Mining;

/// <summary>
/// One oil blob: moved by its physics body, drawn by an image that the metaball pass merges with the other
/// blobs' images into one liquid. The image can keep facing the main camera.
/// </summary>
public sealed class Oil : Component
{
    /// <summary>The blob's image in the metaball layer; set in the scene.</summary>
    public Transform? _metaballImg;

    /// <summary>Turn the image toward the main camera every frame; set in the scene.</summary>
    public bool _isMetaballImageLookCamera;

    private Camera? _mainCamera;

    protected override void Update()
    {
        if (!_isMetaballImageLookCamera || _metaballImg is null || MainCamera() is not { } camera)
        {
            return;
        }
        _metaballImg.LookAt(camera.Transform.Position, Vector3.UnitY);
    }

    /// <summary>The main camera, looked up again only when the one found last stops being it.</summary>
    private Camera? MainCamera()
    {
        if (_mainCamera is not { IsActiveAndEnabled: true } || !_mainCamera.CompareTag(Camera.MainCameraTag))
        {
            _mainCamera = Camera.Main;
        }
        return _mainCamera;
    }
}
