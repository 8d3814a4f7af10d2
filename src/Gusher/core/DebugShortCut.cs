using Gusher.Platform;

namespace Gusher.Core;

/// <summary>A place in the scene for debug short cuts; it has no behaviour.</summary>
public sealed class DebugShortCut : Component
{
}
