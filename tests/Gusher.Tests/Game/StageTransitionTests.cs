using Gusher.Tests.Stages;
using Gusher.Tests.Storage;

namespace Gusher.Tests.Game;

/// <summary>
/// Between the town and a stage, both ways, the screen goes black and the camera cuts behind it rather than
/// crossing the sky between them, and neither scene's controls show over the other: the joystick only over the town, the energy gauge only over
/// the stage, and the pause button (on a canvas above the cover) never over the cover.
/// </summary>
public sealed class StageTransitionTests : IDisposable
{
    /// <summary>The town lies at the origin and the stage 600 units below it; between these heights is only sky.</summary>
    private const float GapTop = -100f;
    private const float GapBottom = -520f;

    private readonly StorageTestScope _storage = new(onDisk: false);

    public void Dispose() => _storage.Dispose();

    public static TheoryData<bool> Outcomes() => new() { true, false };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void TheSkyBetweenTownAndStageIsNeverSeenAndEachSceneKeepsItsOwnControls(bool clear)
    {
        using var run = new GameRun(StagePlay.GameStages);
        run.EnterTown();
        var probe = new GameObject("Probe").AddComponent<SceneProbe>();

        run.WalkTo(run.MinePoint.Transform.Position, () => run.Player.CurState != Player.State.None);
        run.DrawRoute(clear ? run.Stages.Stages[0].Solution : [new(0f, -3f), new(-12f, -16f)]);
        Assert.True(run.RunUntil(() => run.MinePoint.CurState == MinePoint.State.Idle, 15f), "the stage did not end");
        run.RunUntil(() => false, 0.5f);

        Assert.Equal(clear, GameRun.StageMng.IsClear());
        Assert.True(probe.StageFrames > 60 && probe.TownFrames > 60 && probe.GapFrames == 0, $"{probe.StageFrames} stage, {probe.TownFrames} town, {probe.GapFrames} gap frames");
        Assert.Empty(probe.Faults);
    }

    [Theory]
    [InlineData(FlowStages.Drop)]
    [InlineData(FlowStages.Crash)]
    public void AStagePlayedAloneStartsOverBehindTheSameShortFadeAndOpensOnTheNewStagesView(int stage)
    {
        using var stages = new FlowStages();
        using var play = new StagePlay(stage, stages.Library);
        var cover = Scene.Active!.FindFirst<StageTransitionCover>()!;
        var camera = Camera.Main!.Transform;
        play.Draw(FlowStages.StraightDown);
        Assert.True(play.RunUntilEnd());
        Assert.Equal(stage == FlowStages.Drop, play.Manager.IsClear());
        Assert.True(cover.Alpha > 0.9f, $"the cover is only {cover.Alpha} closed at the end");

        var black = 0f;
        while (cover.Alpha >= 1f && black < 3f)
        {
            play.RunFrames(1);
            black += HostOptions.DefaultFrameTime;
        }
        // Black only while the new stage's camera takes its place, then 0.35 s of opening on it.
        Assert.InRange(black, 0.1f, 0.4f);
        Assert.Equal(2, play.Director.Plays);
        var view = play.Stage.PlayCamera!.Transform.Position;
        var opening = 0f;
        while (cover.Alpha > 0f && opening < 1f)
        {
            Assert.True(Vector3.Distance(view, camera.Position) < 0.01f, $"the camera is at {camera.Position}, not at the stage's view {view}");
            play.RunFrames(1);
            opening += HostOptions.DefaultFrameTime;
        }
        Assert.InRange(opening, 0.3f, 0.35f + 2f * HostOptions.DefaultFrameTime);
    }

    [ExecutionOrder(int.MaxValue)]
    private sealed class SceneProbe : Component
    {
        public List<string> Faults { get; } = [];

        public int StageFrames { get; private set; }

        public int TownFrames { get; private set; }

        public int GapFrames { get; private set; }

        protected override void LateUpdate()
        {
            var cover = Scene.Active!.FindFirst<StageTransitionCover>()!;
            var ui = SingleUIManager.Instance!;
            var y = Camera.Main!.Transform.Position.Y;
            var seen = cover.Alpha < 1f;
            var inGap = y < GapTop && y > GapBottom;
            GapFrames += inGap ? 1 : 0;
            StageFrames += y <= GapBottom ? 1 : 0;
            TownFrames += y >= GapTop ? 1 : 0;
            if (seen && inGap)
            {
                Faults.Add($"{GameTime.Time:0.00} s: the sky shows, camera at {y}");
            }
            if (seen && y <= GapBottom && ui._joystick!._joystickBaseImg!.GameObject.ActiveInHierarchy)
            {
                Faults.Add($"{GameTime.Time:0.00} s: the joystick over the stage");
            }
            if (seen && y >= GapTop && ui._energyGaugeUI!.GameObject.ActiveInHierarchy)
            {
                Faults.Add($"{GameTime.Time:0.00} s: the energy gauge over the town");
            }
            var button = PauseMenu.Instance!._pauseButton!;
            if (cover.Alpha > 0f && DrawnAlpha(button.Transform) > 1f - cover.Alpha + 0.01f)
            {
                Faults.Add($"{GameTime.Time:0.00} s: the pause button over the cover ({cover.Alpha:0.00} closed)");
            }
            if (cover.Alpha > 0f && DrawnAlpha(button.Transform) > 0f && button.GetComponent<CanvasGroup>() is { BlocksRaycasts: true })
            {
                Faults.Add($"{GameTime.Time:0.00} s: the pause button takes touches under the cover");
            }
        }

        /// <summary>How opaque an element is drawn: nothing while inactive, else its groups' alphas multiplied.</summary>
        public static float DrawnAlpha(Transform element)
        {
            if (!element.GameObject.ActiveInHierarchy)
            {
                return 0f;
            }
            var alpha = 1f;
            for (var t = element; t is not null; t = t.Parent)
            {
                alpha *= t.GameObject.GetComponent<CanvasGroup>()?.Alpha ?? 1f;
            }
            return alpha;
        }
    }
}
