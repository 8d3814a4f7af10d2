namespace Gusher.Platform;

/// <summary>
/// Turns key events (down, up) into this frame's held, pressed and released keys. The window and scripted input
/// feed the same events. Like a finger, a key changes state at most once per frame, so a tap that goes down and
/// up between two frames is pressed in one frame and released in the next.
/// </summary>
public sealed class KeyboardState
{
    /// <summary>How many keys <see cref="Key"/> names.</summary>
    public const int KeyCount = (int)Key.Escape + 1;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _released = new bool[KeyCount];
    private readonly bool[] _changed = new bool[KeyCount];
    private readonly List<KeyEvent> _events = new(32);

    /// <summary>Told of every key event as it arrives (a recording).</summary>
    internal IInputObserver? Observer { get; set; }

    public void Press(Key key) => Queue(key, true);

    public void Release(Key key) => Queue(key, false);

    /// <summary>The key is down this frame (including the frame it went down).</summary>
    public bool IsHeld(Key key) => IsKnown(key) && _held[(int)key];

    /// <summary>The key went down this frame.</summary>
    public bool WasPressed(Key key) => IsKnown(key) && _pressed[(int)key];

    /// <summary>The key came up this frame.</summary>
    public bool WasReleased(Key key) => IsKnown(key) && _released[(int)key];

    /// <summary>Works out this frame's keys; the host calls it once at the start of every frame.</summary>
    public void Poll()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        Array.Clear(_changed);
        var kept = 0;
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            var index = (int)e.Key;
            if (_changed[index])
            {
                // This key already changed this frame: its later events wait for the next one.
                _events[kept++] = e;
                continue;
            }
            if (e.Down == _held[index])
            {
                continue;
            }
            _held[index] = e.Down;
            _changed[index] = true;
            (e.Down ? _pressed : _released)[index] = true;
        }
        _events.RemoveRange(kept, _events.Count - kept);
    }

    /// <summary>Lets go of every key at once, for example when the window loses focus.</summary>
    public void ReleaseAll()
    {
        _events.Clear();
        for (var i = 0; i < KeyCount; i++)
        {
            if (_held[i])
            {
                _events.Add(new KeyEvent((Key)i, false));
            }
        }
    }

    private static bool IsKnown(Key key) => (uint)key < KeyCount;

    private void Queue(Key key, bool down)
    {
        if (!IsKnown(key))
        {
            return;
        }
        _events.Add(new KeyEvent(key, down));
        Observer?.OnKey(key, down);
    }

    private readonly record struct KeyEvent(Key Key, bool Down);
}
