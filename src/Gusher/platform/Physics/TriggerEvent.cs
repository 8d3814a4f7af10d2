namespace Gusher.Platform;

/// <summary>A pair that started (enter) or stopped (exit) overlapping in the last physics step.</summary>
internal readonly record struct TriggerEvent(TriggerPair Pair, bool IsEnter);
