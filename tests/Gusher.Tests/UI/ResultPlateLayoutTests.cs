using Gusher.Tests.Game;
using Gusher.Tests.Stages;
using Gusher.Tests.Storage;
using Gusher.Tests.Support;

namespace Gusher.Tests.UI;

/// <summary>
/// The "CLEAR!" plate that reports a cleared stage leaves the fountain in view: on every screen shape, all the
/// while it shows, the plate lies whole on the screen and below the top of the shaft, where the fountain leaves.
/// </summary>
public sealed class ResultPlateLayoutTests : IDisposable
{
    private readonly StorageTestScope _storage = new(onDisk: false);

    public void Dispose() => _storage.Dispose();

    public static TheoryData<int, int> Shapes() => new()
    {
        { 540, 960 },
        { 1080, 1920 },
        { 540, 1170 },  // a tall phone
        { 1200, 900 },  // a wide window
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ThePlateStaysOnScreenAndBelowTheFountain(int width, int height)
    {
        using var run = new GameRun(StagePlay.GameStages, new HostOptions { ScreenWidth = width, ScreenHeight = height });
        run.EnterTown();
        run.WalkTo(run.MinePoint.Transform.Position, () => run.Player.CurState != Player.State.None);
        run.DrawRoute(run.Stages.Stages[0].Solution);
        var dialog = SingleUIManager.Instance!._resultDialog!;
        Assert.True(run.RunUntil(() => dialog._winPlate!.ActiveInHierarchy, 10f), "the plate did not show");

        var faults = new List<string>();
        var frames = 0;
        while (dialog._winPlate!.ActiveInHierarchy && frames < 300)
        {
            var plate = OnScreen(dialog._card!);
            var surge = run.Host.Scene.FindFirst<OilSurge>()!;
            var outlet = Camera.Main!.WorldToScreenPoint(surge.Top);
            if (plate.XMin < -0.5f || plate.XMax > width + 0.5f || plate.YMin < -0.5f || plate.YMax > height + 0.5f)
            {
                faults.Add($"frame {frames}: the plate {plate} leaves the {width} x {height} screen");
            }
            if (plate.YMax > outlet.Y)
            {
                faults.Add($"frame {frames}: the plate reaches {plate.YMax:0} px, over the fountain leaving at {outlet.Y:0} px");
            }
            run.Host.RunFrame();
            frames++;
        }

        Assert.True(frames > 30, $"the plate showed for {frames} frames");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(8)));
    }

    /// <summary>The screen rectangle (pixels) of every picture shown under <paramref name="card"/>.</summary>
    private static Rect OnScreen(Transform card) =>
        ScreenCover.Of(card.GameObject.GetComponentsInChildren<Image>().Where(static image => image.Sprite is not null && image.Color.A > 0f));
}
