namespace Gusher.Platform.Tests.Engine;

public sealed class KeyboardTests
{
    private readonly KeyboardState _keys = new();

    // Frames are split by '|'; "+W" presses W before that frame's poll, "-W" releases it. Each expected frame
    // reads H (held), P (pressed this frame), R (released this frame), or '.' when none applies.
    [Theory]
    [InlineData("+W | | -W | ", "HP | H | R | .")]
    [InlineData("+W -W | | ", "HP | R | .")]                  // a tap between two frames still shows both edges
    [InlineData("+W -W +W | | ", "HP | R | HP")]              // one change per frame; the rest waits its turn
    [InlineData("+W +W | -W | ", "HP | R | .")]               // pressing a held key again changes nothing
    [InlineData("-W | +W | ", ". | HP | H")]                  // releasing a key that is up changes nothing
    public void KeysShowOneEdgePerFrameAndKeepHeldBetween(string script, string expected)
    {
        var frames = script.Split('|');
        var seen = new List<string>();
        foreach (var frame in frames)
        {
            foreach (var step in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var key = Enum.Parse<Key>(step[1..]);
                if (step[0] == '+')
                {
                    _keys.Press(key);
                }
                else
                {
                    _keys.Release(key);
                }
            }
            _keys.Poll();
            seen.Add(State(Key.W));
        }
        Assert.Equal(expected.Replace(" ", ""), string.Join('|', seen));
    }

    [Fact]
    public void KeysAreIndependentOfEachOther()
    {
        _keys.Press(Key.Left);
        _keys.Press(Key.D);
        _keys.Poll();
        _keys.Release(Key.Left);
        _keys.Poll();

        Assert.Equal(("R", "H", "."), (State(Key.Left), State(Key.D), State(Key.Up)));
    }

    [Fact]
    public void KeyboardReadsTheRunningHostAndLosingFocusLetsGoOfEveryKey()
    {
        Assert.False(Keyboard.IsHeld(Key.W)); // no host: nothing is down
        using var host = new GameHost();
        host.Keys.Press(Key.W);
        host.Keys.Press(Key.Up);
        host.RunFrame();
        Assert.True(Keyboard.WasPressed(Key.W) && Keyboard.IsHeld(Key.Up));

        host.SetFocus(false);
        host.SetFocus(true);
        host.RunFrame();

        Assert.True(Keyboard.WasReleased(Key.W) && Keyboard.WasReleased(Key.Up));
        Assert.False(Keyboard.IsHeld(Key.W) || Keyboard.IsHeld(Key.Up));
    }

    private string State(Key key) =>
        _keys.WasReleased(key) ? "R" : _keys.IsHeld(key) ? (_keys.WasPressed(key) ? "HP" : "H") : ".";
}
