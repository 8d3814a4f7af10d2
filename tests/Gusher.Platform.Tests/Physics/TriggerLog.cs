/*
 * Keeps enters and exits in one list in arrival order, so a test can compare the whole sequence.
 */
namespace Gusher.Platform.Tests.PhysicsTests;

/// <summary>Records the trigger notifications its object receives.</summary>
public sealed class TriggerLog : Component
{
    public List<(bool IsEnter, Collider Other)> Entries { get; } = [];

    public Action<Collider>? OnEnter { get; set; }

    public int Enters => Entries.Count(e => e.IsEnter);

    public int Exits => Entries.Count(e => !e.IsEnter);

    protected override void OnTriggerEnter(Collider other)
    {
        // Recorded before the handler runs, so the entry stands whatever the handler then does to
        // the other object.
        Entries.Add((true, other));
        OnEnter?.Invoke(other);
    }

    protected override void OnTriggerExit(Collider other) => Entries.Add((false, other));
}
