namespace Gusher.Platform.Tests.PhysicsTests;

/// <summary>Small builders for physics scenes.</summary>
public static class Make
{
    public static GameObject Object(string name, Vector3 position, string tag = GameObject.UntaggedTag, int layer = 0)
    {
        var gameObject = new GameObject(name) { Tag = tag, Layer = layer };
        gameObject.Transform.Position = position;
        return gameObject;
    }

    public static BoxCollider Box(GameObject gameObject, Vector3 size, bool trigger = false) =>
        gameObject.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = trigger;
        });

    public static SphereCollider Sphere(GameObject gameObject, float radius, bool trigger = false) =>
        gameObject.AddComponent<SphereCollider>(c =>
        {
            c.Radius = radius;
            c.IsTrigger = trigger;
        });

    public static Rigidbody Body(GameObject gameObject, bool kinematic = false, bool gravity = true) =>
        gameObject.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = kinematic;
            b.UseGravity = gravity;
        });

    /// <summary>A static box whose top face is at y = 0.</summary>
    public static BoxCollider Ground(int layer = 0) => Box(Object("Ground", new Vector3(0, -0.5f, 0), layer: layer), new Vector3(40, 1, 40));

    /// <summary>A dynamic ball with no drag, so motion can be checked against the formulas.</summary>
    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, bool gravity = true, int layer = 0)
    {
        var gameObject = Object(name, position, layer: layer);
        Sphere(gameObject, radius);
        var body = Body(gameObject, gravity: gravity);
        body.Drag = 0f;
        return body;
    }

    /// <summary>A character: a capsule 1.8 high on a rotation-locked body, standing on y = 0 at <paramref name="x"/>, <paramref name="z"/>.</summary>
    public static Walker Character(float x, float z = 0f)
    {
        var gameObject = Object("Character", new Vector3(x, 0.9f, z), tag: "Player");
        gameObject.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.4f;
            c.Height = 1.8f;
        });
        gameObject.AddComponent<Rigidbody>(b =>
        {
            b.FreezeRotation = true;
            b.Mass = 80f;
        });
        return gameObject.AddComponent<Walker>();
    }
}
