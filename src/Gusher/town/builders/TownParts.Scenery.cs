/*
 * Lays out the static surroundings of the town: ground, paths, fence, trees, houses and flowers,
 * all at fixed coordinates so that each run gives the same layout. Scenery is the entry point; it
 * sets the root's layer, adds the ground collider, then hands one ModelBuilder to a helper per
 * kind of scenery. The town half width and edge constants drive the lawn, cross paths and fence,
 * while the main path, trees, houses and flowers use literal positions that must be adjusted by
 * hand if the town changes size. Only the ground and the four fence sides get a collider here.
 */
using Gusher.Platform;
using Gusher.UI;

namespace Gusher.Town;

public static partial class TownParts
{
    /// <summary>Half the width (x) of the fenced town.</summary>
    public const float TownHalfWidth = 58f;

    /// <summary>The fenced town's near (−z) and far (+z) edges.</summary>
    public const float TownNearEdge = -80f;
    /// <summary>
    /// The town is not centred on z: with the near edge at -80 it is 184 deep and its middle lies
    /// at z = 12. FenceSide needs the two edges on opposite sides of zero.
    /// </summary>
    public const float TownFarEdge = 104f;

    private static readonly Color Sand = Color.FromBytes(236, 214, 160);
    private static readonly Color SandEdge = Color.FromBytes(214, 186, 128);
    private static readonly Color FenceWhite = Color.FromBytes(250, 246, 236);
    private static readonly Color Trunk = Color.FromBytes(140, 92, 56);
    private static readonly Color RoofRed = Color.FromBytes(226, 84, 72);
    private static readonly Color RoofBlue = Color.FromBytes(80, 130, 220);
    private static readonly Color WallCream = Color.FromBytes(255, 240, 214);
    private static readonly Color WallPeach = Color.FromBytes(255, 206, 170);
    private static readonly Color Flower = Color.FromBytes(255, 120, 170);

    /// <summary>
    /// Sets the posts only; the rails sit at fixed heights of 1 and 2.2, so a lower fence needs
    /// them moved too.
    /// </summary>
    private const float FenceHeight = 3f;

    /// <summary>
    /// Fills <paramref name="root"/> with the town's ground on the "FieldObject" layer: a wide lawn to walk on,
    /// sandy paths between the places, a fence that keeps the character in (solid walls along it), and trees,
    /// houses and flowers around.
    /// </summary>
    public static void Scenery(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        // Must come before the EconomyChild calls, because each child copies its parent's layer
        // when it is created.
        PutOnFieldLayer(root);
        // The box is 1 thick and centred at -0.5, so the walking surface is exactly y = 0.
        EconomyChild(root, "Lawn", new Vector3(0f, -0.5f, 0f)).AddComponent<BoxCollider>(box => box.Size = new Vector3(600f, 1f, 600f));
        var look = new ModelBuilder(root.Transform);
        look.Box("Lawn", new Vector3(0f, -0.5f, 10f), new Vector3(600f, 1f, 600f), Palette.Grass);
        // Raised 0.04 above the wide lawn so the two tops don't coincide and flicker.
        look.Box("LawnTown", new Vector3(0f, -0.46f, (TownNearEdge + TownFarEdge) / 2f), new Vector3(TownHalfWidth * 2f, 1f, TownFarEdge - TownNearEdge), Color.LerpUnclamped(Palette.GrassLight, Palette.Grass, 0.55f));
        BuildPaths(look);
        BuildFence(root, look);
        BuildTrees(look);
        BuildHouses(look);
        BuildFlowers(look);
    }

