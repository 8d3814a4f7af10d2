namespace Gusher.Platform;

/// <summary>What features and passes are told about the camera frame they work on.</summary>
public readonly struct RenderingData(CameraData cameraData)
{
    public CameraData CameraData { get; } = cameraData;
}
