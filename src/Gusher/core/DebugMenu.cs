using Gusher.Platform;

namespace Gusher.Core;

/// <summary>A place in the scene for debug tools; it has no behaviour.</summary>
public sealed class DebugMenu : Component
{
}
