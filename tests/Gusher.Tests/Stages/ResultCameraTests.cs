namespace Gusher.Tests.Stages;

/// <summary>
/// Once the oil breaks out, the result camera closes in on the rig and the fountain as one smooth move: eased, over
/// about half a second, the picture growing a little each frame rather than jumping, from a near story shot and
/// from the far one of a deep stage alike.
/// </summary>
public sealed class ResultCameraTests
{
    private const float Frame = HostOptions.DefaultFrameTime;

    [Theory]
    [InlineData(0)]
    [InlineData(25)]
    public void TheCameraClosesInOnTheFountainInOneSmoothMoveOnceTheOilBreaksOut(int stage)
    {
        using var play = new StagePlay(stage);
        play.Draw(play.Library.Stages[stage].Solution);
        var surge = play.Stage.OilBox!.GetComponent<OilSurge>()!;
        Assert.True(play.RunUntil(() => surge.IsFountaining, 15f), "the oil did not break out");
        var camera = Camera.Main!.Transform;
        var plane = play.Stage.PlayRoot!.Position.Z;
        var distances = new List<float> { plane - camera.Position.Z };
        for (var i = 0; i < 90; i++)
        {
            play.RunFrames(1);
            distances.Add(plane - camera.Position.Z);
        }

        // How much the picture grows each frame, as a share of the whole close-in.
        var whole = MathF.Log(distances[0] / distances[^1]);
        Assert.True(whole > MathF.Log(1.5f), $"the camera only went from {distances[0]} to {distances[^1]} units away");
        var shares = distances.Zip(distances.Skip(1), (a, b) => MathF.Log(a / b) / whole).ToList();
        var moving = shares.Count(static s => s > 1e-4f);
        Assert.InRange(moving * Frame, 0.4f, 0.7f + 2f * Frame);
        Assert.All(shares, s => Assert.InRange(s, 0f, 0.06f));
        // Eased: it starts and ends gently.
        var first = shares.FindIndex(static s => s > 1e-4f);
        Assert.True(shares[first] < 0.01f && shares[first + moving - 1] < 0.01f, $"starts with {shares[first]}, ends with {shares[first + moving - 1]}");

        // The rig stays in view, below the top bar.
        var rig = Camera.Main!.WorldToScreenPoint(surge.Top);
        Assert.InRange(rig.X, 0f, Screen.Width);
        Assert.InRange(rig.Y, 0f, Screen.Height * (1f - 0.19f));
    }
}
