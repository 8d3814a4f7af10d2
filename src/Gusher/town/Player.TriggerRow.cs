namespace Gusher.Town;

public partial class Player
{
    /// <summary>One line of the town switchboard: what entering and leaving a volume with <see cref="Tag"/> calls.</summary>
    internal readonly record struct TriggerRow(string Tag, Action<Player, Collider> OnEnter, Action<Player, Collider> OnLeave);
}
