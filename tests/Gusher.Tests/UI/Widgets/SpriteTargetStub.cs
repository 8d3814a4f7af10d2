namespace Gusher.Tests.UI.Widgets;

/// <summary>A world-space digit stand-in: just the sprite and the switch.</summary>
internal sealed class SpriteTargetStub : ISpriteTarget
{
    public Sprite? Sprite { get; set; }

    public bool Enabled { get; set; } = true;
}
