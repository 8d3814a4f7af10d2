using System.Globalization;

namespace Gusher.Platform;

/// <summary>
/// Writes everything a host is given (finger and key events, focus and screen changes, frame times) to a
/// recording, as it happens. Equal frames with nothing between them share one line. Start it before the first
/// frame, on a host with a <see cref="HostOptions.WallClockStart"/>, so its replays read the same clock.
/// </summary>
public sealed class InputRecorder : IInputObserver, IDisposable
{
    private readonly GameHost _host;
    private readonly TextWriter _writer;
    private readonly char[] _number = new char[32];
    private int _pendingFrames;
    private float _pendingFrameTime;
    private bool _disposed;

    private InputRecorder(GameHost host, TextWriter writer)
    {
        _host = host;
        _writer = writer;
        _writer.NewLine = "\n";
        WriteHeader();
        host.Observer = this;
    }

    /// <summary>Records <paramref name="host"/> into <paramref name="writer"/>, which the recorder closes when done.</summary>
    public static InputRecorder Start(GameHost host, TextWriter writer)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(writer);
        if (host.FrameCount > 0)
        {
            throw new InvalidOperationException("A recording starts before the host's first frame.");
        }
        return new InputRecorder(host, writer);
    }

    /// <summary>Records <paramref name="host"/> into a new file at <paramref name="path"/> (replacing one there).</summary>
    public static InputRecorder Start(GameHost host, string path) => Start(host, new StreamWriter(path, append: false));

    /// <summary>Writes the last run of frames and closes the file; the host is no longer recorded.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        if (ReferenceEquals(_host.Observer, this))
        {
            _host.Observer = null;
        }
        WritePendingFrames();
        _writer.Dispose();
    }

    void IInputObserver.OnFinger(FingerAction action, int fingerId, Vector2 position)
    {
        WritePendingFrames();
        switch (action)
        {
            case FingerAction.Press:
            case FingerAction.Move:
                Word(action == FingerAction.Press ? RecordingFormat.Press : RecordingFormat.Move);
                Space().Number(fingerId).Space().Number(position.X).Space().Number(position.Y).EndLine();
                break;
            default:
                Word(action == FingerAction.Release ? RecordingFormat.Release : RecordingFormat.Cancel);
                Space().Number(fingerId).EndLine();
                break;
        }
    }

    void IInputObserver.OnKey(Key key, bool down)
    {
        WritePendingFrames();
        Word(RecordingFormat.Key).Space().Word(RecordingFormat.KeyNames[(int)key]).Space()
            .Word(down ? RecordingFormat.KeyDown : RecordingFormat.KeyUp).EndLine();
    }

    void IInputObserver.OnFocus(bool hasFocus)
    {
        WritePendingFrames();
        Word(RecordingFormat.Focus).Space().Word(hasFocus ? RecordingFormat.FocusGained : RecordingFormat.FocusLost).EndLine();
        // Losing focus is where a phone may end the game: keep the file whole up to here.
        _writer.Flush();
    }

    void IInputObserver.OnResize(int width, int height)
    {
        WritePendingFrames();
        Word(RecordingFormat.Screen).Space().Number(width).Space().Number(height).EndLine();
    }

    void IInputObserver.OnFrame(float frameTime)
    {
        if (_pendingFrames > 0 && frameTime.Equals(_pendingFrameTime))
        {
            _pendingFrames++;
            return;
        }
        WritePendingFrames();
        (_pendingFrames, _pendingFrameTime) = (1, frameTime);
    }

    private void WriteHeader()
    {
        Word(RecordingFormat.Magic).Space().Number(RecordingFormat.Version).EndLine();
        Word(RecordingFormat.Start).Space()
            .Word(_host.UtcNow.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture)).EndLine();
        Word(RecordingFormat.Seed).Space().Number(_host.Seed).EndLine();
        Word(RecordingFormat.Screen).Space().Number(_host.ScreenWidth).Space().Number(_host.ScreenHeight).EndLine();
    }

    private void WritePendingFrames()
    {
        if (_pendingFrames == 0)
        {
            return;
        }
        Word(RecordingFormat.Frames).Space().Number(_pendingFrames).Space().Number(_pendingFrameTime).EndLine();
        _pendingFrames = 0;
    }

    private InputRecorder Word(string word)
    {
        _writer.Write(word);
        return this;
    }

    private InputRecorder Space()
    {
        _writer.Write(' ');
        return this;
    }

    private InputRecorder Number(int value)
    {
        value.TryFormat(_number, out var length, default, CultureInfo.InvariantCulture);
        _writer.Write(_number.AsSpan(0, length));
        return this;
    }

    // The shortest text that reads back as the same float, so a replay feeds exactly what was recorded.
    private InputRecorder Number(float value)
    {
        value.TryFormat(_number, out var length, "R", CultureInfo.InvariantCulture);
        _writer.Write(_number.AsSpan(0, length));
        return this;
    }

    private void EndLine() => _writer.WriteLine();
}
