using Gusher.Core;
using Gusher.Platform;

namespace Gusher.Mining;

/// <summary>
/// Plays a route through the real game, headless: the stage built in a host of its own, a finger that touches the
/// start marker and drags along the route at 45 units a second, and the physics deciding. The game samples the
/// finger every 0.08 s, so a route meant to be drawn exactly is first cut into pieces the finger covers in one
/// frame each, five to every straight stretch's worth, so the samples fall on its turning points.
/// </summary>
internal static class StageRoutePlayer
{
    public const float FingerSpeed = 45f;

    private const int HoldFrames = 6;

    /// <summary>Twenty seconds of play: more than any route within budget takes.</summary>
    private const int MaxFrames = 1200;

    private const int SettleFrames = 10;

    /// <summary>
    /// The route as points the finger passes one a frame, with every turning point on a frame that the game
    /// samples: each stretch is cut into a multiple of five pieces of at most one frame's travel.
    /// </summary>
    public static List<Vector2> Densify(IReadOnlyList<Vector2> route)
    {
        ArgumentNullException.ThrowIfNull(route);
        var step = FingerSpeed * HostOptions.DefaultFrameTime;
        var points = new List<Vector2> { route[0] };
        for (var i = 1; i < route.Count; i++)
        {
            var length = Vector2.Distance(route[i - 1], route[i]);
            var pieces = 5 * Math.Max(1, (int)MathF.Ceiling(length / (5f * step) + 1e-4f));
            for (var k = 1; k <= pieces; k++)
            {
                points.Add(Vector2.Lerp(route[i - 1], route[i], k / (float)pieces));
            }
        }
        return points;
    }

    /// <summary>True when the drill, following a finger drawn through <paramref name="route"/>, reaches the box.</summary>
    public static bool Clears(StageFile stage, IReadOnlyList<Vector2> route)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(route);
        // Played as the file stores it: the numbers rounded as they are written.
        var library = StageLibrary.FromStage(StageLibrary.FileName(1), StageFileReader.Read(StageLibrary.FileName(1), StageFileWriter.Write(stage)));
        using var host = new GameHost();
        var director = StageScene.Build(library, 0);
        host.RunFrames(3);
        var manager = director._stageMng!;
        Draw(host, manager, route);
        // A drill that stopped at the end of its line is seen by the physics a step later: give it a moment.
        var stopped = 0;
        for (var frame = 0; frame < MaxFrames && !Decided(manager) && stopped < SettleFrames; frame++)
        {
            host.RunFrame();
            stopped = manager._stageData?.MiningDrillObj?.IsDigStop() == true ? stopped + 1 : 0;
        }
        return manager._stageData?.MiningDrillObj?.IsGoal() == true;
    }

    private static bool Decided(StageMng manager) =>
        manager._stageData?.MiningDrillObj is not { } drill || drill.IsGoal() || drill.IsCrashRock();

    private static void Draw(GameHost host, StageMng manager, IReadOnlyList<Vector2> route)
    {
        host.Touches.Press(0, ScreenPoint(manager, route[0]));
        host.RunFrame();
        for (var i = 1; i < route.Count; i++)
        {
            var frames = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(route[i - 1], route[i]) / (FingerSpeed * HostOptions.DefaultFrameTime)));
            for (var f = 1; f <= frames; f++)
            {
                host.Touches.MoveTo(0, ScreenPoint(manager, Vector2.Lerp(route[i - 1], route[i], f / (float)frames)));
                host.RunFrame();
            }
        }
        host.RunFrames(HoldFrames);
        host.Touches.Release(0);
        host.RunFrame();
    }

    private static Vector2 ScreenPoint(StageMng manager, Vector2 point)
    {
        var world = manager._stageData!.PlayRoot!.TransformPoint(new Vector3(point, 0f));
        var screen = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
