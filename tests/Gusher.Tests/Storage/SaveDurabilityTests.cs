using System.Diagnostics;
using System.Globalization;

namespace Gusher.Tests.Storage;

/// <summary>
/// A child process saves the record in a loop and is killed (SIGKILL on Unix) at random moments; after each
/// kill the store must hold a complete record, the last one reported or the one after it (stored but not yet
/// reported), and its backup the record before that or the same one (killed between the two renames). A second
/// child plays the whole game headless, saving as the game does, and is killed the same way.
/// </summary>
public sealed class SaveDurabilityTests : IDisposable
{
    private const int Kills = 50;
    private const int MaxKillDelayMilliseconds = 40;
    private const int GameKills = 20;
    private const int MaxGameKillDelayMilliseconds = 2000;
    private static readonly TimeSpan ChildStartTimeout = TimeSpan.FromSeconds(20);
    private readonly StorageTestScope _scope = new(onDisk: false);

    private string Folder => _scope.Folder.Path;

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void AKilledSaveLeavesTheLastOrTheOneBeforeLastRecord()
    {
        var random = new Random(1729);
        var previous = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            var lastReported = RunChildUntilKilled(random.Next(MaxKillDelayMilliseconds));

            var stored = LoadStoredMoney();
            Assert.InRange(stored, lastReported, lastReported + 1);
            Assert.True(stored > previous, $"kill {kill}: the record went back from {previous} to {stored}");
            if (stored > 1)
            {
                Assert.InRange(LoadBackupMoney(), stored - 1, stored);
            }
            Assert.Empty(_scope.Log.Text);
            previous = stored;
        }
        Assert.Empty(Directory.GetFiles(Folder, "*.corrupt-*"));
    }

    [Fact]
    public void AGameKilledDuringPlayRestartsFromTheLastRecordItStoredWhole()
    {
        Preferences.Open(Folder);
        var start = new SaveData();
        start.PlayerData.SetPlayerData(5_000_000, 0, 2, 0f, 1);
        Assert.True(start.Save());
        var stored = StoredText();
        var random = new Random(4099);
        var saves = 0;
        for (var kill = 0; kill < GameKills; kill++)
        {
            var lines = RunChildUntilKilled(["--play", Folder, kill.ToString(CultureInfo.InvariantCulture)], "loaded", random.Next(MaxGameKillDelayMilliseconds));

            // The game came up with the record the last run left.
            ISaveData.Load(out SaveData before);
            var economy = before.PlayerData;
            Assert.Equal($"loaded {economy._haveMoney} {economy._haveOil} {economy._pumpLevel} {economy._stationLevel}", lines[0]);
            var reported = lines.Where(static l => l.StartsWith("saved ", StringComparison.Ordinal)).Select(static l => l["saved ".Length..]).ToList();
            saves += reported.Count;
            var last = reported.Count > 0 ? reported[^1] : stored;

            stored = StoredText();
            Assert.True(ISaveData.Load(out SaveData _), $"kill {kill}: the stored record does not read");
            if (stored != last)
            {
                // Killed after a save was stored and before it was reported: the one before is the backup.
                Assert.DoesNotContain(stored, reported);
                Assert.Equal(last, BackupText());
            }
            Assert.Empty(_scope.Log.Text);
        }
        Assert.Empty(Directory.GetFiles(Folder, "*.corrupt-*"));
        Assert.True(saves >= GameKills, $"only {saves} saves in {GameKills} runs");
    }

    private int RunChildUntilKilled(int delayMilliseconds)
    {
        var lines = RunChildUntilKilled([Folder], null, delayMilliseconds);
        return lines.Select(static l => int.TryParse(l, out var money) ? money : 0).LastOrDefault();
    }

    /// <summary>
    /// Runs the child with <paramref name="arguments"/> until it has printed its first line (one starting with
    /// <paramref name="firstLine"/> when given), kills it <paramref name="delayMilliseconds"/> later and returns
    /// every line it printed.
    /// </summary>
    private static List<string> RunChildUntilKilled(IReadOnlyList<string> arguments, string? firstLine, int delayMilliseconds)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Gusher.SaveLoop.dll"));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using var started = new ManualResetEventSlim();
        var lines = new List<string>();
        var errors = new System.Text.StringBuilder();
        using var child = Process.Start(start)!;
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line)
            {
                return;
            }
            lock (lines)
            {
                lines.Add(line);
            }
            if (firstLine is null || line.StartsWith(firstLine, StringComparison.Ordinal))
            {
                started.Set();
            }
        };
        child.ErrorDataReceived += (_, e) => errors.AppendLine(e.Data);
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();

        var saved = started.Wait(ChildStartTimeout);
        Thread.Sleep(delayMilliseconds);
        child.Kill();
        // Waits for the child's last output lines too.
        child.WaitForExit();

        Assert.True(saved, $"the child never started: {errors}");
        Assert.NotEqual(0, child.ExitCode);
        Assert.NotEqual(1, child.ExitCode);
        lock (lines)
        {
            return [.. lines];
        }
    }

    private string StoredText()
    {
        Preferences.Open(Folder);
        return Preferences.GetString(SaveData.StorageKey);
    }

    private string BackupText()
    {
        using var backupOnly = new TempFolder();
        File.Copy(Path.Combine(Folder, "preferences.json.bak"), backupOnly.File("preferences.json"));
        Preferences.Open(backupOnly.Path);
        var text = Preferences.GetString(SaveData.StorageKey);
        Preferences.Open(Folder);
        return text;
    }

    private int LoadStoredMoney()
    {
        Preferences.Open(Folder);
        Assert.True(ISaveData.Load(out SaveData record));
        return record.PlayerData._haveMoney;
    }

    private int LoadBackupMoney()
    {
        using var backupOnly = new TempFolder();
        File.Copy(Path.Combine(Folder, "preferences.json.bak"), backupOnly.File("preferences.json"));
        Preferences.Open(backupOnly.Path);
        Assert.True(ISaveData.Load(out SaveData record));
        return record.PlayerData._haveMoney;
    }

    private static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host)
        {
            return host;
        }
        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
