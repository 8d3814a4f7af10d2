namespace Gusher.Platform;

/// <summary>
/// Moves a component type earlier (negative) or later (positive) in every per-frame phase. Types without it
/// have order 0; equal orders run in the order the components started.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