    private static void BuildPaths(ModelBuilder look)
    {
        // Flat layers are stacked by small height steps: town lawn top 0.04, path edge 0.045, path
        // 0.065, plaza 0.085. Cross paths reuse the same heights, so at a crossing the sand covers
        // the other path's edge strip. The length of 176 stops 4 short of the fence at both ends.
        look.Box("PathMainEdge", new Vector3(0f, 0.02f, 12f), new Vector3(15f, 0.05f, 176f), SandEdge);
        look.Box("PathMain", new Vector3(0f, 0.04f, 12f), new Vector3(13f, 0.05f, 176f), Sand);
        foreach (var (name, z) in new[] { ("PathNear", -40f), ("PathMiddle", 20f), ("PathFar", 72f) })
        {
            look.Box(name + "Edge", new Vector3(0f, 0.02f, z), new Vector3(TownHalfWidth * 2f - 8f, 0.05f, 13f), SandEdge);
            look.Box(name, new Vector3(0f, 0.04f, z), new Vector3(TownHalfWidth * 2f - 8f, 0.05f, 11f), Sand);
        }
        look.Cylinder("Plaza", new Vector3(0f, 0.06f, 0f), 12f, 0.05f, Sand, sides: 24);
    }

    /// <summary>A white picket fence around the town, with solid walls the character cannot pass.</summary>
    private static void BuildFence(GameObject root, ModelBuilder look)
    {
        var width = TownHalfWidth * 2f;
        var depth = TownFarEdge - TownNearEdge;
        var middleZ = (TownNearEdge + TownFarEdge) / 2f;
        FenceSide(root, look, "FenceNear", new Vector3(0f, 0f, TownNearEdge), width, alongX: true);
        FenceSide(root, look, "FenceFar", new Vector3(0f, 0f, TownFarEdge), width, alongX: true);
        FenceSide(root, look, "FenceLeft", new Vector3(-TownHalfWidth, 0f, middleZ), depth, alongX: false);
        FenceSide(root, look, "FenceRight", new Vector3(TownHalfWidth, 0f, middleZ), depth, alongX: false);
    }

    /// <summary>
    /// The centre lies on the fence line at ground level, and the length must be at least 6, or the
    /// post count is 0 and the spacing divides by zero.
    /// </summary>
    private static void FenceSide(GameObject root, ModelBuilder look, string name, Vector3 center, float length, bool alongX)
    {
        var railSize = alongX ? new Vector3(length, 0.5f, 0.4f) : new Vector3(0.4f, 0.5f, length);
        look.Box(name + "RailLow", center + new Vector3(0f, 1f, 0f), railSize, FenceWhite);
        look.Box(name + "RailHigh", center + new Vector3(0f, 2.2f, 0f), railSize, FenceWhite);
        var posts = (int)(length / 6f);
        // Counts one more post than gaps, so both ends get one: 116 / 6 gives 19 gaps of about 6.1
        // and 20 posts.
        for (var i = 0; i <= posts; i++)
        {
            var along = -length / 2f + i * length / posts;
            var offset = alongX ? new Vector3(along, FenceHeight / 2f, 0f) : new Vector3(0f, FenceHeight / 2f, along);
            look.Box($"{name}Post{i}", center + offset, new Vector3(0.7f, FenceHeight, 0.7f), FenceWhite);
        }
        // The extra 4 carries the wall 2 past each end, so neighbouring walls overlap at the
        // corners and leave no gap.
        var wallSize = alongX ? new Vector3(length + 4f, 20f, 4f) : new Vector3(4f, 20f, length + 4f);
        // Shifts the 4-thick wall out by half its thickness, putting its inner face on the fence
        // line. The sign of the centre tells which way is out: -80 gives -2, 104 gives +2.
        var outward = alongX ? new Vector3(0f, 0f, MathF.Sign(center.Z) * 2f) : new Vector3(MathF.Sign(center.X) * 2f, 0f, 0f);
        EconomyChild(root, name + "Wall", center + outward + new Vector3(0f, 10f, 0f)).AddComponent<BoxCollider>(box => box.Size = wallSize);
    }

