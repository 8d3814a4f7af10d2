namespace Gusher.Tests.Mining;

/// <summary>Stands in for a diamond rock: counts how often the drill breaks it.</summary>
public sealed class BreakProbe : Component, IDrillBreakable
{
    public int Breaks { get; private set; }

    public void ModelDestroy() => Breaks++;
}
