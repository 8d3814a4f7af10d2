using Gusher.Tests.Storage;

namespace Gusher.Tests.Settings;

/// <summary>The command line wins over the settings file for its run, and is not remembered; what the player changes is.</summary>
public sealed class SettingsLaunchTests : IDisposable
{
    private static readonly WindowPlacement Left = new(300, 40, 600, 1000);
    private readonly StorageTestScope _scope = new(onDisk: false);

    public void Dispose() => _scope.Dispose();

    private static LaunchOptions Options(params string[] args) => GameOptions.Parse(args, _ => null).Launch;

    public static TheoryData<GameSettings, string[], bool, GameSettings> Runs => new()
    {
        { new() { FullScreen = true, Window = Left }, [], false, new() { FullScreen = true, Window = Left } },
        { new() { FullScreen = false }, ["--fullscreen"], false, new() { FullScreen = true } },
        // A size on the command line means a window of that size, not the full screen the file remembers.
        { new() { FullScreen = true, Window = Left }, ["--window", "540x960"], false, new() { FullScreen = false, Window = Left } },
        { new() { Sound = true }, ["--no-sound"], true, new() { Sound = false } },
        // GUSHER_SOUND=off reaches the store as sound already off.
        { new() { Sound = true }, [], true, new() { Sound = false } },
        { new() { Sound = false, ScreenShake = false }, [], false, new() { Sound = false, ScreenShake = false } },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void TheCommandLineWinsOverTheFile(GameSettings inFile, string[] args, bool soundOff, GameSettings expected) =>
        Assert.Equal(expected, GameSettingsStore.ForRun(inFile, Options(args), soundOff));

    [Fact]
    public void ARunWithCommandLineSettingsLeavesTheFileAsItWas()
    {
        var kept = new GameSettings { Sound = true, FullScreen = true, Window = Left }.ToJson();
        var file = _scope.Folder.File("settings.json");
        File.WriteAllBytes(file, kept);

        var code = GameProgram.Run(["--headless", "--frames", "2", "--no-sound", "--window", "540x960", "--data-dir", _scope.Folder.Path]);

        Assert.Equal(0, code);
        Assert.Equal(kept, File.ReadAllBytes(file));
        Assert.False(File.Exists(file + ".bak"));
    }

    [Fact]
    public void WhatThePlayerChangesIsKeptAndWhatTheCommandLineSetIsNot()
    {
        var inFile = new GameSettings { Sound = true, ScreenShake = true, FullScreen = false, Window = Left };
        var run = GameSettingsStore.ForRun(inFile, Options("--no-sound", "--fullscreen"), soundOff: true);
        var moved = new WindowPlacement(0, 0, 700, 1200);

        var untouched = GameSettingsStore.ToKeep(inFile, run with { Window = moved }, default, windowGiven: false);
        Assert.Equal(inFile with { Window = moved }, untouched);

        var now = run with { ScreenShake = false, FullScreen = false };
        var changed = new ChangedSwitches().With(run, now);
        Assert.Equal(new GameSettings { Sound = true, ScreenShake = false, FullScreen = false, Window = Left }, GameSettingsStore.ToKeep(inFile, now, changed, windowGiven: true));

        // Switched off and on again during the run: the player's last word counts, not the command line's.
        var back = new ChangedSwitches().With(run, run with { Sound = true }).With(run with { Sound = true }, run);
        Assert.False(GameSettingsStore.ToKeep(inFile, run, back, windowGiven: false).Sound);
    }
}
