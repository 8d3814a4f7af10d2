namespace Gusher.Platform;

/// <summary>
/// Turns finger events (press, move, release, cancel) into the per-frame touch list. The mouse in the window
/// and scripted input in tests feed the same events. Each finger changes phase at most once per frame, so a
/// press and a release that arrive between two frames still show as Began in one frame and Ended in the next.
/// </summary>
public sealed class TouchScreen
{
    private const int MaxFingers = 10;

    private readonly List<Finger> _fingers = [];
    private readonly List<Touch> _touches = new(MaxFingers);

    /// <summary>Told of every finger event the screen takes (a recording).</summary>
    internal IInputObserver? Observer { get; set; }

    /// <summary>This frame's touches, in the order the fingers went down.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    public void Press(int fingerId, Vector2 position) => Queue(fingerId, FingerAction.Press, position);

    public void MoveTo(int fingerId, Vector2 position) => Queue(fingerId, FingerAction.Move, position);

    public void Release(int fingerId) => Queue(fingerId, FingerAction.Release, default);

    public void Cancel(int fingerId) => Queue(fingerId, FingerAction.Cancel, default);

    /// <summary>True while the finger is down or has events waiting.</summary>
    public bool IsDown(int fingerId)
    {
        var finger = Find(fingerId);
        return finger is not null && finger.IsDown;
    }

    /// <summary>Builds this frame's touch list; the host calls it once at the start of every frame.</summary>
    public void Poll()
    {
        _fingers.RemoveAll(static f => !f.IsDown && f.Events.Count == 0);
        _touches.Clear();
        foreach (var finger in _fingers)
        {
            if (finger.Step(out var touch))
            {
                _touches.Add(touch);
            }
        }
    }

    /// <summary>Lifts every finger at once, for example when the window loses focus.</summary>
    public void CancelAll()
    {
        foreach (var finger in _fingers)
        {
            if (finger.IsDown)
            {
                finger.Events.Add(new FingerEvent(FingerAction.Cancel, default));
            }
        }
    }

    private void Queue(int fingerId, FingerAction kind, Vector2 position)
    {
        var finger = Find(fingerId);
        if (finger is null)
        {
            if (kind != FingerAction.Press || _fingers.Count >= MaxFingers)
            {
                return;
            }
            finger = new Finger(fingerId);
            _fingers.Add(finger);
        }
        finger.Events.Add(new FingerEvent(kind, position));
        Observer?.OnFinger(kind, fingerId, position);
    }

    private Finger? Find(int fingerId)
    {
        foreach (var finger in _fingers)
        {
            if (finger.Id == fingerId)
            {
                return finger;
            }
        }
        return null;
    }

    private readonly record struct FingerEvent(FingerAction Kind, Vector2 Position);

    private sealed class Finger(int id)
    {
        public int Id { get; } = id;

        public bool IsDown { get; private set; }

        public List<FingerEvent> Events { get; } = [];

        private Vector2 Position { get; set; }

        /// <summary>Applies the events of one frame; false when the finger is not on the list this frame.</summary>
        public bool Step(out Touch touch)
        {
            var previous = Position;
            TouchPhase? transition = null;
            var consumed = 0;
            for (; consumed < Events.Count && transition is null; consumed++)
            {
                var e = Events[consumed];
                switch (e.Kind)
                {
                    case FingerAction.Move:
                        Position = e.Position;
                        break;
                    case FingerAction.Press when !IsDown:
                        IsDown = true;
                        Position = previous = e.Position;
                        transition = TouchPhase.Began;
                        break;
                    case FingerAction.Release when IsDown:
                        IsDown = false;
                        transition = TouchPhase.Ended;
                        break;
                    case FingerAction.Cancel when IsDown:
                        IsDown = false;
                        transition = TouchPhase.Canceled;
                        break;
                }
            }
            Events.RemoveRange(0, consumed);

            if (transition is null && !IsDown)
            {
                touch = default;
                return false;
            }
            var phase = transition ?? (Position != previous ? TouchPhase.Moved : TouchPhase.Stationary);
            touch = new Touch(Id, Position, Position - previous, phase);
            return true;
        }
    }
}
