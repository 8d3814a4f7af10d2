namespace Gusher.UI;

/// <summary>A world-space picture that a number row can set and switch: one digit of a world-space number.</summary>
public interface ISpriteTarget
{
    Sprite? Sprite { get; set; }

    bool Enabled { get; set; }
}
