namespace Gusher.Platform;

/// <summary>Told of everything that reaches a host from outside, in the order it arrives: a recording listens so.</summary>
internal interface IInputObserver
{
    void OnFinger(FingerAction action, int fingerId, Vector2 position);

    void OnKey(Key key, bool down);

    void OnFocus(bool hasFocus);

    void OnResize(int width, int height);

    /// <summary>A frame of <paramref name="frameTime"/> seconds begins, after the input above it.</summary>
    void OnFrame(float frameTime);
}
