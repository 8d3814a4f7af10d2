using Gusher.Platform;

namespace Gusher.UI;

/// <summary>Turns its object to face the camera after every per-frame update, by copying the camera's rotation.</summary>
public sealed class Billboard : Component
{
    /// <summary>Follow <see cref="_targetSubCamera"/> instead of the main camera (when one is given).</summary>
    public bool _isSubCamera;

    public Camera? _targetSubCamera;

    protected override void LateUpdate()
    {
        var camera = _isSubCamera && _targetSubCamera is { IsDestroyed: false } sub ? sub : Camera.Main;
        if (camera is not null)
        {
            Transform.Rotation = camera.Transform.Rotation;
        }
    }
}
