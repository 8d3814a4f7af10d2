/*
 * Drives the tween components through a simulated game host and checks the values they produce
 * frame by frame. Most timing tests build a RecordingTween with a duration and loop type, step the
 * host, then compare its Applied list of value and finished-flag pairs with numbers worked out by
 * hand. The later tests attach real tweens to UI elements or plain game objects and read back
 * scale, rotation, position or colour. Each test creates its host before any tween and disposes it
 * at the end.
 */
using Gusher.Platform.Tests.Support;
using Gusher.Platform.Tests.UI;

namespace Gusher.Tests.UI.Widgets;

public sealed class TweenTests
{
    /// <summary>
    /// Seconds per simulated frame. It does not divide a one-second tween evenly (0.4, 0.8, 1.2),
    /// so the third frame overshoots the end and exposes how each loop type treats the excess.
    /// </summary>
    private const float Frame = 0.4f;

    [Fact]
    public void PingPongReflectsAtEachEndAndNeverFinishes()
    {
        using var host = new GameHost();
        var tween = RecordingTween.Linear(1f, EaseLoopType.PingPong);

        RunFrames(host, 7);

        // 1.2 comes back as 0.8 going down; 0 turns it up again.
        AssertValues([0.4f, 0.8f, 0.8f, 0.4f, 0f, 0.4f, 0.8f], tween);
        Assert.DoesNotContain(tween.Applied, a => a.Finished);
        // IsEable reads true while a tween is running; the tests below see it turn false after a
        // pause or a finish.
        Assert.True(tween.IsEable());
    }

    [Fact]
    public void LoopWrapsToTheFraction()
    {
        using var host = new GameHost();
        var tween = RecordingTween.Linear(1f, EaseLoopType.Loop);

        RunFrames(host, 4);

        // The third frame reaches 1.2, and the loop keeps the 0.2 beyond the end instead of
        // restarting from 0, so the fourth lands on 0.6.
        AssertValues([0.4f, 0.8f, 0.2f, 0.6f], tween);
    }

    [Fact]
    public void OnceRunsToTheEndThenFinishesOnceAndStops()
    {
        using var host = new GameHost();
        var tween = RecordingTween.Linear(1f, EaseLoopType.Once);
        var finished = 0;
        tween.onFinish += () => finished++;

        RunFrames(host, 6);

        // Six frames run but three values are expected: 1.2 is clamped to exactly 1, and the
        // remaining three frames must apply nothing more.
        AssertValues([0.4f, 0.8f, 1f], tween);
        Assert.Equal([false, false, true], tween.Applied.Select(a => a.Finished));
        Assert.Equal(1, finished);
        Assert.False(tween.IsEable());
    }

