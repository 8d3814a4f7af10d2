using Gusher.Platform.Tests.Support;

namespace Gusher.Tests.Mining;

/// <summary>The stage's drill car at a position, with a path handed to it and helpers to run it.</summary>
public sealed class DrillRig
{
    private readonly GameHost _host;

    public DrillRig(GameHost host, Vector3 position)
    {
        _host = host;
        var root = new GameObject("DrillCar");
        root.Transform.Position = position;
        Drill = MiningParts.DrillCar(root);
        Line = new GameObject("PathLine").AddComponent<LineRenderer>();
    }

    public MiningDrill Drill { get; }

    /// <summary>The path line the drill shortens.</summary>
    public LineRenderer Line { get; }

    public Transform Transform => Drill.Transform;

    /// <summary>Hands the path over and starts digging, as the stage flow does; the first frame sets up the first segment.</summary>
    public void Dig(params Vector3[] path)
    {
        Drill.SetMovePositions(path);
        Line.SetPositions(path);
        Drill.SetLineRenderer(Line);
        Drill.StartDigMove(null);
        _host.RunFrame();
    }

    /// <summary>Runs default frames until <paramref name="done"/> holds, for at most <paramref name="seconds"/>.</summary>
    public bool RunUntil(Func<bool> done, float seconds) => _host.RunUntil(done, seconds);
}
