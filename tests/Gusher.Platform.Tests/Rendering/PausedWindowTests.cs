namespace Gusher.Platform.Tests.Rendering;

/// <summary>A paused window shows its held picture a few times a second at most, and draws nothing while minimised.</summary>
public sealed class PausedWindowTests
{
    [Theory]
    [InlineData(false, false, (int)PausedDrawing.Scene)]
    [InlineData(false, true, (int)PausedDrawing.Scene)]
    [InlineData(true, false, (int)PausedDrawing.HeldPicture)]
    [InlineData(true, true, (int)PausedDrawing.Nothing)]
    public void TheFirstFrameOfAStateDrawsAsItShould(bool paused, bool minimised, int expected) =>
        Assert.Equal((PausedDrawing)expected, new PausedWindow().Choose(paused, minimised));

    [Fact]
    public void ABackgroundWindowShowsItsPictureAgainOnlyAfterAPauseAndPlayDrawsEveryFrame()
    {
        var window = new PausedWindow();
        Assert.Equal(PausedDrawing.HeldPicture, window.Choose(paused: true, minimised: false));
        // Frames at 60 a second in between show nothing new.
        Assert.Equal(PausedDrawing.Nothing, window.Choose(paused: true, minimised: false));
        Assert.Equal(PausedDrawing.Scene, window.Choose(paused: false, minimised: false));
        // A new pause holds a fresh picture at once.
        Assert.Equal(PausedDrawing.HeldPicture, window.Choose(paused: true, minimised: false));
        // Once a second.
        Thread.Sleep(1_100);
        Assert.Equal(PausedDrawing.HeldPicture, window.Choose(paused: true, minimised: false));
    }
}
