/*
 * Checks sound effects from the static SEPlayer calls, through the active SEPlayerMono and its
 * AudioSource, to a recording backend. MakePlayer builds a player from name and clip pairs, and
 * the tests then read the recorded plays for clip, pitch and release. The active player is shared
 * static state, so a test that calls SEPlayer before making one relies on none being left over.
 */
using Gusher.Platform.Tests.Services;
namespace Gusher.Tests.Services;

public sealed class SEPlayerTests : IDisposable
{
    private static readonly AudioClip A = Clip("a");
    private static readonly AudioClip B = Clip("b");
    private static readonly AudioClip C = Clip("c");

    private readonly GameHost _host = new();
    private readonly RecordingAudioBackend _audio = new();

    public void Dispose()
    {
        _host.Dispose();
        _audio.Dispose();
    }

    [Fact]
    public void WithoutAnActiveInstanceNothingPlays()
    {
        PlayEveryWay();
        var player = MakePlayer(("a", A));
        player.GameObject.Destroy();
        // The frame carries out the requested destruction, so the second round of plays meets a
        // player that has gone.
        _host.RunFrame(0.01f);
        PlayEveryWay();

        Assert.Null(SEPlayerMono.Active);
        Assert.Empty(_audio.Plays);
    }

    [Fact]
    public void ASecondInstanceDestroysItsOwnObjectAndTheFirstStaysActive()
    {
        var first = MakePlayer(("a", A));
        // Maps the same name to B, so the recorded clip name shows which player answered.
        var second = MakePlayer(("a", B));
        _host.RunFrame(0.01f);

        SEPlayer.Play("a");

        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(first, SEPlayerMono.Active);
        Assert.Equal(["a"], _audio.ClipNames);
    }

    [Theory]
    [InlineData("coin", "a")] // the first of two entries with the same name
    [InlineData("crash", "c")]
    [InlineData("Coin", null)] // names match exactly
    [InlineData("", null)]
    [InlineData("drill", null)]
    public void ANamePlaysTheFirstEntryWithExactlyThatNameAtPitchOne(string name, string? expectedClip)
    {
        MakePlayer(("coin", A), ("coin", B), ("crash", C));
        // Leaves the source at pitch 2.5, so the named play has to bring it back to 1 itself.
        SEPlayer.Play(C, 2.5f);

        SEPlayer.Play(name);

        // Drops the play of C made above, so only what the name caused is left.
        var plays = _audio.Plays.Skip(1).ToList();
        if (expectedClip is null)
        {
            Assert.Empty(plays);
            return;
        }
        var play = Assert.Single(plays);
        Assert.Equal(expectedClip, play.Clip.Name);
        Assert.Equal(1f, play.StartPitch);
    }

    [Fact]
    public void APitchedPlayRetunesEverythingStillSoundingOnTheSource()
    {
        var player = MakePlayer();
        SEPlayer.Play(A);
        SEPlayer.Play(B, 1.5f);
        var (a, b) = (_audio.Plays[0], _audio.Plays[1]);
        // The second play sets the pitch of the shared source, so a, started at 1, now sounds at
        // 1.5 as well.
        Assert.Equal((1f, 1.5f, 1.5f), (a.StartPitch, a.Pitch, b.StartPitch));

        a.Finish();
        SEPlayer.Play(C, 0.5f);
        SEPlayer.Play(null, 3f); // no clip: the pitch stays

        // The first sound had finished before the pitch became 0.5 and keeps 1.5, while the second
        // is retuned. The pitch of 3 given with no clip reaches neither the sounds nor the source.
        Assert.Equal((1.5f, 0.5f, 0.5f), (a.Pitch, b.Pitch, _audio.Plays[2].Pitch));
        Assert.True(a.Released);
        Assert.Equal(0.5f, player._audioSource!.Pitch);
    }

    [Fact]
    public void DestroyingThePlayerStopsWhatItStillPlays()
    {
        var player = MakePlayer();
        SEPlayer.Play(A);
        player.GameObject.Destroy();
        _host.RunFrame(0.01f);

        Assert.True(_audio.Plays[0].Released);
    }

    [Fact]
    public void WithSoundOffNothingReachesTheDevice()
    {
        MakePlayer(("a", A));
        AudioDevice.SoundOff = true;

        PlayEveryWay();

        Assert.Empty(_audio.Plays);
    }

    [Fact]
    public void TheScenesEffectsPlayByTheirNames()
    {
        ServiceObjects.Build(_ => null);
        string[] names = [SEName.Coin, SEName.Drill, SEName.Crash, SEName.Upgrade, SEName.Splash];

        foreach (var name in names)
        {
            SEPlayer.Play(name);
        }

        Assert.Equal(names, _audio.ClipNames);
    }

    private static void PlayEveryWay()
    {
        SEPlayer.Play("a");
        SEPlayer.Play(A);
        SEPlayer.Play(A, 2f);
    }

    private static SEPlayerMono MakePlayer(params (string Name, AudioClip Clip)[] entries)
    {
        var go = new GameObject("se");
        var source = go.AddComponent<AudioSource>();
        // The source is added first, so the callback can hand it to the player along with the
        // list.
        return go.AddComponent<SEPlayerMono>(se =>
        {
            se._audioSource = source;
            se._seList = [.. entries.Select(e => new SEPlayerMono.StringAudioSource { _name = e.Name, _clip = e.Clip })];
        });
    }

    /// <summary>
    /// The samples are all zero, as the tests look at clip names and pitches and not at the sound.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new short[100], ClipSynth.SampleRate);
}
