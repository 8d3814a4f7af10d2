using Gusher.Core;
using Gusher.Platform;

namespace Gusher.Mining;

/// <summary>
/// Turns a <see cref="StageFile"/> into a stage template: the stage data with its three lines, the start marker
/// and its hint, the drill car, the ground, rocks, diamond rocks, the oil box, the scenery and both cameras.
/// The playable part sits far below the template's root, so a stage built under a town object never meets it.
/// </summary>
public static partial class StageBuilder
{
    /// <summary>Where the playable part lies relative to the stage's root.</summary>
    public static readonly Vector3 PlayRootOffset = new(0f, -600f, 0f);

    /// <summary>Depth of the ground's face behind the play plane (the drill, the rocks and the path sit at z = 0).</summary>
    public const float GroundDepth = 3f;

    /// <summary>Height of the rope's anchor above the surface.</summary>
    public const float RopeAnchorHeight = 3.5f;

    public static Template Template(string name, StageFile stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        return new Template(name, root => Build(root, stage));
    }

    /// <summary>A template of stage <paramref name="number"/> of world <paramref name="world"/>, in that world's look.</summary>
    public static Template Template(string name, StageFile stage, WorldTheme theme, int world, int number)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(theme);
        return new Template(name, root => Label(Build(root, stage, theme), world, number));
    }

    /// <summary>
    /// A template whose stage is only known when it is first built (a generated one): <paramref name="stage"/>
    /// is asked then, and may wait for it.
    /// </summary>
    public static Template Template(string name, Func<StageFile> stage, WorldTheme theme, int world, int number)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(theme);
        return new Template(name, root => Label(Build(root, stage(), theme), world, number));
    }

    /// <summary>Fills <paramref name="root"/> with the stage and returns its data.</summary>
    public static StageData Build(GameObject root, StageFile stage, WorldTheme? theme = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(stage);
        theme ??= WorldTheme.Prairie;
        var playRoot = Place(root, "PlayRoot", PlayRootOffset);
        BuildScenery(playRoot, stage, theme);
        var ground = MiningParts.GroundBlock(Place(playRoot, "GroundBlock", new Vector3(0f, -stage.GroundSize.Y / 2f, GroundDepth)), stage.GroundSize, theme);
        BuildDrawingSurface(playRoot, stage);
        var (marker, hint) = BuildStartMarker(playRoot, stage.StartPosition);
        var ropeStart = Place(playRoot, "RopeStart", new Vector3(stage.StartX, RopeAnchorHeight, 0f));
        var drill = BuildDrill(playRoot, stage.StartPosition);
        BuildRocks(playRoot, stage.Rocks, theme);
        var diamondRocks = BuildDiamondRocks(playRoot, stage.DiamondRocks);
        var (path, rope, mine) = BuildLines(playRoot);
        var oilBox = BuildOilBox(playRoot, stage, mine, diamondRocks);
        var (playCamera, resultCamera) = BuildCameras(root, playRoot, stage, oilBox, mine);
        return root.AddComponent<StageData>(data =>
        {
            data._oilNum = stage.OilNum;
            data._drawLine = path;
            data._ropeDrawLine = rope;
            data._drawMineLine = mine;
            data._ropeStartPos = ropeStart.Transform;
            data._drawLineStartPos = marker;
            data._startLineAnim = hint;
            data._miningDrillObj = drill;
            data._groundMng = ground;
            data._oilBox = oilBox;
            data._diamondRocks = diamondRocks;
            data._diamonds = [.. diamondRocks.SelectMany(static r => r._diamonds)];
            data._playCamera = playCamera;
            data._resultCamera = resultCamera;
            data._playRoot = playRoot.Transform;
            data._title = stage.Title;
        });
    }

    private static StageData Label(StageData data, int world, int number)
    {
        data._worldNumber = world;
        data._stageNumber = number;
        return data;
    }

    /// <summary>The stage plane's point (x, y) at depth <paramref name="z"/>, relative to the play root.</summary>
    private static Vector3 At(Vector2 point, float z = 0f) => new(point.X, point.Y, z);

    private static GameObject Place(GameObject parent, string name, Vector3 localPosition, float turn = 0f)
    {
        var child = new GameObject(name, parent.Transform);
        child.Transform.LocalPosition = localPosition;
        if (turn != 0f)
        {
            child.Transform.LocalRotation = Rotations.Euler(0f, 0f, turn);
        }
        return child;
    }

    private static MiningDrill BuildDrill(GameObject playRoot, Vector2 start)
    {
        // Nose down, as it hangs from the rope before the first dig.
        var car = Place(playRoot, "DrillCar", At(start));
        car.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        return MiningParts.DrillCar(car);
    }

    private static void BuildRocks(GameObject playRoot, IReadOnlyList<StageRock> rocks, WorldTheme theme)
    {
        for (var i = 0; i < rocks.Count; i++)
        {
            var rock = rocks[i];
            MiningParts.Rock(Place(playRoot, $"Rock{i}", At(rock.Position), rock.Turn), rock.Size, theme);
        }
    }

    private static DiamondRock[] BuildDiamondRocks(GameObject playRoot, IReadOnlyList<StageDiamondRock> rocks)
    {
        var built = new DiamondRock[rocks.Count];
        for (var i = 0; i < rocks.Count; i++)
        {
            var rock = rocks[i];
            built[i] = MiningParts.DiamondRock(Place(playRoot, $"DiamondRock{i}", At(rock.Position), rock.Turn), rock.Size, rock.Diamonds);
        }
        return built;
    }

    /// <summary>
    /// The box, its oil effect point on top of the rig (where the gush comes out), and the surge that sends the
    /// box's blobs up the drilled shaft.
    /// </summary>
    private static OilBox BuildOilBox(GameObject playRoot, StageFile stage, DrawLineRenderer shaft, DiamondRock[] diamondRocks)
    {
        var box = stage.OilBox;
        var oilBox = MiningParts.OilBox(Place(playRoot, "OilBox", At(box.Position)), box.Blobs);
        if (oilBox._oilEffectPosition is { } effectPoint)
        {
            effectPoint.LocalPosition = new Vector3(stage.StartX - box.Position.X, RopeAnchorHeight + 0.8f - box.Position.Y, 0f);
        }
        var spray = MiningParts.OilSpray(Place(playRoot, "OilSpray", Vector3.Zero));
        var breakOut = MiningParts.OilBreakOut(Place(playRoot, "OilBreakOut", Vector3.Zero));
        oilBox.GameObject.AddComponent<OilSurge>(surge =>
        {
            surge._oilBox = oilBox;
            surge._blobs = oilBox._oils;
            surge._shaft = shaft._lineRenderer;
            surge._diamondRocks = diamondRocks;
            surge._fountainHeight = box.Gush;
            surge._spray = spray;
            surge._breakOut = breakOut;
        });
        return oilBox;
    }
}
