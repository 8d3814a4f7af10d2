/*
 * Checks how triggers drive state changes in an Animator. The constructor builds a chain from A to
 * B on toB and from B to C on toC. xUnit makes a new instance per test, so a transition that a
 * test adds stays within that test. The tests arm triggers, run frames on the host, then read the
 * state name, the trigger flags, the state time or the scale that the clips write.
 */
namespace Gusher.Platform.Tests.Animation;

public sealed class AnimatorTriggerTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly GameHost _host = new();
    private readonly AnimatorController _controller = new("Test");
    private readonly AnimationState _a;
    private readonly AnimationState _b;
    private readonly AnimationState _c;

    public AnimatorTriggerTests()
    {
        _a = _controller.AddState("A", Clips.HoldScale(1f));
        _b = _controller.AddState("B", Clips.HoldScale(2f));
        _c = _controller.AddState("C", Clips.RampScale(loop: false));
        _controller.AddTransition(_a, _b, "toB");
        _controller.AddTransition(_b, _c, "toC");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ArmedTriggerFiresItsTransitionAndIsConsumed()
    {
        var animator = NewAnimator();
        _host.RunFrame(Frame);
        Assert.Equal("A", animator.CurrentStateName);

        animator.SetTrigger("toB");
        Assert.True(animator.IsTriggerArmed("toB"));
        _host.RunFrame(Frame);

        Assert.Equal("B", animator.CurrentStateName);
        Assert.False(animator.IsTriggerArmed("toB"));
        // The new state's clip poses the object in the same frame as the transition: B's clip
        // holds 2, where A's holds 1.
        Assert.Equal(new Vector3(2f), animator.Transform.LocalScale);
    }

    [Fact]
    public void TriggerUnusedByTheCurrentStateStaysArmedUntilAStateUsesIt()
    {
        var animator = NewAnimator();
        animator.SetTrigger("toC");
        _host.RunFrames(3);
        Assert.Equal("A", animator.CurrentStateName);
        Assert.True(animator.IsTriggerArmed("toC"));

        animator.SetTrigger("toB");
        _host.RunFrame(Frame);
        Assert.Equal("B", animator.CurrentStateName); // one transition per frame
        _host.RunFrame(Frame);
        Assert.Equal("C", animator.CurrentStateName);
        Assert.False(animator.IsTriggerArmed("toC"));
    }

    [Fact]
    public void ResetTriggerDisarmsItBeforeAnyTransitionSeesIt()
    {
        var animator = NewAnimator();
        animator.SetTrigger("toB");
        animator.ResetTrigger("toB");
        _host.RunFrames(2);

        Assert.Equal("A", animator.CurrentStateName);
        Assert.False(animator.IsTriggerArmed("toB"));
    }

    [Fact]
    public void ATriggerSetTwiceIsConsumedByOneTransition()
    {
        // This way back makes a double set visible: if two sets counted as two, the second frame
        // would return from B to A.
        _controller.AddTransition(_b, _a, "toB");
        var animator = NewAnimator();
        animator.SetTrigger("toB");
        animator.SetTrigger("toB");
        _host.RunFrames(3);

        Assert.Equal("B", animator.CurrentStateName);
    }

    [Fact]
    public void UnknownNamesDoNothing()
    {
        var animator = NewAnimator();
        animator.SetTrigger("Key_Nothing");
        animator.ResetTrigger("Key_Nothing");
        animator.Play("Nowhere");
        _host.RunFrame(Frame);

        Assert.Equal("A", animator.CurrentStateName);
        Assert.False(animator.IsTriggerArmed("Key_Nothing"));

        // Without a controller there are no states to play, so both calls pass without effect and
        // the name stays null.
        var bare = new GameObject("bare").AddComponent<Animator>();
        bare.SetTrigger("toB");
        bare.Play("A");
        _host.RunFrame(Frame);
        Assert.Null(bare.CurrentStateName);
    }

    [Fact]
    public void AnyStateTransitionsComeFirstAndRestartTheirStateWhenAllowed()
    {
        _controller.AddAnyStateTransition(_c, "toRamp");
        var animator = NewAnimator();
        animator.SetTrigger("toB");
        animator.SetTrigger("toRamp");
        // Both triggers are armed while A is current; the any-state transition wins over A's own,
        // so toB is left over.
        _host.RunFrame(0.25f);
        Assert.Equal("C", animator.CurrentStateName);
        Assert.True(animator.IsTriggerArmed("toB")); // C has no transition on it

        _host.RunFrame(0.25f);
        animator.SetTrigger("toRamp");
        _host.RunFrame(0.25f);
        // Restart and advance happen in one frame: the time returns to 0 and gains 0.25, where the
        // ramp gives 10 * 0.25 = 2.5. Without the restart the time would be at least 0.5.
        Assert.Equal(0.25f, animator.StateTime, 4);
        Assert.Equal(2.5f, animator.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void AnyStateTransitionThatMayNotRestartLeavesItsTriggerArmedInItsOwnState()
    {
        _controller.AddAnyStateTransition(_c, "toRamp", canTransitionToSelf: false);
        var animator = NewAnimator();
        animator.Play("C");
        _host.RunFrame(0.25f);
        animator.SetTrigger("toRamp");
        _host.RunFrame(0.25f);

        // Two frames of 0.25 s add up to 0.5, so the armed trigger did not restart C.
        Assert.Equal(0.5f, animator.StateTime, 4);
        Assert.True(animator.IsTriggerArmed("toRamp"));
    }

    private Animator NewAnimator() => Clips.AnimatorOn(new GameObject("actor"), _controller);
}
