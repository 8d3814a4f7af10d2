using Gusher.Platform;
using Gusher.UI;

namespace Gusher.Mining;

public static partial class StageBuilder
{
    private static readonly Color PathWhite = new(1f, 1f, 1f, 0.95f);
    private static readonly Color PathGold = new(1f, 0.86f, 0.3f, 0.95f);
    private static readonly Color RopeLight = new(0.95f, 0.86f, 0.62f);
    private static readonly Color ShaftDark = new(0.13f, 0.08f, 0.05f);
    private static readonly Color ShaftEdge = new(0.22f, 0.14f, 0.09f);

    /// <summary>Points each line has room for from the start: more than a long route's drawing or dig adds.</summary>
    private const int LinePointsReserved = 256;

    /// <summary>The drawn path with its glowing head, the light rope from the rig to the drill and the dark mine shaft behind it.</summary>
    private static (DrawLineRenderer Path, DrawLineRenderer Rope, DrawLineRenderer Mine) BuildLines(GameObject playRoot)
    {
        var path = Line(playRoot, "PathLine", 0.9f, PathWhite, PathGold);
        path._lineHeadEffect = BuildHeadEffect(playRoot);
        var rope = Line(playRoot, "RopeLine", 0.32f, RopeLight, RopeLight);
        var mine = Line(playRoot, "MineLine", 3.2f, ShaftEdge, ShaftDark);
        return (path, rope, mine);
    }

    private static DrawLineRenderer Line(GameObject playRoot, string name, float width, Color start, Color end)
    {
        var go = Place(playRoot, name, Vector3.Zero);
        var line = go.AddComponent<LineRenderer>(l =>
        {
            l.StartWidth = width;
            l.EndWidth = width;
            l.StartColor = start;
            l.EndColor = end;
            l.ReservePositions(LinePointsReserved);
        });
        return go.AddComponent<DrawLineRenderer>(d => d._lineRenderer = line);
    }

    /// <summary>A sparkling gold dot that rides the finger while drawing.</summary>
    private static GameObject BuildHeadEffect(GameObject playRoot)
    {
        var head = new GameObject("LineHead", playRoot.Transform, active: false);
        new ModelBuilder(head.Transform).Sphere("Dot", new Vector3(0f, 0f, -0.4f), 1.1f, PathGold, detail: 1);
        head.AddComponent<ParticleSystem>(effect =>
        {
            effect.EmissionRate = 30f;
            effect.EmitFrom(ParticleShape.Sphere, 0.6f);
            effect.Born(lifetime: new(0.3f, 0.6f), speed: new(1f, 3f), size: new(0.3f, 0.6f));
            effect.Tint(PathGold, Color.White);
            effect.FadeOut();
            effect.Look = ParticleLook.SoftDot;
            effect.SimulationSpace = ParticleSimulationSpace.World;
        });
        return head;
    }
}
