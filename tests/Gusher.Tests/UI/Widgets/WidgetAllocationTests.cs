/*
 * Measures the bytes allocated on the test thread while a counter animates and a ping-pong fade
 * runs, and requires none over 100 frames. Ten frames run first, so one-time allocations fall
 * outside the measurement.
 */
using Gusher.Platform.Tests.UI;
namespace Gusher.Tests.UI.Widgets;

public sealed class WidgetAllocationTests
{
    [Fact]
    public void CountingAndTweeningFramesAllocateNothing()
    {
        using var host = new GameHost();
        // Without the row layout: laying the row out is the engine's work, measured with the engine.
        var rig = new CounterRig(5, c => c._layoutGroup = null);
        var fade = new GameObject("fade").AddComponent<TweenAlpha>(t => (t.easeType, t.easeLoopType, t.includeChildren) = (EaseType.EaseInOutBounce, EaseLoopType.PingPong, true));
        UiScene.Image("child", fade, Vector2.Zero, Vector2.One);
        rig.Counter.setCounterRight(1_000);
        rig.Counter.setAnimCounter(5_000_000, 1_000f, 0f);
        for (var i = 0; i < 10; i++)
        {
            host.RunFrame(0.1f);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            host.RunFrame(0.1f);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Confirms that the pulse tween is still running, so the zero was not measured on an idle
        // one.
        Assert.True(rig.Pulse.IsEable());
    }
}
