using System.Diagnostics;
using Gusher.Tests.Support;

namespace Gusher.Tests.Storage;

/// <summary>One game per data folder: a second one says so and leaves the folder exactly as it is.</summary>
public sealed class SingleGameTests : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);
    private readonly StorageTestScope _scope = new(onDisk: false);
    private readonly StoreFiles _files;

    public SingleGameTests() => _files = new StoreFiles(_scope.Folder.Path);

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void ASecondGameOnTheSameDataFolderSaysSoAndTouchesNothing()
    {
        // A damaged store a game would set aside, and a record it would save over.
        File.WriteAllText(_files.MainPath, "{ damaged");
        _files.WriteBackup(StoreFiles.Record(5));
        Assert.True(DataFolderLock.TryAcquire(_files.Folder, out var first));
        using (first)
        {
            var before = _files.Snapshot();

            var (code, output, errors) = _files.Run("--headless", "--frames", "3");

            Assert.Equal(2, code);
            var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Equal($"gusher: the game is already running with the data folder {_files.Folder}", line);
            Assert.Equal("", output);
            Assert.Equal(before, _files.Snapshot());
        }
        // Each run lets go of the folder when it ends.
        Assert.Equal(0, _files.Run("--headless", "--frames", "3").Code);
        Assert.Equal(0, _files.Run("--headless", "--frames", "3").Code);
    }

    [Fact]
    public void AGameInAnotherProcessHoldsTheFolderUntilItIsKilled()
    {
        using var game = StartGame();
        try
        {
            Assert.Equal(2, _files.Run("--headless", "--frames", "3").Code);
        }
        finally
        {
            // SIGKILL on Unix: a crash, which must let go of the folder too.
            game.Kill();
            game.WaitForExit();
        }
        Assert.Equal(0, _files.Run("--headless", "--frames", "3").Code);
    }

    /// <summary>The game itself, headless and in real time, on the test's data folder, once it has come up.</summary>
    private Process StartGame()
    {
        var start = ChildProcesses.Dotnet("Gusher.dll", ["--headless", "--no-sound", "--data-dir", _files.Folder]);
        var game = Process.Start(start)!;
        var started = new TaskCompletionSource();
        // The game opens its data folder before it builds the scene, which prints its first line.
        game.ErrorDataReceived += (_, _) => started.TrySetResult();
        game.OutputDataReceived += (_, _) => started.TrySetResult();
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
        if (!started.Task.Wait(StartTimeout) || game.HasExited)
        {
            game.Kill();
            Assert.Fail("the game did not start");
        }
        return game;
    }
}
