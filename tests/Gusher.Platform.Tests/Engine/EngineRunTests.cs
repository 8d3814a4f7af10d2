/*
 * Checks that EngineRun.Run keeps what happens inside its callback apart from the code around it
 * and from other runs. The first test sets switches through RunOptions, reads them back inside the
 * run, changes more state there and then compares what is left outside. The second plays two hosts
 * on two threads in lockstep and compares their random draws with a sequence drawn in a run of its
 * own. Both rest on static members such as GameHost.Current and Preferences.Current answering for
 * the run that asks.
 */
using Gusher.Platform.Tests.Storage;

namespace Gusher.Platform.Tests.Engine;

/// <summary>A run's switches, store and host are its own, and gone when it ends.</summary>
public sealed class EngineRunTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ARunStartsWithItsOptionsAndLeavesNothingBehind()
    {
        var store = PreferenceStore.InMemory();
        var key = _folder.File("key.bin");
        File.WriteAllText(key, "key");
        // Kept from before the run, so that the check afterwards compares identity and not just
        // content.
        var outside = Preferences.Current;
        var options = new RunOptions
        {
            Preferences = store,
            NoSound = true,
            EventsLog = true,
            ResourceRedirects = new Dictionary<string, string> { ["secret"] = key },
        };

        var seen = EngineRun.Run(options, () =>
        {
            // Read into a tuple before the lines below change the same state, so the result shows
            // only what the options set up.
            var during = (Preferences.Current, AudioDevice.SoundOff, ServiceEventLog.Enabled, GameResources.FindFile("secret"));
            // What the run changes, and the host it leaves undisposed, go with it.
            Preferences.Open(_folder.Path);
            AudioDevice.Muted = true;
            GameResources.Redirect("other", key);
            _ = new GameHost();
            return during;
        });

        Assert.Equal((store, true, true, key), seen);
        Assert.Same(outside, Preferences.Current);
        Assert.False(AudioDevice.SoundOff || AudioDevice.Muted || ServiceEventLog.Enabled);
        Assert.Null(GameResources.FindFile("secret"));
        Assert.Null(GameResources.FindFile("other"));
        Assert.Null(GameHost.Current);
    }

    [Fact]
    public async Task TwoRunsOnTwoThreadsEachHaveTheirOwnHostStoreAndRandomSequence()
    {
        const int Frames = 30;
        using var turns = new Barrier(2);
        string Play(string name, int extraFrames) => EngineRun.Run(new RunOptions(), () =>
        {
            using var host = new GameHost(new HostOptions { Seed = 7 });
            var draws = new List<int>();
            try
            {
                // Only the first 30 frames meet at the barrier. The second run's five extra frames
                // must not signal, as the first run has finished by then and the wait would never
                // end.
                for (var i = 0; i < Frames + extraFrames; i++)
                {
                    // Both hosts step in turn, so each frame of one falls between two of the other.
                    if (i < Frames)
                    {
                        turns.SignalAndWait();
                    }
                    host.RunFrame();
                    draws.Add(GameRandom.Range(0, 1000));
                    // Both runs write the same preference under their own name, so a store shared
                    // between them could hand one run the other's text.
                    Preferences.SetString("last", $"{name} {GameTime.FrameCount}");
                    Assert.Same(host, GameHost.Current);
                }
            }
            catch
            {
                turns.RemoveParticipant(); // the other run fails too rather than waiting for this one
                throw;
            }
            return $"{Preferences.GetString("last")} {string.Join(',', draws.Take(Frames))}";
        });

        var alone = EngineRun.Run(new RunOptions(), () =>
        {
            // The same seed as the hosts use. The sequences match only if neither the host nor its
            // frames draw numbers of their own.
            GameRandom.InitState(7);
            return string.Join(',', Enumerable.Range(0, Frames).Select(_ => GameRandom.Range(0, 1000)));
        });

        // The runs block on each other at the barrier, so both must be running at once.
        // LongRunning asks for a thread outside the pool, where one could be left waiting for a
        // free worker.
        var first = Task.Factory.StartNew(() => Play("first", 0), TaskCreationOptions.LongRunning);
        var second = Task.Factory.StartNew(() => Play("second", 5), TaskCreationOptions.LongRunning);

        Assert.Equal([$"first 30 {alone}", $"second 35 {alone}"], await Task.WhenAll(first, second));
        Assert.Null(GameHost.Current);
    }
}
