namespace Gusher.Tests.Support;

/// <summary>Walking the character with the on-screen joystick, as a player's thumb would.</summary>
internal static class JoystickWalk
{
    /// <summary>
    /// One frame of a walk to <paramref name="target"/>: true once <paramref name="arrived"/> holds, or (with none)
    /// once <paramref name="player"/> is within 1.5 units of it; otherwise the knob goes <paramref name="push"/>
    /// pixels from <paramref name="anchor"/> towards it, through <paramref name="moveKnob"/>.
    /// </summary>
    public static Func<bool> Towards(Vector3 target, Func<bool>? arrived, Transform player, Vector2 anchor, float push, Action<Vector2> moveKnob) => () =>
    {
        if (arrived?.Invoke() == true)
        {
            return true;
        }
        var offset = target - player.Position;
        var flat = new Vector2(offset.X, offset.Z);
        if (flat.Length() < 1.5f)
        {
            return arrived is null;
        }
        moveKnob(anchor + (Vector2.Normalize(flat) * push));
        return false;
    };
}