    private static void BuildTrees(ModelBuilder look)
    {
        // Outside the fence, and in the town's free corners.
        (float X, float Z, float Size)[] trees =
        [
            (-70f, -60f, 1.2f), (-74f, -20f, 1f), (-68f, 20f, 1.3f), (-76f, 60f, 1.1f), (-68f, 95f, 1f),
            (70f, -62f, 1.1f), (76f, -18f, 1.3f), (68f, 26f, 1f), (74f, 64f, 1.2f), (70f, 98f, 1.1f),
            (-50f, -72f, 0.8f), (50f, -72f, 0.8f), (-50f, 96f, 0.9f), (0f, 96f, 0.8f), (-8f, -70f, 0.7f),
            (-40f, 118f, 1.2f), (30f, 120f, 1.3f), (-20f, -96f, 1.1f), (25f, -98f, 1f),
        ];
        for (var i = 0; i < trees.Length; i++)
        {
            var (x, z, size) = trees[i];
            var position = new Vector3(x, 0f, z);
            // Every measure scales with size, and the centre is half the trunk's height, so the
            // tree stands on the ground at any size.
            look.Cylinder($"Trunk{i}", position + new Vector3(0f, 2.5f * size, 0f), 0.9f * size, 5f * size, Trunk, sides: 8);
            var leaves = i % 3 == 0 ? Palette.GrassDark : Color.LerpUnclamped(Palette.Grass, Palette.GrassDark, 0.4f);
            look.Cone($"Leaves{i}a", position + new Vector3(0f, 8f * size, 0f), 5f * size, 7f * size, leaves, sides: 8);
            look.Cone($"Leaves{i}b", position + new Vector3(0f, 11.5f * size, 0f), 3.8f * size, 5.5f * size, leaves, sides: 8);
        }
    }

    private static void BuildHouses(ModelBuilder look)
    {
        (float X, float Z, float Turn, bool Blue)[] houses =
        [
            (-50f, 125f, 10f, false), (-10f, 128f, -5f, true), (50f, 124f, 0f, false), (84f, 40f, 80f, true), (-84f, 0f, -90f, false),
        ];
        for (var i = 0; i < houses.Length; i++)
        {
            var (x, z, turn, blue) = houses[i];
            // Parts are placed relative to the group, so the whole house turns as one; unturned,
            // its door faces -z.
            var house = look.Group($"House{i}", new Vector3(x, 0f, z), new Vector3(0f, turn, 0f));
            house.RoundedBox("Walls", new Vector3(0f, 5f, 0f), new Vector3(16f, 10f, 12f), 0.6f, blue ? WallCream : WallPeach);
            // The outline starts at the wall top, y = 10, and is 19 wide against walls of 16,
            // giving eaves of 1.5 on each side.
            house.Extrusion("Roof", new Vector3(0f, 10f, 0f), [new Vector2(-9.5f, 0f), new Vector2(0f, 6.5f), new Vector2(9.5f, 0f)], 13.4f, blue ? RoofBlue : RoofRed);
            house.Box("Door", new Vector3(0f, 2.6f, -6.05f), new Vector3(3f, 5.2f, 0.2f), Trunk);
            house.Box("WindowLeft", new Vector3(-4.8f, 6f, -6.05f), new Vector3(3f, 2.6f, 0.2f), Palette.SkyLight);
            house.Box("WindowRight", new Vector3(4.8f, 6f, -6.05f), new Vector3(3f, 2.6f, 0.2f), Palette.SkyLight);
        }
    }

    private static void BuildFlowers(ModelBuilder look)
    {
        for (var i = 0; i < 14; i++)
        {
            // Alternates sides and keeps x between 10 and 24 from the middle, clear of the main
            // path's 7.5 half width. The remainder applies to the product: i = 5 gives 15.5 % 14 =
            // 1.5, so x = 11.5.
            var x = (i % 2 == 0 ? -1f : 1f) * (10f + i * 3.1f % 14f);
            var z = -72f + i * 11.5f % 160f;
            look.Sphere($"Bush{i}", new Vector3(x, 1f, z), 1.6f, Palette.GrassDark, detail: 0);
            look.Sphere($"Flower{i}", new Vector3(x + 0.8f, 2.1f, z - 0.6f), 0.6f, i % 3 == 0 ? Palette.Yellow : Flower, detail: 0);
        }
    }
}
