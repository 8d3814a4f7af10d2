/*
 * Checks what the service hooks write to the event log and what they must keep out of it. The
 * constructor points Preferences at a data folder and switches the log on; the tests then drive an
 * AnalyticsManager or build the service objects, and Events reads the log back, one JSON object
 * per line. The log switch and the store are static, so Dispose restores the first and puts the
 * second in memory.
 */
using System.Text.Json;
using Gusher.Platform.Tests.Storage;

namespace Gusher.Tests.Services;

public sealed class ServiceHooksTests : IDisposable
{
    private static readonly string[] AttributionFields =
        ["hasAppToken", "environment", "logLevel", "allowSuppressLogLevel", "sendInBackground"];

    private readonly bool _previousEnabled = ServiceEventLog.Enabled;
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();
    private readonly GameHost _host = new();
    private readonly string _dataPath;

    public ServiceHooksTests()
    {
        // Not created yet, as on a first start: the store makes it at its first flush.
        _dataPath = _folder.File("data");
        Preferences.Open(_dataPath);
        ServiceEventLog.Enabled = true;
    }

    public void Dispose()
    {
        ServiceEventLog.Enabled = _previousEnabled;
        // The store leaves the folder here, before the folder itself is removed below.
        Preferences.UseInMemory();
        _host.Dispose();
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void TheGameFlowsCallsAreRecordedInOrderWithNoScoreRewardOrTexts()
    {
        var analytics = ServiceObjects.Build(_ => null);
        analytics.Init();
        _host.RunFrame(0.01f);
        analytics.StartLog(1, 0); // the first title after the logo
        analytics.CompleteLog(1, 0); // the title after a world change
        analytics.StartLog(2, 0);

        var events = Events();
        Assert.Equal(1, events.Count(e => Call(e) == "play-stats.Initialize"));
        Assert.Equal(1, events.Count(e => Call(e) == "zelvo-debugger.Hide"));
        // Keeps only the level calls, so their order can be compared without the start-up events
        // of other services in between.
        var levels = events.Where(e => Call(e).StartsWith("zelvo-analytics.", StringComparison.Ordinal)).ToList();
        Assert.Equal(
            ["LevelStart 1/0", "LevelComplete 1/0", "LevelStart 2/0"],
            levels.Select(e => $"{e.GetProperty("call")} {e.GetProperty("levelNumber")}/{e.GetProperty("attemptNumber")}"));
        string[] empty = ["score", "reward", "levelCollection1", "levelCollection2", "missionType", "missionName"];
        Assert.All(levels, e => Assert.All(
            e.EnumerateObject().Where(p => empty.Contains(p.Name)),
            p => Assert.Equal(JsonValueKind.Null, p.Value.ValueKind)));
        // The null check above looks only at fields that exist, so this makes sure a reward field
        // was written and really is null.
        Assert.Contains(levels[1].EnumerateObject(), p => p.Name == "reward");
    }

    [Fact]
    public void EveryTrackingPermissionAnswerStartsTheGameAnalyticsSdk()
    {
        var listener = new GameObject("analytics").AddComponent<AnalyticsManager>();

        listener.OnTrackingNotDetermined();
        listener.OnTrackingRestricted();
        listener.OnTrackingDenied();
        listener.OnTrackingAuthorized();

        // Four answers give four Initialize events, one for each callback, whatever the answer
        // was.
        Assert.Equal(Enumerable.Repeat("play-stats.Initialize", 4), Events().Select(Call));
    }

    [Fact]
    public void TheCallLogIsReadableByThePlayerAloneAsTheSavesAre()
    {
        // Windows has no Unix file modes, and GetUnixFileMode throws there.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        new GameObject("analytics").AddComponent<AnalyticsManager>().OnTrackingDenied();

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(_dataPath, ServiceEventLog.FileName)));
    }

    [Theory]
    [InlineData("log off")]
    [InlineData("store in memory")]
    [InlineData("scene ended")]
    public void NothingIsRecordedWhenTheLogIsOffTheStoreHasNoFolderOrTheManagerIsGone(string situation)
    {
        var analytics = new GameObject("analytics").AddComponent<AnalyticsManager>();
        switch (situation)
        {
            case "log off":
                ServiceEventLog.Enabled = false;
                break;
            case "store in memory":
                Preferences.UseInMemory();
                Assert.Null(ServiceEventLog.FilePath);
                break;
            default:
                // Ends the scene while the test still holds the manager. Dispose calls this again
                // afterwards, so a second call must do no harm.
                _host.Dispose();
                break;
        }

        analytics.Init();
        analytics.StartLog(1, 0);
        analytics.CompleteLog(1, 0);
        analytics.FailLog(1, 0);

        // The folder does not exist at the start and a first write would have to create it, so its
        // absence shows that nothing was written.
        Assert.False(Directory.Exists(_dataPath));
    }

    [Theory]
    [InlineData("tok-7f3a91-SECRET")]
    [InlineData(null)]
    public void TheAttributionSdkStartsInProductionAndItsTokenIsWrittenNowhere(string? configured)
    {
        // With no value configured the build falls back to this constant, so the search below
        // looks for whichever token is in use.
        var token = configured ?? ServiceObjects.PlaceholderToken;
        ServiceObjects.Build(name => name == ServiceObjects.AttributionTokenVariable ? configured : null);
        _host.RunFrame(0.01f);
        // Makes the store save something beside the event log, so the search covers both.
        Preferences.SetString("probe", "x");
        Preferences.Flush();

        Assert.Equal(token, Attribution.Config?.AppToken);
        var start = Assert.Single(Events(), e => Call(e) == "attribution.Start");
        // The values follow the order of AttributionFields, so the first True says only that a
        // token was present, not what it was. JSON booleans print as True.
        Assert.Equal(
            "True Production Info True True",
            string.Join(' ', AttributionFields.Select(p => start.GetProperty(p).ToString())));
        Assert.NotNull(Scene.Active!.FindFirst<AttributionHost>());
        var line = Assert.Single(_log.Lines);
        Assert.Contains("Attribution SDK initialised", line, StringComparison.Ordinal);

        var files = Directory.EnumerateFiles(_dataPath, "*", SearchOption.AllDirectories).ToList();
        // Without the event log among the files, the search for the token would prove little.
        Assert.Contains(files, f => f.EndsWith(ServiceEventLog.FileName, StringComparison.Ordinal));
        // Searches the files, the captured log output and the configuration's own ToString, which
        // must leave the token out too.
        Assert.All(files.Select(File.ReadAllText).Append(_log.Text).Append(Attribution.Config!.ToString()),
            text => Assert.DoesNotContain(token, text, StringComparison.Ordinal));
        Assert.All(Scene.Active.RootObjects, o => Assert.DoesNotContain(token, o.Name, StringComparison.Ordinal));
    }

    private List<JsonElement> Events()
    {
        var path = Path.Combine(_dataPath, ServiceEventLog.FileName);
        // A log that was never written counts as no events.
        return File.Exists(path) ? [.. File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement)] : [];
    }

    private static string Call(JsonElement e) => $"{e.GetProperty("service")}.{e.GetProperty("call")}";
}
