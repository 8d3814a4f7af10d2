using System.Diagnostics;
using System.Globalization;
using Gusher.Platform.Tests.Storage;
using Gusher.Tests.Support;

namespace Gusher.Tests.Storage;

/// <summary>
/// A child process saves the record in a loop and is killed (SIGKILL on Unix) at random moments; after each
/// kill the store must hold a complete record, the last one reported or the one after it (stored but not yet
/// reported), and its backup the record before that or the same one (killed between the two renames). A second
/// child plays the whole game headless, saving as the game does, and is killed either while one of its writes has
/// half its bytes on disk or just after one of its saves, while the game plays on towards the next. Each next child reads the store as a new start would and reports what it
/// found, so this process never opens the store (other tests use it meanwhile).
/// </summary>
[Collection(TestCollections.KilledSaves)]
public sealed class SaveDurabilityTests
{
    private const int Kills = 50;
    private const int MaxKillDelayMilliseconds = 40;
    private const int GameKills = 20;
    private const int GameKillChains = 4;
    private const int StartMoney = 5_000_000;

    // Killed in one of the first writes, or after one of the first saves, a few frames before the next one or in
    // the middle of it: the game stores about every 50 to 100 ms while the bot plays.
    private const int MaxSavesBeforeGameKill = 12;
    private const int MaxGameKillDelayMilliseconds = 100;
    private static readonly TimeSpan ChildStartTimeout = TimeSpan.FromMinutes(1);

    [Fact]
    public void AKilledSaveLeavesTheLastOrTheOneBeforeLastRecord()
    {
        using var folder = new TempFolder();
        var random = new Random(1729);
        var previous = 0;
        var lastReported = 0;
        // One more child than kills: the last one only reports what the last kill left.
        for (var kill = 0; kill <= Kills; kill++)
        {
            var run = RunChildUntilKilled([folder.Path], static l => int.TryParse(l, out _), random.Next(MaxKillDelayMilliseconds));

            var found = run.Lines[0].Split(' ');
            Assert.Equal("start", found[0]);
            var stored = int.Parse(found[1], CultureInfo.InvariantCulture);
            var backup = int.Parse(found[2], CultureInfo.InvariantCulture);
            if (kill > 0)
            {
                Assert.InRange(stored, lastReported, lastReported + 1);
                Assert.True(stored > previous, $"kill {kill - 1}: the record went back from {previous} to {stored}");
                if (stored > 1)
                {
                    Assert.InRange(backup, stored - 1, stored);
                }
            }
            Assert.DoesNotContain(run.Lines, static l => l.StartsWith("log ", StringComparison.Ordinal));
            previous = stored;
            lastReported = run.Lines.Skip(1).Select(static l => int.TryParse(l, out var money) ? money : 0).LastOrDefault();
        }
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
    }

    [Fact]
    public void AGameKilledDuringPlayRestartsFromTheLastRecordItStoredWhole()
    {
        // Games on folders of their own, each killed in turn: as many kills, in a fraction of the time.
        var saves = new int[GameKillChains];
        Parallel.For(0, GameKillChains, chain => saves[chain] = KillGamesInTurn(chain, GameKills / GameKillChains));
        Assert.True(saves.Sum() >= GameKills, $"only {saves.Sum()} saves in {GameKills} runs");
    }

    /// <summary>Plays and kills <paramref name="kills"/> games one after the other on one folder; returns how many saves they reported.</summary>
    private static int KillGamesInTurn(int chain, int kills)
    {
        using var folder = new TempFolder();
        var random = new Random(4099 + chain);
        var saves = 0;
        var reported = new List<string>();
        string? last = null;
        // One more game than kills: the last one only reports what the last kill left.
        for (var kill = 0; kill <= kills; kill++)
        {
            var seed = ((chain * kills) + kill).ToString(CultureInfo.InvariantCulture);
            string[] arguments = kill == 0 ? ["--play", folder.Path, seed, StartMoney.ToString(CultureInfo.InvariantCulture)] : ["--play", folder.Path, seed];
            // Every other game is killed with a file half written (the child holds it there), the others between writes.
            var halfWritten = kill % 2 == 1;
            var marker = halfWritten ? "writing " : "saved ";
            var killPoint = kill < kills ? 1 + random.Next(MaxSavesBeforeGameKill) : 0;
            var delay = halfWritten ? 0 : random.Next(MaxGameKillDelayMilliseconds);
            var seen = 0;
            var run = RunChildUntilKilled(
                arguments,
                l => l.StartsWith("loaded", StringComparison.Ordinal) ? killPoint == 0 : l.StartsWith(marker, StringComparison.Ordinal) && ++seen == killPoint,
                delay);

            var what = $"chain {chain}, kill {kill - 1}";
            var record = Line(run, "record ")["record ".Length..];
            Assert.True(record.StartsWith("True ", StringComparison.Ordinal), $"{what}: the stored record does not read");
            // The game came up with the record the last run left.
            Assert.Equal($"loaded {record["True ".Length..]}", Line(run, "loaded "));
            var stored = Line(run, "stored ")["stored ".Length..];
            if (last is not null && stored != last)
            {
                // Killed after a save was stored and before it was reported: the one before is the backup.
                Assert.DoesNotContain(stored, reported);
                Assert.Equal(last, Line(run, "backup ")["backup ".Length..]);
            }
            Assert.DoesNotContain(run.Lines, static l => l.StartsWith("log ", StringComparison.Ordinal));
            reported = [.. run.Lines.Where(static l => l.StartsWith("saved ", StringComparison.Ordinal)).Select(static l => l["saved ".Length..])];
            saves += kill < kills ? reported.Count : 0;
            last = reported.Count > 0 ? reported[^1] : stored;
        }
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
        return saves;
    }

    private static string Line(ChildRun run, string prefix) =>
        run.Lines.FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal)) ?? throw new Xunit.Sdk.XunitException($"the child printed no '{prefix}' line: {string.Join('\n', run.Lines)}");

    private sealed record ChildRun(List<string> Lines, string Errors);

    /// <summary>
    /// Runs the save loop with <paramref name="arguments"/> until it has printed a line that <paramref name="killAfter"/>
    /// accepts, kills it <paramref name="delayMilliseconds"/> later and returns everything it printed.
    /// </summary>
    private static ChildRun RunChildUntilKilled(IReadOnlyList<string> arguments, Func<string, bool> killAfter, int delayMilliseconds)
    {
        var start = ChildProcesses.Dotnet("Gusher.SaveLoop.dll", arguments);
        using var ready = new ManualResetEventSlim();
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
                if (killAfter(line))
                {
                    ready.Set();
                }
            }
        };
        child.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
            {
                lock (errors)
                {
                    errors.AppendLine(line);
                }
            }
        };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();

        var killed = ready.Wait(ChildStartTimeout);
        Thread.Sleep(delayMilliseconds);
        child.Kill();
        // Waits for the child's last output lines too.
        child.WaitForExit();

        Assert.True(killed, $"the child never came to its kill point: {errors}");
        Assert.NotEqual(0, child.ExitCode);
        Assert.NotEqual(1, child.ExitCode);
        lock (lines)
        {
            return new ChildRun([.. lines], errors.ToString());
        }
    }
}
