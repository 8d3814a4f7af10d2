using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// The game's animation controllers, built for the objects they move. Each recipe takes its targets' current
/// local placement and colour as the rest pose, so it works on a model wherever it stands. Apart from the
/// character's and the drill's, every trigger leads from any state, so a trigger is consumed the frame it is
/// set and none stays armed to fire later by surprise.
/// </summary>
public static class StandardControllers
{
    private const Interpolation Smooth = Interpolation.SmoothStep;
    private const Interpolation Out = Interpolation.EaseOut;
    private const Interpolation In = Interpolation.EaseIn;

    /// <summary>"Idle" breathing and "Run" bouncing loops on the character's body, reached by "Key_Idol" and "Key_Run".</summary>
    public static AnimatorController Character(Transform body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var rest = RestPose.Of(body);
        var controller = new AnimatorController("Character");
        var idle = controller.AddState("Idle", new AnimationClip("Idle", true,
            Position(body, Keyframe.At(0f, rest.Position)),
            Rotation(body, Keyframe.At(0f, rest.Euler)),
            Scale(body,
                Keyframe.At(0f, rest.Scale),
                Keyframe.At(0.8f, rest.Scaled(1.02f, 0.97f), Smooth),
                Keyframe.At(1.6f, rest.Scale, Smooth))));
        // Two strides: up, land squashed, up, land.
        var run = controller.AddState("Run", new AnimationClip("Run", true,
            Position(body,
                Keyframe.At(0f, rest.Position),
                Keyframe.At(0.125f, rest.Raised(0.12f), Out),
                Keyframe.At(0.25f, rest.Position, In),
                Keyframe.At(0.375f, rest.Raised(0.12f), Out),
                Keyframe.At(0.5f, rest.Position, In)),
            Rotation(body,
                Keyframe.At(0f, rest.Turned(6f, 0f, -3f)),
                Keyframe.At(0.25f, rest.Turned(6f, 0f, 3f), Smooth),
                Keyframe.At(0.5f, rest.Turned(6f, 0f, -3f), Smooth)),
            Scale(body,
                Keyframe.At(0f, rest.Scaled(1.06f, 0.92f)),
                Keyframe.At(0.125f, rest.Scaled(0.97f, 1.05f), Out),
                Keyframe.At(0.25f, rest.Scaled(1.06f, 0.92f), In),
                Keyframe.At(0.375f, rest.Scaled(0.97f, 1.05f), Out),
                Keyframe.At(0.5f, rest.Scaled(1.06f, 0.92f), In))));
        controller.AddTransition(idle, run, "Key_Run", 0.12f);
        controller.AddTransition(run, idle, "Key_Idol", 0.15f);
        return controller;
    }

    /// <summary>A squash-and-stretch pulse "OilScale" reached by "Key_OilScale" (restarting if it plays), back to "Idle" at its end: the truck and the tank.</summary>
    public static AnimatorController OilScale(Transform model)
    {
        ArgumentNullException.ThrowIfNull(model);
        var rest = RestPose.Of(model);
        var controller = new AnimatorController("OilScale");
        var idle = controller.AddState("Idle", Still("Idle", Scale(model, Keyframe.At(0f, rest.Scale))));
        var pulse = controller.AddState("OilScale", new AnimationClip("OilScale", false,
            Scale(model,
                Keyframe.At(0f, rest.Scale),
                Keyframe.At(0.08f, rest.Scaled(1.18f, 0.84f), Out),
                Keyframe.At(0.2f, rest.Scaled(0.9f, 1.14f), Smooth),
                Keyframe.At(0.32f, rest.Scaled(1.04f, 0.97f), Smooth),
                Keyframe.At(0.45f, rest.Scale, Smooth))));
        controller.AddAnyStateTransition(pulse, "Key_OilScale");
        controller.AddEndTransition(pulse, idle);
        return controller;
    }

    /// <summary>The drill's rotor: still in "Wait", spinning about its own z axis in "Move"; "Key_DrillMove" and "Key_DrillWait" switch.</summary>
    public static AnimatorController Drill(Transform rotor)
    {
        ArgumentNullException.ThrowIfNull(rotor);
        var rest = RestPose.Of(rotor);
        var controller = new AnimatorController("Drill");
        var wait = controller.AddState("Wait", Still("Wait", Rotation(rotor, Keyframe.At(0f, rest.Euler))));
        var move = controller.AddState("Move", new AnimationClip("Move", true,
            Rotation(rotor,
                Keyframe.At(0f, rest.Euler),
                Keyframe.At(0.3f, rest.Turned(0f, 0f, 360f)))));
        controller.AddTransition(wait, move, "Key_DrillMove");
        // The rotor winds down to rest instead of stopping dead.
        controller.AddTransition(move, wait, "Key_DrillWait", 0.2f, Out);
        return controller;
    }

