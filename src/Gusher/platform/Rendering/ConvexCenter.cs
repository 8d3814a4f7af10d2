namespace Gusher.Platform;

/// <summary>The middle of a convex shape: its faces point away from it.</summary>
internal readonly record struct ConvexCenter(Vector3 Point);
