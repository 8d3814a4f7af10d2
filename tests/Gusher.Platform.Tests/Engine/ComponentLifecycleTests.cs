/*
 * Pins down when the host calls a component's callbacks and in what order. Add attaches a
 * CallbackRecorder whose entries go to the shared _log, and the tests run frames and compare that
 * list with the expected sequence. Frame lengths matter: physics advances in steps of 0.02 s, so a
 * frame of 0.01 s keeps FixedUpdate out of the log until a second one completes the step. Tests
 * that count from a certain moment clear the log first.
 */
using Gusher.Platform.Tests.Support;

namespace Gusher.Platform.Tests.Engine;

public sealed class ComponentLifecycleTests : IDisposable
{
    private readonly GameHost _host = new();
    /// <summary>
    /// One list for all recorders, so the order between components can be seen as well as the order
    /// within one.
    /// </summary>
    private readonly List<string> _log = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void FirstFrameRunsStartBeforeUpdateAndLateUpdateAfterEveryUpdate()
    {
        Add("a");
        Add("b");
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], _log);

        _log.Clear();
        _host.RunFrame(0.01f);
        Assert.Equal(["a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], _log);
    }

    /// <summary>
    /// The last case in numbers: 1/3 s holds 16.67 steps, so 16 run; the 0.67 left over plus the
    /// next 16.67 makes 17.33, so 17 run.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0, 1)]      // two short frames make one 0.02 s step, in the second frame
    [InlineData(0.1f, 5, 5)]
    [InlineData(1.0f, 16, 17)]     // a long frame is capped at a third of a second; the rest carries over
    public void PhysicsStepsFollowTheAccumulatedFrameTime(float frameTime, int stepsInFirstFrame, int stepsInSecondFrame)
    {
        Add("a");
        _host.RunFrame(0f); // start it; physics steps only reach started components
        _log.Clear();

        _host.RunFrame(frameTime);
        Assert.Equal(stepsInFirstFrame, _log.Count(e => e == "a.FixedUpdate"));
        _log.Clear();
        _host.RunFrame(frameTime);
        Assert.Equal(stepsInSecondFrame, _log.Count(e => e == "a.FixedUpdate"));
    }

    [Fact]
    public void DisabledComponentGetsNoFrameCallsAndStartsOnlyWhenFirstEnabled()
    {
        var late = Add("late", enabled: false);
        _host.RunFrame(0.1f);
        Assert.DoesNotContain(_log, e => e.StartsWith("late.Start", StringComparison.Ordinal) || e.StartsWith("late.Update", StringComparison.Ordinal));

        late.Enabled = true;
        _host.RunFrame(0.01f);
        late.Enabled = false;
        _host.RunFrame(0.01f);

        // Awake came when the disabled component was added; OnEnable and Start waited for Enabled.
        // No FixedUpdate appears, because the 0.1 s frame used up five whole steps and the next
        // 0.01 s is too short for another.
        Assert.Equal(["late.Awake", "late.OnEnable", "late.Start", "late.Update", "late.LateUpdate", "late.OnDisable"], _log);
    }

    [Fact]
    public void InactiveObjectWakesWhenFirstActivatedTogetherWithItsChildren()
    {
        var parent = new GameObject("parent", null, active: false);
        var child = new GameObject("child", parent.Transform);
        child.AddComponent<CallbackRecorder>(c => (c.Log, c.Label) = (_log, "child"));
        _host.RunFrame(0.01f);
        Assert.Empty(_log);
        // The child's own flag is on, yet the inactive parent holds back even Awake.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        _host.RunFrame(0.01f);
        parent.SetActive(false);

        // The second frame completes a physics step, but the child has not started by then, so no
        // FixedUpdate is logged.
        Assert.Equal(["child.Awake", "child.OnEnable", "child.Start", "child.Update", "child.LateUpdate", "child.OnDisable"], _log);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrameAndTakesTheSubtree()
    {
        var parent = Add("parent");
        var child = new GameObject("child", parent.Transform);
        child.AddComponent<CallbackRecorder>(c => (c.Log, c.Label) = (_log, "child"));
        _host.RunFrame(0.01f);
        _log.Clear();

        parent.OnUpdate = self =>
        {
            self.GameObject.Destroy();
            Assert.False(self.IsDestroyed); // still alive for the rest of the frame
        };
        _host.RunFrame(0.01f);

        // Destruction goes parent first, each component getting OnDisable and then OnDestroy.
        // FixedUpdate is filtered out because the second 0.01 s frame completes a step.
        Assert.Equal(["parent.Update", "child.Update", "parent.LateUpdate", "child.LateUpdate",
            "parent.OnDisable", "parent.OnDestroy", "child.OnDisable", "child.OnDestroy"],
            _log.Where(e => !e.EndsWith("FixedUpdate", StringComparison.Ordinal)));
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain(parent.GameObject, _host.Scene.RootObjects);

        _log.Clear();
        _host.RunFrame(0.01f);
        Assert.Empty(_log);
    }

    [Fact]
    public void DestroyingOneComponentKeepsItsObject()
    {
        var doomed = Add("doomed");
        var kept = doomed.GameObject.AddComponent<Marker>();
        doomed.Destroy();
        _host.RunFrame(0.01f);

        Assert.True(doomed.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        // Any component matches this lookup, so doomed would match too if it were still attached.
        Assert.Same(kept, doomed.GameObject.GetComponent<Component>());
    }

    [Fact]
    public void ExecutionOrderRunsEarlierTypesFirstWhateverTheirCreationOrder()
    {
        // Created first, so creation order alone would put plain ahead of first.
        Add("plain");
        new GameObject("first").AddComponent<FirstRecorder>(c => (c.Log, c.Label) = (_log, "first"));
        _host.RunFrame(0.01f);

        var updates = _log.Where(e => e.EndsWith(".Update", StringComparison.Ordinal)).ToList();
        Assert.Equal(["first.Update", "plain.Update"], updates);
    }

    [Fact]
    public void ComponentsAddedDuringUpdateStartNextFrameAndThoseAddedInStartStartAtOnce()
    {
        var spawner = Add("spawner");
        spawner.OnStart = _ => new GameObject("from start").AddComponent<CallbackRecorder>(c => (c.Log, c.Label) = (_log, "s"));
        spawner.OnUpdate = self =>
        {
            // Clears itself so that only one object is spawned; otherwise the second frame would
            // add another "u".
            self.OnUpdate = null;
            new GameObject("from update").AddComponent<CallbackRecorder>(c => (c.Log, c.Label) = (_log, "u"));
        };
        _host.RunFrame(0.01f);
        Assert.Contains("s.Update", _log);
        Assert.Contains("u.Awake", _log);
        Assert.DoesNotContain("u.Start", _log);

        _log.Clear();
        _host.RunFrame(0.01f);
        // The frame after creation opens with Start for the new component; no physics step or
        // update reaches it earlier.
        Assert.Equal("u.Start", _log.First(e => e.StartsWith("u.", StringComparison.Ordinal)));
    }

    [Fact]
    public void DelayedCallRunsItsMethodByNameOnceDueAndIsDroppedWithItsComponent()
    {
        var kept = Add("kept");
        var dropped = Add("dropped");
        // Due at 0.05 s: the first frame of 0.03 s falls short, and the second reaches 0.06 s. The
        // destroyed component is gone by the end of the first frame, before its call is due.
        kept.Invoke(nameof(CallbackRecorder.Ping), 0.05f);
        dropped.Invoke(nameof(CallbackRecorder.Ping), 0.05f);
        kept.Invoke("NoSuchMethod", 0f); // silently nothing
        dropped.GameObject.Destroy();

        _host.RunFrame(0.03f);
        Assert.DoesNotContain("kept.Ping", _log);
        Assert.True(kept.IsInvoking(nameof(CallbackRecorder.Ping)));
        _host.RunFrame(0.03f);

        Assert.Single(_log, "kept.Ping");
        Assert.DoesNotContain("dropped.Ping", _log);
        Assert.False(kept.IsInvoking(nameof(CallbackRecorder.Ping)));
    }

    [Fact]
    public void FocusReachesDisabledComponentsAndLosingItPausesGameTime()
    {
        Add("on");
        Add("off", enabled: false);
        _host.RunFrame(0.5f);
        var before = GameTime.Time;

        _host.SetFocus(false);
        _host.RunFrame(0.5f);
        Assert.Equal(before, GameTime.Time);
        // Looks only at entries from the loss of focus onward, since the first frame rightly
        // logged an update. If the entry were missing, IndexOf would give -1, nothing would be
        // skipped and the check would fail.
        Assert.DoesNotContain("on.Update", _log.Skip(_log.IndexOf("on.FocusLost")));

        _host.SetFocus(true);
        // 0.25 s is below the cap of a third of a second, so it counts in full.
        _host.RunFrame(0.25f);
        Assert.Equal(before + 0.25f, GameTime.Time, 5);
        Assert.Equal(["on.FocusLost", "off.FocusLost", "on.FocusGained", "off.FocusGained"],
            _log.Where(e => e.Contains("Focus", StringComparison.Ordinal)));
    }

    [Fact]
    public void DisposingTheHostLosesFocusThenDestroysEverything()
    {
        var c = Add("c");
        _host.RunFrame(0.01f);
        _log.Clear();
        // The test class disposes the host again afterwards, so a second Dispose must be harmless.
        _host.Dispose();

        Assert.Equal(["c.FocusLost", "c.OnDisable", "c.OnDestroy"], _log);
        Assert.True(c.IsDestroyed);
        Assert.Null(GameHost.Current);
    }

    [Fact]
    public void ThrowingComponentIsReportedOnceAndTheOthersRunOn()
    {
        // The first host has to go before another is made, because objects are created without
        // naming a host and join the current one.
        _host.Dispose();
        using var host = new GameHost(new HostOptions { ErrorPolicy = CallbackErrorPolicy.LogAndContinue });
        var broken = Add("broken");
        broken.OnUpdate = _ => throw new InvalidOperationException("boom");
        Add("healthy");
        var errors = new StringWriter();
        var stderr = Console.Error;
        // Console.Error is process-wide, so the finally block puts the old writer back even when a
        // frame throws.
        Console.SetError(errors);
        try
        {
            host.RunFrames(3);
        }
        finally
        {
            Console.SetError(stderr);
        }

        // The healthy component was added after the broken one, so its three updates show that the
        // frame goes on past the exception.
        Assert.Equal(3, _log.Count(e => e == "healthy.Update"));
        Assert.Single(errors.ToString().Split('\n'), line => line.Contains("boom", StringComparison.Ordinal));
    }

    /// <summary>
    /// The callback passed to AddComponent runs before Awake, which is why Awake can already be
    /// logged under the right label and why a component can begin disabled.
    /// </summary>
    private CallbackRecorder Add(string label, bool enabled = true) =>
        new GameObject(label).AddComponent<CallbackRecorder>(c =>
        {
            c.Log = _log;
            c.Label = label;
            c.Enabled = enabled;
        });

    private sealed class Marker : Component
    {
    }
}
