/*
 * Builds the small scene that the animation tests share: an actor, a child transform for recipes
 * that move, turn or scale, and a tinted panel for those that change colour. Recipe turns a name
 * into a delegate, and the constructor runs it only once both targets exist, because a controller
 * is built on the objects it will animate.
 */
using Gusher.Platform.Tests.Animation;
namespace Gusher.Tests.Animation;

/// <summary>An animator on an actor with a body child and a tinted panel, for the standard recipes.</summary>
internal sealed class Rig
{
    public Rig(Func<Transform, IColored, AnimatorController> recipe)
    {
        var actor = new GameObject("actor");
        Body = new GameObject("Body", actor.Transform).Transform;
        Tint = actor.AddComponent<TintedPanel>();
        Animator = Clips.AnimatorOn(actor, recipe(Body, Tint));
    }

    public Transform Body { get; }

    public TintedPanel Tint { get; }

    public Animator Animator { get; }

    /// <summary>
    /// Tuples compare by value, so one inequality between two readings shows movement, whichever of
    /// the four parts a recipe animates.
    /// </summary>
    public (Vector3 Position, Quaternion Rotation, Vector3 Scale, Color Color) Pose =>
        (Body.LocalPosition, Body.LocalRotation, Body.LocalScale, Tint.Color);

    public static Func<Transform, IColored, AnimatorController> Recipe(string name) => name switch
    {
        "Character" => (body, _) => StandardControllers.Character(body),
        "OilScale" => (body, _) => StandardControllers.OilScale(body),
        "Drill" => (body, _) => StandardControllers.Drill(body),
        "UpgradeItem" => (body, _) => StandardControllers.UpgradeItem(body),
        "Balloon" => (body, _) => StandardControllers.Balloon(body),
        "Fade" => (_, tint) => StandardControllers.Fade(tint),
        "PartyPop" => (body, _) => StandardControllers.PartyPop(body),
        "Button" => (body, tint) => StandardControllers.Button(body, tint),
        "StartMarkerHint" => (body, tint) => StandardControllers.StartMarkerHint(body, tint),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };
}
