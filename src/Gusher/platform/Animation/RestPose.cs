namespace Gusher.Platform;

/// <summary>A transform's local placement when a recipe is built; the recipes' clips move around it.</summary>
public readonly record struct RestPose(Vector3 Position, Vector3 Euler, Vector3 Scale)
{
    public static RestPose Of(Transform transform) =>
        new(transform.LocalPosition, transform.LocalEulerAngles, transform.LocalScale);

    public Vector3 Scaled(float factor) => Scale * factor;

    public Vector3 Scaled(float sideways, float upwards) => Scale * new Vector3(sideways, upwards, sideways);

    public Vector3 Raised(float height) => Position + new Vector3(0f, height, 0f);

    public Vector3 Turned(float x, float y, float z) => Euler + new Vector3(x, y, z);
}
