using Gusher.Platform.Tests.Storage;

namespace Gusher.Tests.EndToEnd;

/// <summary>The stored sessions replayed headless through the executable's entry point, as CI and players would run them.</summary>
public sealed class SessionReplayTests : IDisposable
{
    private readonly List<TempFolder> _folders = [];

    public void Dispose()
    {
        foreach (var folder in _folders)
        {
            folder.Dispose();
        }
    }

    [Theory]
    // Stage 1 pays two diamonds (100 each) and 5 units of oil (20 each); the pump's first upgrade costs 200
    // and then fills the tank at 1.3 a second for the last seconds of the session.
    [InlineData("first-upgrade", 100, 2, 1, 2.84f)]
    // The crash pays nothing and leaves the pool empty; the second try pays as above, and no upgrade is bought.
    [InlineData("crash-retry", 300, 1, 1, 0f)]
    // From 7000 money, pump and station at the top (3), 4 oil carried and 50 in the tank: a new world keeps only the money.
    [InlineData("world-change", 7000, 1, 1, 0f)]
    public void EachSessionEndsInItsRecordAndEveryReplayOfItInTheSameOne(string name, int money, int pump, int station, float tank)
    {
        var session = PlaySessions.All.Single(s => s.Name == name);
        var recording = InputRecording.Load(session.RecordingPath());

        var first = Replay(session);
        var again = Replay(session);

        var record = first.Record;
        Assert.Equal((money, 0, pump, station), (record.PlayerData._haveMoney, record.PlayerData._haveOil, record.PlayerData._pumpLevel, record.PlayerData._stationLevel));
        Assert.Equal(tank, record.PlayerData._oilTankStorage, 0.01f);
        // The quit is saved at the recording's clock: its start plus the frames played.
        Assert.Equal(TimeUtil.LocalToUnixTime(recording.Start) + (long)(recording.FrameCount / 60), record.AppliQuitTime);
        Assert.Equal(first.RecordJson, again.RecordJson);
    }

    /// <summary>A replay on a fresh data folder holding the session's start record; it must exit cleanly with nothing failing.</summary>
    private HeadlessReplay.Result Replay(PlaySession session)
    {
        var folder = new TempFolder();
        _folders.Add(folder);
        session.PrepareDataFolder(folder.Path, PlaySession.Folder);
        var result = HeadlessReplay.Run(session.RecordingPath(), folder.Path);
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        Assert.DoesNotContain(" failed in ", result.Errors, StringComparison.Ordinal);
        return result;
    }
}
