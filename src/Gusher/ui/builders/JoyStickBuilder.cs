using Gusher.Platform;
using Gusher.Town;

namespace Gusher.UI;

/// <summary>The joystick: a ring and its knob that rest near the bottom of the screen and jump under a new touch.</summary>
public static class JoyStickBuilder
{
    private const float RingSize = 300f;
    private const float KnobSize = 150f;

    public static JoyStick Build(RectTransform parent, Vector2 restPosition)
    {
        var area = UiParts.Stretched("Joystick", parent);
        var stick = UiParts.Element("Stick", area, restPosition, new Vector2(RingSize, RingSize));
        var ring = UiParts.Image("Ring", UiParts.Element("Ring", stick, Vector2.Zero, new Vector2(RingSize, RingSize)), ArtKit.Shared[ArtName.JoystickRing]);
        var knob = UiParts.Image("Knob", UiParts.Element("Knob", stick, Vector2.Zero, new Vector2(KnobSize, KnobSize)), ArtKit.Shared[ArtName.JoystickKnob]);
        return area.GameObject.AddComponent<JoyStick>(j =>
        {
            (j._joystickBaseImg, j._joystickStickImg, j._stickParentRect) = (ring, knob, stick);
            j._radius = (RingSize - KnobSize) / 2f + 20f;
        });
    }
}
