/*
 * Checks the standard animator recipes by firing triggers and reading back the state name, the
 * pose or the tint. The game host created for each test runs the frames, and the rigs respond to
 * them without being handed to it. The allocation test is the exception: it steps the host's
 * animation directly, which keeps the rest of a frame out of its measurement. Disposing the host
 * ends each test.
 */
using Gusher.Platform.Tests.Animation;
namespace Gusher.Tests.Animation;

public sealed class StandardControllersTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private static readonly string[] SteadyRecipes = ["Character", "Balloon", "Button", "Fade", "Drill", "StartMarkerHint"];
    /// <summary>
    /// Sent to all the steady rigs alike, so a rig also receives names that belong to other
    /// recipes.
    /// </summary>
    private static readonly string[] EveryTrigger =
        ["Key_Run", "Key_Idol", "Key_Popup", "Key_Scale", "Key_ScaleDown", "Key_Popout", "Highlighted", "Pressed", "Normal", "Out", "In", "Key_DrillMove", "Key_DrillWait"];

    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The optional "before" trigger gets 0.6 s to bring the rig into the state under test.
    /// "Entered" is the state one frame after the trigger, and "settled" the state about 1.6 s
    /// later. The two differ where a clip moves on by itself: PartyPop enters In on its trigger and
    /// ends in Celebrate.
    /// </summary>
    [Theory]
    [InlineData("Character", "Idle", null, "Key_Run", "Run", "Run")]
    [InlineData("Character", "Idle", "Key_Run", "Key_Idol", "Idle", "Idle")]
    [InlineData("OilScale", "Idle", null, "Key_OilScale", "OilScale", "Idle")]
    [InlineData("Drill", "Wait", null, "Key_DrillMove", "Move", "Move")]
    [InlineData("Drill", "Wait", "Key_DrillMove", "Key_DrillWait", "Wait", "Wait")]
    [InlineData("UpgradeItem", "Idle", null, "Key_ScaleDown", "ScaleDown", "ScaleDown")]
    [InlineData("UpgradeItem", "Idle", "Key_ScaleDown", "Key_Scale", "Scale", "Idle")]
    [InlineData("Balloon", "Idle", null, "Key_Popout", "Popout", "Popout")]
    [InlineData("Balloon", "Idle", "Key_Popout", "Key_Popup", "Popup", "Idle")]
    [InlineData("Balloon", "Idle", null, "Key_Scale", "Scale", "Scale")]
    [InlineData("Balloon", "Idle", "Key_Scale", "Key_ScaleDown", "ScaleDown", "ScaleDown")]
    [InlineData("Fade", "Clear", null, "Out", "Out", "Out")]
    [InlineData("Fade", "Clear", "Out", "In", "In", "In")]
    [InlineData("PartyPop", "Idle", null, "In", "In", "Celebrate")]
    [InlineData("PartyPop", "Idle", "In", "Idle", "Idle", "Idle")]
    [InlineData("Button", "Normal", null, "Highlighted", "Highlighted", "Highlighted")]
    [InlineData("Button", "Normal", "Highlighted", "Normal", "Normal", "Normal")]
    [InlineData("Button", "Normal", "Highlighted", "Pressed", "Pressed", "Normal")]
    [InlineData("StartMarkerHint", "Hint", null, null, "Hint", "Hint")]
    public void EachRecipeMovesItsTargetOnItsTriggers(string recipe, string start, string? before, string? trigger, string entered, string settled)
    {
        var rig = new Rig(Rig.Recipe(recipe));
        _host.RunFrame(Frame);
        Assert.Equal(start, rig.Animator.CurrentStateName);
        if (before is not null)
        {
            rig.Animator.SetTrigger(before);
            _host.RunFor(0.6f);
        }

        // Read before the trigger is set, so the comparison further down covers the whole
        // reaction. StartMarkerHint has no trigger and must change its pose while it simply stays
        // in Hint.
        var pose = rig.Pose;
        if (trigger is not null)
        {
            rig.Animator.SetTrigger(trigger);
        }
        _host.RunFrame(Frame);
        Assert.Equal(entered, rig.Animator.CurrentStateName);
        // Taking a transition must use up its trigger, or it could fire again later. A row without
        // a trigger passes here.
        Assert.False(trigger is not null && rig.Animator.IsTriggerArmed(trigger));
        _host.RunFor(0.1f);
        Assert.NotEqual(pose, rig.Pose);

        _host.RunFor(1.5f);
        Assert.Equal(settled, rig.Animator.CurrentStateName);
    }

    [Theory]
    [InlineData("Key_Run")]
    [InlineData("Key_Idol")]
    public void CharacterTriggersReArmedEveryStepSwitchOnceAndNeverStaleFire(string held)
    {
        var rig = new Rig(Rig.Recipe("Character"));
        var other = held == "Key_Run" ? "Key_Idol" : "Key_Run";
        // Thirty frames of resetting both triggers and arming one again, about half a second, must
        // leave the character in the held state.
        for (var i = 0; i < 30; i++)
        {
            rig.Animator.ResetTrigger("Key_Run");
            rig.Animator.ResetTrigger("Key_Idol");
            rig.Animator.SetTrigger(held);
            _host.RunFrame(Frame);
        }
        Assert.Equal(held == "Key_Run" ? "Run" : "Idle", rig.Animator.CurrentStateName);

        // After all that re-arming, the opposite trigger must win within a single frame, which a
        // leftover trigger would upset.
        rig.Animator.ResetTrigger("Key_Run");
        rig.Animator.ResetTrigger("Key_Idol");
        rig.Animator.SetTrigger(other);
        _host.RunFrame(Frame);
        Assert.Equal(other == "Key_Run" ? "Run" : "Idle", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void FadeCoversAndUncoversTheScreenInHalfASecondEach()
    {
        var rig = new Rig(Rig.Recipe("Fade"));
        _host.RunFrame(Frame);
        Assert.Equal(0f, rig.Tint.Color.A);

        rig.Animator.SetTrigger("Out");
        _host.RunFor(0.25f);
        // The last argument counts decimal places: halfway through the half second the alpha is
        // 0.5 to two places.
        Assert.Equal(0.5f, rig.Tint.Color.A, 2);
        _host.RunFor(0.25f);
        Assert.Equal(1f, rig.Tint.Color.A, 3);

        rig.Animator.SetTrigger("In");
        _host.RunFor(0.5f);
        Assert.Equal(0f, rig.Tint.Color.A, 3);
        // Compares the whole colour, so a fade that also altered red, green or blue would fail.
        Assert.Equal(Color.White.WithAlpha(0f), rig.Tint.Color);
    }

    [Fact]
    public void PoppingOutAHiddenBalloonKeepsItHidden()
    {
        var rig = new Rig(Rig.Recipe("Balloon"));
        rig.Animator.SetTrigger("Key_Popout");
        _host.RunFor(0.5f);
        Assert.Equal(Vector3.Zero, rig.Body.LocalScale);

        // The balloon is already at zero scale here. Each of the 20 frames is checked, because a
        // clip that restarted from full size would show the balloon only briefly and still end
        // hidden.
        rig.Animator.SetTrigger("Key_Popout");
        for (var i = 0; i < 20; i++)
        {
            _host.RunFrame(Frame);
            Assert.Equal(Vector3.Zero, rig.Body.LocalScale);
        }
    }

    [Fact]
    public void RecipesMoveAroundTheRestPoseTheyWereBuiltOn()
    {
        var actor = new GameObject("truck");
        var model = new GameObject("Model", actor.Transform).Transform;
        // A rest scale other than one tells a recipe that works relative to its target from one
        // that writes absolute scales: the latter would end at 1 rather than 7.
        model.LocalScale = new Vector3(7f);
        var animator = Clips.AnimatorOn(actor, StandardControllers.OilScale(model));

        animator.SetTrigger("Key_OilScale");
        _host.RunFor(0.1f);
        Assert.NotEqual(new Vector3(7f), model.LocalScale);
        _host.RunFor(1f);

        Assert.Equal(new Vector3(7f), model.LocalScale);
    }

    [Fact]
    public void SteppingAllocatesNothingOnceEveryStateHasPlayed()
    {
        var rigs = SteadyRecipes.Select(name => new Rig(Rig.Recipe(name))).ToArray();
        var stepper = _host.Animation!;

        void PlayThrough()
        {
            foreach (var trigger in EveryTrigger)
            {
                foreach (var rig in rigs)
                {
                    rig.Animator.SetTrigger(trigger);
                    // Resets a name that is not among the triggers sent, so that this path is
                    // measured too.
                    rig.Animator.ResetTrigger("Key_Nothing");
                }
                // Twenty steps give each trigger a third of a second, so one pass over the 13
                // triggers makes 260 steps.
                for (var i = 0; i < 20; i++)
                {
                    stepper.Step(Frame);
                }
            }
        }

        // The first pass absorbs one-time allocations, such as those made when a state first
        // plays. Only the second is measured, and the counter belongs to this thread, so tests
        // running on others don't disturb it.
        PlayThrough();
        var before = GC.GetAllocatedBytesForCurrentThread();
        PlayThrough();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
