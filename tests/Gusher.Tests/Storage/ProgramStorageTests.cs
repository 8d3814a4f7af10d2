/*
 * Runs GameProgram.Run inside the test process with a temporary data folder, then checks the exit
 * code, the files left there and the static state the run had to touch. Because the current store,
 * the sound switch, the event log and the key redirect are shared with the caller, a run must put
 * them back when it ends.
 */
namespace Gusher.Tests.Storage;

public sealed class ProgramStorageTests : IDisposable
{
    private readonly StorageTestScope _scope = new(onDisk: false);
    private readonly StringWriter _errors = new();
    private readonly TextWriter _previousErrors = Console.Error;

    /// <summary>
    /// Field initializers run before this body, so _previousErrors already holds the real writer
    /// when it is replaced.
    /// </summary>
    public ProgramStorageTests() => Console.SetError(_errors);

    public void Dispose()
    {
        Console.SetError(_previousErrors);
        _errors.Dispose();
        _scope.Dispose();
    }

    [Fact]
    public void TheProgramOpensTheStoreInTheGivenFolderAndLeavesNothingConfiguredBehind()
    {
        var storeFile = _scope.Folder.File("preferences.json");
        // Opening such a file sets it aside under a corrupt name and logs its path, which proves
        // that the run used this folder.
        File.WriteAllText(storeFile, "not a store");

        var exitCode = GameProgram.Run(["--headless", "--frames", "1", "--data-dir", _scope.Folder.Path]);

        Assert.Equal(0, exitCode);
        Assert.Single(Directory.GetFiles(_scope.Folder.Path, "preferences.json.corrupt-*"));
        Assert.Contains(storeFile, _scope.Log.Text, StringComparison.Ordinal);
        Assert.Null(Preferences.Current.Folder);
    }

    [Fact]
    public void AKeyFileTooShortStopsTheProgramWithOneLineNamingIt()
    {
        var keyFile = _scope.Folder.File("short-key");
        // One byte under the required length, the nearest size that must be refused.
        File.WriteAllBytes(keyFile, new byte[ISaveData.RequiredKeyResourceLength - 1]);

        var exitCode = GameProgram.Run(["--headless", "--frames", "1", "--key-file", keyFile, "--data-dir", _scope.Folder.Path]);

        Assert.Equal(2, exitCode);
        var line = Assert.Single(_errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(keyFile, line, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(_scope.Folder.Path, "preferences.json*"));
    }

    [Fact]
    public void TheRunsStoreKeyAndSwitchesEndWithItAndTheCallersStayAsTheyWere()
    {
        var keyFile = _scope.Folder.File("key");
        // A copy of the shipped key passes as a key but lies outside DefaultRoot, so the FindFile
        // check below can tell whether the run's choice has ended.
        File.Copy(GameResources.FindFile(ISaveData.KeyResourceName)!, keyFile);
        var callersStore = Preferences.Current;
        Preferences.SetString("mine", "kept");

        var exitCode = GameProgram.Run(["--headless", "--frames", "30", "--no-sound", "--events-log", "--key-file", keyFile, "--data-dir", _scope.Folder.Path]);

        Assert.Equal(0, exitCode);
        Assert.True(File.Exists(_scope.Folder.File(ServiceEventLog.FileName)), "the run did not log the service calls");
        Assert.Same(callersStore, Preferences.Current);
        Assert.Equal("kept", Preferences.GetString("mine"));
        Assert.False(AudioDevice.SoundOff || ServiceEventLog.Enabled);
        Assert.StartsWith(GameResources.DefaultRoot, GameResources.FindFile(ISaveData.KeyResourceName), StringComparison.Ordinal);
        Assert.Null(GameHost.Current);
    }
}
