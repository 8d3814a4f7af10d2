/*
 * Builds the oil test scene out of visible models and separate invisible box colliders that hold
 * the physics blobs. Build sets up the camera, light and metaball volume, then the tank, pipe and
 * blobs, and passes the blobs with the spout point to MetaballPour; the bag's blobs go to
 * MetaballShake. The tank and bag sizes derive from the blob radii, and the starting grids are
 * spaced so that no blob begins inside another or inside a wall.
 */
using Gusher.Mining;
using Gusher.Platform;

namespace Gusher.Showcase;

/// <summary>
/// The metaball test scene: a glass tank on a plinth with oil pouring into it from a pipe, as in a stage, and
/// a little glass bag of oil being jolted above it, as the town's back-pack is. Every blob is a physics sphere
/// carrying a soft image; they fall, splash, pile up and merge into one glossy oil surface.
/// </summary>
public static class MetaballScene
{
    public const string Name = "metaball";

    private const int BlobCount = 40;
    private const float BlobRadius = 0.42f;
    // One blob deep, as the stages show their oil side on.
    private static readonly Vector3 Inside = new(6f, 9f, BlobRadius * 2f + 0.1f);
    /// <summary>
    /// Thickness of the colliders, which sit outside the inner size, so changing it leaves the room
    /// for the oil as it is.
    /// </summary>
    private const float Wall = 0.3f;
    private const int BagBlobCount = 12;
    private const float BagBlobRadius = 0.22f;
    /// <summary>
    /// The depth is one blob's diameter plus 0.06, so the small blobs also stay in a single layer.
    /// </summary>
    private static readonly Vector3 BagInside = new(2.2f, 1.6f, BagBlobRadius * 2f + 0.06f);
    /// <summary>
    /// The bag's base ends at height 10, one unit above the tank's rim at 9.
    /// </summary>
    private static readonly Vector3 BagCenter = new(1.7f, 11.2f, 0f);

    private static readonly Color Backdrop = new(0.93f, 0.86f, 0.72f);
    private static readonly Color BackdropTop = new(0.62f, 0.78f, 0.92f);
    private static readonly Color Plinth = new(0.42f, 0.3f, 0.22f);
    private static readonly Color Table = new(0.78f, 0.62f, 0.45f);
    private static readonly Color PanelColour = new(0.86f, 0.84f, 0.8f);
    private static readonly Color Glass = new(0.75f, 0.9f, 1f, 0.18f);
    private static readonly Color Pipe = new(0.55f, 0.58f, 0.63f);

    public static void Build()
    {
        BuildCamera();
        new GameObject("Sun").AddComponent<Light>(light => light.Intensity = 0.7f)
            .Transform.Rotation = Rotations.LookRotation(new Vector3(0.4f, -0.8f, 0.6f), Vector3.UnitY);
        MetaballVolume.Create();
        BuildTank();
        var spout = BuildPipe();
        var blobs = BuildBlobs();
        new GameObject("Pour").AddComponent<MetaballPour>(pour =>
        {
            pour.Blobs = blobs;
            pour.Spout = spout;
        });
        var bagBlobs = BuildBag();
        new GameObject("Shake").AddComponent<MetaballShake>(shake => shake.Blobs = bagBlobs);
    }

