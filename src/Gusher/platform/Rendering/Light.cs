namespace Gusher.Platform;

/// <summary>A directional light shining along its transform's forward axis; the first enabled one lights the scene.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.9f);

    public float Intensity { get; set; } = 0.6f;

    public Vector3 Direction => Transform.Forward;

    protected override void OnEnable() => RenderWorld.Of(GameObject.Scene).Add(this);

    protected override void OnDisable() => RenderWorld.Of(GameObject.Scene).Remove(this);
}