    /// <summary>
    /// An upgrade item's model root: "ScaleDown" shrinks it away ("Key_ScaleDown"), "Scale" grows it back with
    /// an overshoot ("Key_Scale") and settles in "Idle"; both fit the item's 0.3 s waits.
    /// </summary>
    public static AnimatorController UpgradeItem(Transform modelRoot)
    {
        ArgumentNullException.ThrowIfNull(modelRoot);
        var rest = RestPose.Of(modelRoot);
        var controller = new AnimatorController("UpgradeItem");
        var idle = controller.AddState("Idle", Still("Idle", Scale(modelRoot, Keyframe.At(0f, rest.Scale))));
        var down = controller.AddState("ScaleDown", Still("ScaleDown", Scale(modelRoot, Keyframe.At(0f, Vector3.Zero))));
        var grow = controller.AddState("Scale", new AnimationClip("Scale", false,
            Scale(modelRoot,
                Keyframe.At(0f, Vector3.Zero),
                Keyframe.At(0.2f, rest.Scaled(1.12f), Out),
                Keyframe.At(0.3f, rest.Scale, Smooth))));
        controller.AddAnyStateTransition(down, "Key_ScaleDown", 0.25f, In);
        controller.AddAnyStateTransition(grow, "Key_Scale");
        controller.AddEndTransition(grow, idle);
        return controller;
    }

    /// <summary>
    /// A balloon: "Popup" pops it in from nothing ("Key_Popup") and settles in "Idle", "Popout" shrinks it away
    /// ("Key_Popout"), "Scale" enlarges it while the character is near ("Key_Scale") and "ScaleDown" brings it
    /// back ("Key_ScaleDown"). Shrinking and scaling blend from wherever the balloon is, so popping out a
    /// hidden balloon keeps it hidden.
    /// </summary>
    public static AnimatorController Balloon(Transform balloon)
    {
        ArgumentNullException.ThrowIfNull(balloon);
        var rest = RestPose.Of(balloon);
        var controller = new AnimatorController("Balloon");
        var idle = controller.AddState("Idle", Still("Idle", Scale(balloon, Keyframe.At(0f, rest.Scale))));
        var popup = controller.AddState("Popup", new AnimationClip("Popup", false,
            Scale(balloon,
                Keyframe.At(0f, Vector3.Zero),
                Keyframe.At(0.18f, rest.Scaled(1.15f), Out),
                Keyframe.At(0.26f, rest.Scaled(0.95f), Smooth),
                Keyframe.At(0.32f, rest.Scale, Smooth))));
        var popout = controller.AddState("Popout", Still("Popout", Scale(balloon, Keyframe.At(0f, Vector3.Zero))));
        var scale = controller.AddState("Scale", new AnimationClip("Scale", false,
            Scale(balloon,
                Keyframe.At(0f, rest.Scale),
                Keyframe.At(0.12f, rest.Scaled(1.28f), Out),
                Keyframe.At(0.2f, rest.Scaled(1.2f), Smooth))));
        var scaleDown = controller.AddState("ScaleDown", Still("ScaleDown", Scale(balloon, Keyframe.At(0f, rest.Scale))));
        controller.AddAnyStateTransition(popup, "Key_Popup");
        controller.AddEndTransition(popup, idle);
        controller.AddAnyStateTransition(popout, "Key_Popout", 0.18f, In);
        controller.AddAnyStateTransition(scale, "Key_Scale", 0.06f);
        controller.AddAnyStateTransition(scaleDown, "Key_ScaleDown", 0.15f);
        return controller;
    }

    /// <summary>
    /// The full-screen fade: "Out" covers the screen ("Out", image alpha to 1) and "In" uncovers it ("In",
    /// alpha to 0), each in 0.5 s from whatever alpha the image has; it starts in "Clear".
    /// </summary>
    public static AnimatorController Fade(IColored screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var controller = new AnimatorController("Fade");
        controller.AddState("Clear", Still("Clear", AnimationBinding.ForAlpha(screen, AnimationCurve.Constant(0f))));
        var covered = controller.AddState("Out", Still("Out", AnimationBinding.ForAlpha(screen, AnimationCurve.Constant(1f))));
        var uncovered = controller.AddState("In", Still("In", AnimationBinding.ForAlpha(screen, AnimationCurve.Constant(0f))));
        controller.AddAnyStateTransition(covered, "Out", 0.5f, Interpolation.Linear);
        controller.AddAnyStateTransition(uncovered, "In", 0.5f, Interpolation.Linear);
        return controller;
    }