    private static void BuildCamera()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.AddComponent<Camera>(camera =>
        {
            camera.ClearFlags = CameraClearFlags.SkyGradient;
            camera.SkyColor = BackdropTop;
            camera.BackgroundColor = Backdrop;
            camera.FieldOfView = 42f;
        });
        go.Transform.Position = new Vector3(0f, 8.5f, -23f);
        go.Transform.LookAt(new Vector3(0f, 5.4f, 0f));
    }

    private static void BuildTank()
    {
        var tank = new ModelBuilder("Tank");
        var half = Inside / 2f;
        tank.Box("Table", new Vector3(0f, -1.7f, 2f), new Vector3(30f, 1f, 14f), Table);
        // The plinth's top is at 0, level with the top of the floor collider, and its underside at
        // -1.2 rests on the table.
        tank.RoundedBox("Plinth", new Vector3(0f, -0.6f, 0f), new Vector3(Inside.X + 2.4f, 1.2f, Inside.Z + 2.4f), 0.25f, Plinth);
        tank.Box("Back panel", new Vector3(0f, half.Y, half.Z + Wall / 2f), new Vector3(Inside.X, Inside.Y, Wall), PanelColour);
        // The five colliders leave the top open so that oil can fall in. Each is pushed outwards
        // by half a wall, which puts its inner face exactly on the inner size.
        Solid(tank.Root, "Floor", new Vector3(0f, -Wall / 2f, 0f), new Vector3(Inside.X + Wall * 2f, Wall, Inside.Z + Wall * 2f));
        Solid(tank.Root, "Back", new Vector3(0f, half.Y, half.Z + Wall / 2f), new Vector3(Inside.X, Inside.Y, Wall));
        Solid(tank.Root, "Front", new Vector3(0f, half.Y, -half.Z - Wall / 2f), new Vector3(Inside.X, Inside.Y, Wall));
        // The side walls are longer by two wall thicknesses, so they cover the ends of the front
        // and back walls and close the corners.
        Solid(tank.Root, "Left", new Vector3(-half.X - Wall / 2f, half.Y, 0f), new Vector3(Wall, Inside.Y, Inside.Z + Wall * 2f));
        Solid(tank.Root, "Right", new Vector3(half.X + Wall / 2f, half.Y, 0f), new Vector3(Wall, Inside.Y, Inside.Z + Wall * 2f));
        GlassPane(tank, "Left glass", new Vector3(-half.X - Wall / 2f, half.Y, 0f), new Vector3(Wall, Inside.Y, Inside.Z + Wall * 2f));
        GlassPane(tank, "Right glass", new Vector3(half.X + Wall / 2f, half.Y, 0f), new Vector3(Wall, Inside.Y, Inside.Z + Wall * 2f));
        // The pane is only 0.06 thick and sits in the middle of the 0.3 collider, so blobs stop
        // about 0.12 behind the visible glass.
        GlassPane(tank, "Front glass", new Vector3(0f, half.Y, -half.Z - Wall / 2f), new Vector3(Inside.X + Wall * 2f, Inside.Y, 0.06f));
    }

    /// <summary>
    /// Adds a collider with nothing to draw. The position is local to the parent, so the same call
    /// works for the tank and for the bag, whose root is moved. Zero friction lets blobs slide
    /// along the walls.
    /// </summary>
    private static void Solid(Transform parent, string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.AddComponent<BoxCollider>(box =>
        {
            box.Size = size;
            box.Friction = 0f;
        });
    }

    private static void GlassPane(ModelBuilder tank, string name, Vector3 center, Vector3 size)
    {
        var pane = tank.Box(name, center, size, Glass);
        // The see-through material replaces the one the builder made, so the colour with its 0.18
        // alpha is given again.
        pane.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shaders.Particles, Glass);
    }

    /// <summary>A pipe over the tank's left side; returns the point blobs leave it.</summary>
    private static Vector3 BuildPipe()
    {
        var pipe = new ModelBuilder("Pipe");
        // With the current sizes this is (-2.1, 10.2, 0), which is 1.2 above the rim.
        var mouth = new Vector3(-Inside.X / 2f + 0.9f, Inside.Y + 1.2f, 0f);
        // The pipe is 3.2 long and centred 1.6 to the left, so its right end falls exactly on the
        // mouth.
        pipe.Cylinder("Pipe", mouth + new Vector3(-1.6f, 0f, 0f), 0.55f, 3.2f, Pipe, new Vector3(0f, 0f, 90f), sides: 16);
        pipe.Cylinder("Lip", mouth, 0.68f, 0.3f, Pipe, new Vector3(0f, 0f, 90f), sides: 16);
        // The lip reaches 0.15 past the mouth, so blobs leave another 0.15 beyond it.
        return mouth + new Vector3(0.3f, 0f, 0f);
    }

    /// <summary>A small closed glass bag over the tank's right side, a third full of small blobs.</summary>
    private static Rigidbody[] BuildBag()
    {
        var bag = new ModelBuilder("Bag");
        bag.Root.Position = BagCenter;
        var half = BagInside / 2f;
        bag.RoundedBox("Cap", new Vector3(0f, half.Y + 0.2f, 0f), new Vector3(BagInside.X + 0.5f, 0.4f, BagInside.Z + 0.5f), 0.12f, Pipe);
        bag.RoundedBox("Base", new Vector3(0f, -half.Y - 0.2f, 0f), new Vector3(BagInside.X + 0.5f, 0.4f, BagInside.Z + 0.5f), 0.12f, Pipe);
        bag.Box("Back panel", new Vector3(0f, 0f, half.Z + Wall / 2f), new Vector3(BagInside.X, BagInside.Y, Wall), PanelColour);
        GlassPane(bag, "Bag glass", new Vector3(0f, 0f, -half.Z - 0.03f), new Vector3(BagInside.X + 0.2f, BagInside.Y, 0.06f));
        Solid(bag.Root, "Floor", new Vector3(0f, -half.Y - Wall / 2f, 0f), new Vector3(BagInside.X + Wall * 2f, Wall, BagInside.Z + Wall * 2f));
        // Unlike the tank, the bag needs a lid, or shaking could throw the blobs out.
        Solid(bag.Root, "Lid", new Vector3(0f, half.Y + Wall / 2f, 0f), new Vector3(BagInside.X + Wall * 2f, Wall, BagInside.Z + Wall * 2f));
        Solid(bag.Root, "Back", new Vector3(0f, 0f, half.Z + Wall / 2f), new Vector3(BagInside.X, BagInside.Y, Wall));
        Solid(bag.Root, "Front", new Vector3(0f, 0f, -half.Z - Wall / 2f), new Vector3(BagInside.X, BagInside.Y, Wall));
        Solid(bag.Root, "Left", new Vector3(-half.X - Wall / 2f, 0f, 0f), new Vector3(Wall, BagInside.Y, BagInside.Z));
        Solid(bag.Root, "Right", new Vector3(half.X + Wall / 2f, 0f, 0f), new Vector3(Wall, BagInside.Y, BagInside.Z));
        var blobs = new Rigidbody[BagBlobCount];
        for (var i = 0; i < blobs.Length; i++)
        {
            // Three rows of four, since i / 4 is a whole-number division: blob 5 is in column 1,
            // row 1. Steps of 0.506 across and 0.484 up exceed the diameter of 0.44, so none
            // overlap, and the top row ends at 0.65, below the lid at 0.8. BagCenter is added
            // because blobs are not children of the bag.
            var position = BagCenter + new Vector3(-half.X + BagBlobRadius * 1.2f + i % 4 * BagBlobRadius * 2.3f, -half.Y + BagBlobRadius * (1.2f + i / 4 * 2.2f), 0f);
            blobs[i] = Blob($"Bag oil{i}", position, BagBlobRadius);
        }
        return blobs;
    }

    private static Rigidbody[] BuildBlobs()
    {
        var blobs = new Rigidbody[BlobCount];
        // Rounds down: 6 / 0.924 gives 6 per row, so 40 blobs fill six rows and put four in a
        // seventh.
        var perRow = (int)(Inside.X / (BlobRadius * 2.2f));
        for (var i = 0; i < BlobCount; i++)
        {
            var column = i % perRow;
            var row = i / perRow;
            // Odd rows shift right by one radius, so blobs sit over the gaps below. Even then the
            // last one reaches 2.96, just inside the wall at 3. Steps of 0.924 across and 0.882 up
            // are wider than the diameter of 0.84, so the physics does not start with blobs
            // pushing each other apart.
            var position = new Vector3(
                -Inside.X / 2f + BlobRadius * 1.2f + column * BlobRadius * 2.2f + (row % 2) * BlobRadius,
                BlobRadius + 0.1f + row * BlobRadius * 2.1f,
                0f);
            blobs[i] = Blob($"Oil{i}", position, BlobRadius);
        }
        return blobs;
    }

    /// <summary>One blob: tagged "Oil", a frictionless sphere, and its image turned to the camera by <see cref="Oil"/>.</summary>
    private static Rigidbody Blob(string name, Vector3 position, float radius)
    {
        var go = new GameObject(name) { Tag = "Oil" };
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>(sphere =>
        {
            sphere.Radius = radius;
            sphere.Friction = 0f;
        });
        var body = go.AddComponent<Rigidbody>(body => body.Mass = 0.2f);
        // The image gets the same radius as the collider and must exist before the Oil component
        // is added, which is given a reference to it.
        var image = MetaballImage.Attach(go.Transform, radius);
        go.AddComponent<Oil>(oil =>
        {
            oil._metaballImg = image;
            oil._isMetaballImageLookCamera = true;
        });
        // The body is returned because the pour and shake components work on rigidbodies.
        return body;
    }
}
