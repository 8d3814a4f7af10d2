/*
 * Checks how an Animator advances, switches, blends and writes its clips, by running whole frames
 * of chosen length on a GameHost. The tests build a controller and put an animator on an object,
 * through Single when one clip is enough, then run frames and compare the animator's state or the
 * values it wrote. Frame times add up, so the expected numbers follow from the total time run.
 * xUnit creates a new instance of the class for each test case, so no host is shared between
 * cases.
 */
namespace Gusher.Platform.Tests.Animation;

public sealed class AnimatorPlaybackTests : IDisposable
{
    /// <summary>
    /// Exists before the test body runs; xUnit calls Dispose after it, also when an assertion
    /// fails.
    /// </summary>
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Five quarters make 1.25 s of a one-second ramp to 10. The single clip stays at 10 with
    /// normalized time 1; the looping one shows 0.25 of the ramp, 2.5, while its normalized time
    /// keeps counting passes and reads 1.25.
    /// </summary>
    [Theory]
    [InlineData(false, 5, 10f, 1f)]     // once: holds its last value
    [InlineData(true, 5, 2.5f, 1.25f)]  // looping: a quarter into the second pass
    [InlineData(true, 2, 5f, 0.5f)]
    public void LoopingClipsStartAgainAndOnceClipsHoldTheirEnd(bool loop, int quarterSeconds, float expectedScale, float expectedNormalizedTime)
    {
        var animator = Single(Clips.RampScale(loop));
        for (var i = 0; i < quarterSeconds; i++)
        {
            _host.RunFrame(0.25f);
        }

        Assert.Equal(expectedScale, animator.Transform.LocalScale.X, 3);
        Assert.Equal(expectedNormalizedTime, animator.NormalizedTime, 3);
    }