    /// <summary>The party-pop effect: hidden in "Idle" ("Idle"), bursting in with "In" ("In"), then swaying in "Celebrate".</summary>
    public static AnimatorController PartyPop(Transform effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        var rest = RestPose.Of(effect);
        var controller = new AnimatorController("PartyPop");
        var idle = controller.AddState("Idle", Still("Idle",
            Scale(effect, Keyframe.At(0f, Vector3.Zero)),
            Rotation(effect, Keyframe.At(0f, rest.Euler))));
        var burst = controller.AddState("In", new AnimationClip("In", false,
            Scale(effect,
                Keyframe.At(0f, Vector3.Zero),
                Keyframe.At(0.2f, rest.Scaled(1.2f), Out),
                Keyframe.At(0.35f, rest.Scale, Smooth)),
            Rotation(effect, Keyframe.At(0f, rest.Euler))));
        var celebrate = controller.AddState("Celebrate", new AnimationClip("Celebrate", true,
            Scale(effect,
                Keyframe.At(0f, rest.Scale),
                Keyframe.At(0.7f, rest.Scaled(1.05f), Smooth),
                Keyframe.At(1.4f, rest.Scale, Smooth)),
            Rotation(effect,
                Keyframe.At(0f, rest.Euler),
                Keyframe.At(0.35f, rest.Turned(0f, 0f, 3f), Smooth),
                Keyframe.At(1.05f, rest.Turned(0f, 0f, -3f), Smooth),
                Keyframe.At(1.4f, rest.Euler, Smooth))));
        controller.AddAnyStateTransition(burst, "In");
        controller.AddEndTransition(burst, celebrate);
        controller.AddAnyStateTransition(idle, "Idle", 0.2f, In);
        return controller;
    }

    /// <summary>
    /// A button: "Normal", "Highlighted" (slightly larger and darker) and "Pressed" (a quick dip that settles
    /// back in "Normal"), each reached by the trigger of its name. <paramref name="image"/>, when given, is
    /// tinted too. "Pressed" is added last so that a press arriving in the same frame as "Normal" wins.
    /// </summary>
    public static AnimatorController Button(Transform body, IColored? image = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        var rest = RestPose.Of(body);
        var color = image?.Color ?? Color.White;
        var controller = new AnimatorController("Button");
        var normal = controller.AddState("Normal", Still("Normal",
            WithTint(image, Scale(body, Keyframe.At(0f, rest.Scale)), Keyframe.At(0f, color))));
        var highlighted = controller.AddState("Highlighted", Still("Highlighted",
            WithTint(image, Scale(body, Keyframe.At(0f, rest.Scaled(1.05f))), Keyframe.At(0f, Shade(color, 0.9f)))));
        var pressed = controller.AddState("Pressed", new AnimationClip("Pressed", false,
            WithTint(image,
                Scale(body,
                    Keyframe.At(0f, rest.Scaled(1.05f)),
                    Keyframe.At(0.06f, rest.Scaled(0.92f), Out),
                    Keyframe.At(0.16f, rest.Scaled(1.03f), Smooth),
                    Keyframe.At(0.24f, rest.Scale, Smooth)),
                Keyframe.At(0f, Shade(color, 0.8f)),
                Keyframe.At(0.24f, color, Smooth))));
        controller.AddAnyStateTransition(normal, "Normal", 0.1f);
        controller.AddAnyStateTransition(highlighted, "Highlighted", 0.08f);
        controller.AddAnyStateTransition(pressed, "Pressed");
        controller.AddEndTransition(pressed, normal);
        return controller;
    }

    /// <summary>The start marker's hint: one looping "Hint" pulse of scale, and of <paramref name="glow"/>'s alpha when given.</summary>
    public static AnimatorController StartMarkerHint(Transform hint, IColored? glow = null)
    {
        ArgumentNullException.ThrowIfNull(hint);
        var rest = RestPose.Of(hint);
        var scale = Scale(hint,
            Keyframe.At(0f, rest.Scale),
            Keyframe.At(0.5f, rest.Scaled(1.18f), Smooth),
            Keyframe.At(1f, rest.Scale, Smooth));
        AnimationBinding[] bindings = glow is null ? [scale] : [scale, Glow(glow)];
        var controller = new AnimatorController("StartMarkerHint");
        controller.AddState("Hint", new AnimationClip("Hint", true, bindings));
        return controller;
    }

    private static AnimationBinding Glow(IColored glow)
    {
        var alpha = glow.Color.A;
        return AnimationBinding.ForAlpha(glow, new AnimationCurve(
            Keyframe.At(0f, alpha),
            Keyframe.At(0.5f, alpha * 0.55f, Smooth),
            Keyframe.At(1f, alpha, Smooth)));
    }

    private static AnimationClip Still(string name, params AnimationBinding[] bindings) => new(name, false, bindings);

    private static AnimationBinding[] WithTint(IColored? image, AnimationBinding scale, params Keyframe[] tint) =>
        image is null ? [scale] : [scale, AnimationBinding.ForColor(image, new AnimationCurve(tint))];

    private static Color Shade(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);

    private static AnimationBinding Position(Transform target, params Keyframe[] keys) =>
        AnimationBinding.ForTransform(target, AnimatedProperty.LocalPosition, new AnimationCurve(keys));

    private static AnimationBinding Rotation(Transform target, params Keyframe[] keys) =>
        AnimationBinding.ForTransform(target, AnimatedProperty.LocalRotation, new AnimationCurve(keys));

    private static AnimationBinding Scale(Transform target, params Keyframe[] keys) =>
        AnimationBinding.ForTransform(target, AnimatedProperty.LocalScale, new AnimationCurve(keys));
}
