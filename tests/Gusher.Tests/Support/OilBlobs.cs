namespace Gusher.Tests.Support;

/// <summary>Oil blobs made for a test to place by hand.</summary>
internal static class OilBlobs
{
    /// <summary>A real oil blob at <paramref name="position"/> whose body is held (kinematic, no gravity), so the test moves it.</summary>
    public static Oil Held(Vector3 position)
    {
        var root = new GameObject("Oil");
        root.Transform.Position = position;
        var oil = MiningParts.OilBlob(root);
        var body = root.GetComponent<Rigidbody>()!;
        body.IsKinematic = true;
        body.UseGravity = false;
        return oil;
    }
}