    /// <summary>
    /// The frames add up to 0.25 + 3 * 1/3 = 1.25 s, and Pop lasts 1 s, so Ramp must start 0.25 s
    /// in and show 2.5. Dropping the remainder would show the start of the ramp.
    /// </summary>
    [Fact]
    public void EndTransitionCarriesTheOvershootIntoTheNextState()
    {
        var controller = new AnimatorController("Test");
        // Both keys hold the same scale; the second is there to make the clip one second long.
        var pop = controller.AddState("Pop", new AnimationClip("Pop", false,
            AnimationBinding.ForPath("", AnimatedProperty.LocalScale, new AnimationCurve(Keyframe.At(0f, Vector3.One), Keyframe.At(1f, Vector3.One)))));
        var ramp = controller.AddState("Ramp", Clips.RampScale(loop: true));
        controller.AddEndTransition(pop, ramp);
        var animator = Clips.AnimatorOn(new GameObject("actor"), controller);

        _host.RunFrame(0.25f);
        _host.RunFrame(1f / 3f);
        _host.RunFrame(1f / 3f);
        // About 0.917 s have run, so the end is not reached yet.
        Assert.Equal("Pop", animator.CurrentStateName);
        _host.RunFrame(1f / 3f);

        Assert.Equal("Ramp", animator.CurrentStateName);
        Assert.Equal(2.5f, animator.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void TransitionBlendsFromThePoseItFindsNotFromTheOldClip()
    {
        var controller = new AnimatorController("Test");
        var rest = controller.AddState("Rest", Clips.HoldScale(0f));
        var big = controller.AddState("Big", Clips.HoldScale(10f));
        controller.AddTransition(rest, big, "grow", 1f, Interpolation.Linear);
        var animator = Clips.AnimatorOn(new GameObject("actor"), controller);
        // Lets Rest play and write its own scale before the test overwrites it.
        _host.RunFrame(0.25f);

        // A scale that neither clip holds tells the two cases apart: halfway from 20 to 10 is 15,
        // while halfway from Rest's 0 would be 5.
        animator.Transform.LocalScale = new Vector3(20f);
        animator.SetTrigger("grow");
        // The trigger is taken up in this frame and its time already counts, so two quarters are
        // half of the one-second blend.
        _host.RunFrame(0.25f);
        _host.RunFrame(0.25f);
        Assert.True(animator.IsBlending);
        Assert.Equal(15f, animator.Transform.LocalScale.X, 3);

        // Two more quarters complete the second, after which Big alone sets the scale.
        _host.RunFrame(0.25f);
        _host.RunFrame(0.25f);
        Assert.False(animator.IsBlending);
        Assert.Equal(10f, animator.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Blending the plain numbers from 350 to 10 would pass 180 at the middle; the short way is 20
    /// degrees and passes 0.
    /// </summary>
    [Fact]
    public void RotationBlendTakesTheShortWayRound()
    {
        var controller = new AnimatorController("Test");
        var left = controller.AddState("Left", Hold(AnimatedProperty.LocalRotation, new Vector3(0f, 0f, 350f)));
        var right = controller.AddState("Right", Hold(AnimatedProperty.LocalRotation, new Vector3(0f, 0f, 10f)));
        controller.AddTransition(left, right, "turn", 1f, Interpolation.Linear);
        var animator = Clips.AnimatorOn(new GameObject("actor"), controller);
        _host.RunFrame(0.25f);

        animator.SetTrigger("turn");
        _host.RunFrame(0.25f);
        _host.RunFrame(0.25f);

        var roll = animator.Transform.LocalEulerAngles.Z;
        // Rounding may leave the angle just below 360 instead of just above 0, so both sides are
        // accepted.
        Assert.True(roll < 0.5f || roll > 359.5f, $"roll {roll}");
    }

    /// <summary>
    /// The state time is 0.25 s times both speeds: 2 * 0.5 gives 0.25 again. With a speed of -1 the
    /// time stays at 0 and does not run backwards.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.25f)]
    [InlineData(2f, 1f, 0.5f)]
    [InlineData(2f, 0.5f, 0.25f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(-1f, 1f, 0f)]
    public void AnimatorAndStateSpeedsScaleTheFrameTime(float animatorSpeed, float stateSpeed, float expectedTime)
    {
        var animator = Single(Clips.RampScale(loop: true));
        // The first state is already current before any frame has run, so its speed can be set
        // here and counts from the first step.
        animator.CurrentState!.Speed = stateSpeed;
        animator.Speed = animatorSpeed;
        _host.RunFrame(0.25f);

        Assert.Equal(expectedTime, animator.StateTime, 4);
    }

    /// <summary>
    /// The probe records the scale in both phases of one frame. Seeing 1 in the update and 2 in the
    /// late update places the animator's step between them.
    /// </summary>
    [Fact]
    public void StepsAfterTheUpdatesAndBeforeTheLateUpdates()
    {
        var controller = new AnimatorController("Test");
        var small = controller.AddState("Small", Clips.HoldScale(1f));
        var big = controller.AddState("Big", Clips.HoldScale(2f));
        // No blend length is given, and the test expects the full scale of 2 within the frame that
        // fires the trigger.
        controller.AddTransition(small, big, "grow");
        var actor = new GameObject("actor");
        var animator = Clips.AnimatorOn(actor, controller);
        var probe = actor.AddComponent<PhaseProbe>(p => p.Animator = animator);
        // Runs one frame without a trigger, so that Small is playing before the probe fires.
        _host.RunFrame(0.1f);

        probe.TriggerInUpdate = "grow";
        _host.RunFrame(0.1f);

        Assert.Equal(Vector3.One, probe.SeenInUpdate);
        Assert.Equal(new Vector3(2f), probe.SeenInLateUpdate);
    }

    [Fact]
    public void MissingTargetsAreSkippedAndFoundAgainOnPlay()
    {
        var actor = new GameObject("actor");
        var arm = new GameObject("Arm", actor.Transform);
        // Two of the three bindings have nothing to write to at first: Hand/Finger does not exist
        // and Arm has no coloured component. The third must still work.
        var clip = new AnimationClip("Reach", true,
            AnimationBinding.ForPath("Hand/Finger", AnimatedProperty.LocalScale, AnimationCurve.Constant(new Vector3(3f))),
            AnimationBinding.ForPath("Arm", AnimatedProperty.Color, AnimationCurve.Constant(Color.Red)),
            AnimationBinding.ForPath("Arm", AnimatedProperty.LocalPosition, AnimationCurve.Constant(new Vector3(0f, 5f, 0f))));
        var animator = Single(clip, actor);

        _host.RunFrame(0.1f);
        Assert.Equal(new Vector3(0f, 5f, 0f), arm.Transform.LocalPosition);

        // Supplies both missing targets while the clip is playing.
        var hand = new GameObject("Hand", actor.Transform);
        var finger = new GameObject("Finger", hand.Transform);
        var tint = arm.AddComponent<TintedPanel>();
        _host.RunFrame(0.1f);
        Assert.Equal(Vector3.One, finger.Transform.LocalScale); // paths are looked up once

        // Playing the state again repeats the lookup, which now finds the new object as well as
        // the new component.
        animator.Play("Reach");
        _host.RunFrame(0.1f);
        Assert.Equal(new Vector3(3f), finger.Transform.LocalScale);
        Assert.Equal(Color.Red, tint.Color);
    }

    /// <summary>
    /// Unlike a target that was missing from the start, one that was found and then destroyed is
    /// looked up again without a call to Play.
    /// </summary>
    [Fact]
    public void AReplacedTargetIsFoundByItsPath()
    {
        var actor = new GameObject("actor");
        var old = new GameObject("Model", actor.Transform);
        Single(new AnimationClip("Ramp", false, AnimationBinding.ForPath("Model", AnimatedProperty.LocalScale,
            new AnimationCurve(Keyframe.At(0f, Vector3.Zero), Keyframe.At(1f, new Vector3(10f))))), actor);
        _host.RunFrame(0.25f);
        Assert.Equal(2.5f, old.Transform.LocalScale.X, 3);

        old.Destroy();
        // Runs a frame with no Model at all; it must not fail, and the clip's time goes on.
        _host.RunFrame(0.25f);
        var replacement = new GameObject("Model", actor.Transform);
        _host.RunFrame(0.25f);
        _host.RunFrame(0.25f);

        // Four quarters have passed, including the one without a target, so the replacement shows
        // the ramp's end and not a ramp begun anew.
        Assert.Equal(10f, replacement.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// With a FadingGroup on the object the alpha goes there and the panel's colour keeps its alpha
    /// of 1. Without one, the colour's alpha changes and red, green and blue stay as they were.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AlphaGoesToAnAlphaTargetOrElseToTheColoursAlpha(bool hasAlphaTarget)
    {
        var actor = new GameObject("actor");
        var panel = new GameObject("Panel", actor.Transform);
        var tint = panel.AddComponent<TintedPanel>(t => t.Color = new Color(0.2f, 0.4f, 0.6f, 1f));
        var group = hasAlphaTarget ? panel.AddComponent<FadingGroup>() : null;
        Single(new AnimationClip("Fade", false, AnimationBinding.ForPath("Panel", AnimatedProperty.Alpha, AnimationCurve.Constant(0.25f))), actor);

        _host.RunFrame(0.1f);

        if (group is not null)
        {
            Assert.Equal(0.25f, group.Alpha);
            Assert.Equal(1f, tint.Color.A);
        }
        else
        {
            Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), tint.Color);
        }
    }

    /// <summary>
    /// Four frames run but two count: the second is skipped for the disabled component, the third
    /// for the inactive object. That leaves 0.5 s and a scale of 5.
    /// </summary>
    [Fact]
    public void OnlyEnabledAnimatorsOnActiveObjectsStep()
    {
        var animator = Single(Clips.RampScale(loop: true));
        _host.RunFrame(0.25f);
        animator.Enabled = false;
        _host.RunFrame(0.25f);
        // Enabled again before the object is switched off, so the next frame tests the inactive
        // object alone.
        animator.Enabled = true;
        animator.GameObject.SetActive(false);
        _host.RunFrame(0.25f);
        animator.GameObject.SetActive(true);
        _host.RunFrame(0.25f);

        Assert.Equal(0.5f, animator.StateTime, 4);
        Assert.Equal(5f, animator.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// The empty path binds the animator's own object, and a constant curve keeps the value the
    /// same at any time.
    /// </summary>
    private static AnimationClip Hold(AnimatedProperty property, Vector3 value) =>
        new("Hold", false, AnimationBinding.ForPath("", property, AnimationCurve.Constant(value)));

    /// <summary>
    /// Names the state after its clip, so a test can call Play with the clip's name. Pass an actor
    /// when the clip needs children or components prepared on it; otherwise a bare object is made.
    /// </summary>
    private static Animator Single(AnimationClip clip, GameObject? actor = null)
    {
        var controller = new AnimatorController("Single");
        controller.AddState(clip.Name, clip);
        return Clips.AnimatorOn(actor ?? new GameObject("actor"), controller);
    }
}
