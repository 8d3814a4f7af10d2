using System.Diagnostics;

namespace Gusher.Tests.Storage;

/// <summary>
/// A child process saves the record in a loop and is killed (SIGKILL on Unix) at random moments; after each
/// kill the store must hold a complete record, the last one reported or the one after it (stored but not yet
/// reported), and its backup the record before that or the same one (killed between the two renames).
/// </summary>
public sealed class SaveDurabilityTests : IDisposable
{
    private const int Kills = 50;
    private const int MaxKillDelayMilliseconds = 40;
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

    private int RunChildUntilKilled(int delayMilliseconds)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Gusher.SaveLoop.dll"));
        start.ArgumentList.Add(Folder);
        using var firstSave = new ManualResetEventSlim();
        var lastReported = 0;
        var errors = new System.Text.StringBuilder();
        using var child = Process.Start(start)!;
        child.OutputDataReceived += (_, e) =>
        {
            if (int.TryParse(e.Data, out var money))
            {
                Volatile.Write(ref lastReported, money);
                firstSave.Set();
            }
        };
        child.ErrorDataReceived += (_, e) => errors.AppendLine(e.Data);
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();

        var saved = firstSave.Wait(ChildStartTimeout);
        Thread.Sleep(delayMilliseconds);
        child.Kill();
        // Waits for the child's last output lines too.
        child.WaitForExit();

        Assert.True(saved, $"the child never saved: {errors}");
        Assert.NotEqual(0, child.ExitCode);
        Assert.NotEqual(1, child.ExitCode);
        return Volatile.Read(ref lastReported);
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
