/*
 * Turns the mouse state polled each frame into press, move and release calls, remembering the
 * previous state and position. Call Feed once per frame.
 */
using static Raylib_cs.Raylib;

namespace Gusher.Platform;

/// <summary>The left mouse button as finger 0, in screen pixels with the origin at the bottom-left.</summary>
internal sealed class MouseFinger
{
    private bool _down;
    private Vector2 _last;

    public void Feed(TouchScreen touches, int screenHeight)
    {
        var raw = GetMousePosition();
        // Flips y: at height 720, a raw y of 20 becomes 700.
        var position = new Vector2(raw.X, screenHeight - raw.Y);
        var isDown = IsMouseButtonDown(Raylib_cs.MouseButton.Left) || IsMouseButtonPressed(Raylib_cs.MouseButton.Left);
        if (isDown && !_down)
        {
            touches.Press(0, position);
        }
        else if (_down && position != _last)
        {
            touches.MoveTo(0, position);
        }
        // Tests the previous frame's state, so a press and its release never fall in the same
        // call.
        if (_down && (!isDown || IsMouseButtonReleased(Raylib_cs.MouseButton.Left)))
        {
            touches.Release(0);
            isDown = false;
        }
        _down = isDown;
        _last = position;
    }
}