    [Fact]
    public void OnceOfNoDurationAppliesTheEndOnItsFirstFrame()
    {
        using var host = new GameHost();
        var tween = RecordingTween.Linear(0f, EaseLoopType.Once);
        var finished = 0;
        tween.onFinish += () => finished++;

        RunFrames(host, 3);

        // With zero duration there is no fraction to compute from elapsed time, so the first frame
        // must apply the end value with the finished flag set, and the other two frames add
        // nothing.
        Assert.Equal([(1f, true)], tween.Applied);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void DelayAppliesOnlyToTheFirstReset()
    {
        using var host = new GameHost();
        var tween = RecordingTween.Linear(1f, EaseLoopType.Once, delay: 1f);

        RunFrames(host, 2); // 0.8 s: still waiting
        Assert.Empty(tween.Applied);
        RunFrames(host, 2); // 1.6 s: under way
        Assert.NotEmpty(tween.Applied);

        // Clearing the record leaves just what follows Reset. A second wait of 1 s would leave the
        // list empty after one frame; 0.4 shows the run restarted from 0 at once.
        tween.Applied.Clear();
        tween.Reset();
        host.RunFrame(Frame);
        AssertValues([0.4f], tween);
    }

    [Fact]
    public void PauseHoldsTheRunAndPlayContinuesIt()
    {
        using var host = new GameHost();
        var tween = RecordingTween.Linear(2f, EaseLoopType.Once);
        host.RunFrame(Frame);

        tween.Pause();
        RunFrames(host, 3);
        Assert.False(tween.IsEable());
        tween.Play();
        host.RunFrame(Frame);

        // 0.4 s of a 2 s run is 0.2. The three paused frames, 1.2 s in all, neither apply a value
        // nor count as elapsed time, so the next one gives 0.4 and not 1.
        AssertValues([0.2f, 0.4f], tween);
    }

    [Fact]
    public void TimeScaleSlowsOnlyTweensThatFollowIt()
    {
        using var host = new GameHost();
        var unscaled = RecordingTween.Linear(4f, EaseLoopType.Once);
        var scaled = RecordingTween.Linear(4f, EaseLoopType.Once);
        scaled.ignoreTimeScale = false;
        GameTime.TimeScale = 0.5f;

        host.RunFrame(0.25f);
        host.RunFrame(0.25f);

        // Half a second of real time passes: 0.5 / 4 = 0.125 for the tween that ignores the scale,
        // and 0.5 × 0.5 / 4 = 0.0625 for the one that follows it.
        Assert.Equal(0.125f, unscaled.Applied[^1].Value, 4);
        Assert.Equal(0.0625f, scaled.Applied[^1].Value, 4);
    }

    [Fact]
    public void WithoutAnEaseTypeTheCurveEases()
    {
        using var host = new GameHost();
        var tween = RecordingTween.Linear(1.6f, EaseLoopType.Once);
        tween.easeType = EaseType.None;

        host.RunFrame(Frame);

        // 0.4 s of 1.6 s is t = 0.25, and 3t² − 2t³ gives 0.1875 − 0.03125 = 0.15625, where a
        // linear run would give 0.25.
        Assert.Equal(0.15625f, tween.Applied[0].Value, 4); // the default smooth step at a quarter
    }

    [Fact]
    public void ScaleOvershootsWithBackWhileRotationStopsAtItsEnd()
    {
        using var host = new GameHost();
        var canvas = UiScene.Canvas();
        var rect = UiScene.Element("digit", canvas, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        var scale = rect.GameObject.AddComponent<TweenScale>(t => (t.from, t.to, t.easeType, t.duration) = (Vector3.One, new Vector3(2, 2, 1), EaseType.EaseOutBack, 1f));
        var turner = new GameObject("turner").AddComponent<TweenRotate3d>(t => (t.to, t.easeType, t.duration) = (new Vector3(0, 0, 90), EaseType.EaseOutBack, 1f));

        RunFrames(host, 2); // t = 0.8: the back easing is above 1

        var eased = EaseManager.EaseOutBack(0f, 1f, 0.8f);
        Assert.True(eased > 1f);
        // X and Y go from 1 to 2, so they read 1 plus the eased factor and pass 2; Z has equal
        // ends and stays 1. The rotation uses the same easing but must stop at 90.
        Assert.Equal(new Vector3(1 + eased, 1 + eased, 1), rect.Transform.LocalScale, new VectorComparer(1e-4f));
        Assert.Equal(90f, turner.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void PositionTweensMoveTheUiRectangleAndTheTransform()
    {
        using var host = new GameHost();
        var canvas = UiScene.Canvas();
        var rect = UiScene.Element("badge", canvas, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        rect.GameObject.AddComponent<TweenPosition>(t => (t.from, t.to, t.easeType, t.duration) = (Vector3.Zero, new Vector3(100, 40, 0), EaseType.Linear, 1.6f));
        var mover = new GameObject("mover").AddComponent<TweenPosition3d>(t => (t.from, t.to, t.easeType, t.duration) = (Vector3.One, new Vector3(1, 9, 1), EaseType.Linear, 1.6f));

        host.RunFrame(Frame);
        canvas.UpdateLayout();

        var near = new VectorComparer(1e-3f);
        // A quarter of the way (0.4 of 1.6 s): (100, 40) gives (25, 10), and Y from 1 to 9 gives 1
        // + 8 × 0.25 = 3.
        Assert.Equal(new Vector2(25, 10), rect.AnchoredPosition, near);
        Assert.Equal(new Vector3(1, 3, 1), mover.Transform.LocalPosition, near);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AlphaFadesItsOwnImageAndOptionallyEveryImageBelow(bool includeChildren)
    {
        using var host = new GameHost();
        var canvas = UiScene.Canvas();
        var panel = UiScene.Image("panel", canvas, Vector2.Zero, new Vector2(100, 100), Color.Red);
        var row = UiScene.Element("row", panel, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 20));
        var icon = UiScene.Image("icon", row, Vector2.Zero, new Vector2(10, 10), Color.Blue);
        // The icon is inactive and sits two levels down, so the includeChildren case also proves
        // that the fade reaches hidden and indirect descendants.
        icon.GameObject.SetActive(false);
        panel.GameObject.AddComponent<TweenAlpha>(t =>
            (t.from, t.to, t.easeType, t.duration, t.includeChildren) = (1f, -1f, EaseType.Linear, 0.8f, includeChildren));

        host.RunFrame(Frame);
        host.RunFrame(Frame / 2); // three quarters of the way: -0.5, clamped to 0

        Assert.Equal(Color.Red with { A = 0f }, panel.Color);
        Assert.Equal(includeChildren ? Color.Blue with { A = 0f } : Color.Blue, icon.Color);
    }

    private static void RunFrames(GameHost host, int count)
    {
        for (var i = 0; i < count; i++)
        {
            host.RunFrame(Frame);
        }
    }

    private static void AssertValues(float[] expected, RecordingTween tween)
    {
        // Comparing the count first makes a missing or surplus application fail, and keeps the
        // indexing below in range.
        Assert.Equal(expected.Length, tween.Applied.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], tween.Applied[i].Value, 4);
        }
    }
}
