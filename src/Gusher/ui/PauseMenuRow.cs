using Gusher.Platform;

namespace Gusher.UI;

/// <summary>One row of the pause menu: its button, its base picture and, for a switch, the ON/OFF word.</summary>
public sealed class PauseMenuRow
{
    public required PauseMenuItem Item { get; init; }

    public required Button Button { get; init; }

    public required Image Base { get; init; }

    public Animator? Animator { get; init; }

    /// <summary>The ON/OFF word of a switch; null for Resume and Quit.</summary>
    public Image? State { get; init; }
}
