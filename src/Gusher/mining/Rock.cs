using Gusher.Platform;

namespace Gusher.Mining;

/// <summary>A plain rock: a marker, what wrecks the drill is the tag "Rock" on its collider.</summary>
public sealed class Rock : Component
{
}
