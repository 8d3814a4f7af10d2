using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gusher.Platform;

/// <summary>The window's keyboard as the game's <see cref="Key"/>s: one down or up event per change.</summary>
internal sealed class WindowKeys
{
    // Our keys carry the window library's names, so each maps to its code by name.
    private static readonly KeyboardKey[] Codes = [.. Enum.GetValues<Key>().Select(static k => Enum.Parse<KeyboardKey>(k.ToString()))];

    private readonly bool[] _down = new bool[KeyboardState.KeyCount];

    public void Feed(KeyboardState keys)
    {
        for (var i = 0; i < Codes.Length; i++)
        {
            var code = Codes[i];
            // A tap shorter than a frame is still seen as pressed, then released.
            var pressed = IsKeyPressed(code);
            var isDown = IsKeyDown(code) || pressed;
            if (isDown && !_down[i])
            {
                keys.Press((Key)i);
                _down[i] = true;
            }
            if (_down[i] && (!isDown || IsKeyReleased(code)))
            {
                keys.Release((Key)i);
                _down[i] = false;
            }
        }
    }

    /// <summary>Forgets what was down, as the host does when focus goes.</summary>
    public void Forget() => Array.Clear(_down);
}
