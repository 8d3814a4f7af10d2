namespace Gusher.Platform;

/// <summary>
/// Two overlapping colliders, at least one a trigger, in a fixed order. The colliders' generations are part of
/// the pair, so a collider that left the world and came back forms a new pair (a fresh enter) while the old
/// one is retired without an exit.
/// </summary>
internal readonly struct TriggerPair : IEquatable<TriggerPair>
{
    private TriggerPair(Collider first, Collider second)
    {
        First = first;
        Second = second;
        FirstGeneration = first.Generation;
        SecondGeneration = second.Generation;
    }

    public Collider First { get; }

    public Collider Second { get; }

    public int FirstGeneration { get; }

    public int SecondGeneration { get; }

    /// <summary>Both colliders are still in the world they were in when the pair was found.</summary>
    public bool IsCurrent => First.Generation == FirstGeneration && Second.Generation == SecondGeneration;

    public static TriggerPair Of(Collider a, Collider b) => a.Id < b.Id ? new TriggerPair(a, b) : new TriggerPair(b, a);

    public bool Equals(TriggerPair other) =>
        ReferenceEquals(First, other.First) && ReferenceEquals(Second, other.Second)
        && FirstGeneration == other.FirstGeneration && SecondGeneration == other.SecondGeneration;

    public override bool Equals(object? obj) => obj is TriggerPair other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(First.Id, Second.Id, FirstGeneration, SecondGeneration);
}
