/*
 * Checks SettingsFile against a temporary folder: writing, reading back, the backup and the
 * handling of damaged files. The tests write through the class or put raw text on disk, then look
 * at the value read, the files left in the folder and the captured log. GameSettings.FromJson is
 * passed to Read and turns the bytes into settings.
 */
using Gusher.Platform.Tests.Storage;

namespace Gusher.Tests.Settings;

/// <summary>The settings file: what is written reads back, each write keeps the last as a backup, and a bad file costs nothing but itself.</summary>
public sealed class SettingsFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Makes a new instance on each use, so what carries over between calls is what is on disk. The
    /// name hides System.IO.File, which is why that one is written out in full.
    /// </summary>
    private SettingsFile File => new(_folder.Path);

    private static readonly GameSettings Changed = new() { Sound = false, ScreenShake = false, FullScreen = true, Window = new WindowPlacement(-1500, 40, 600, 1000) };

    [Fact]
    public void WhatIsWrittenReadsBackAndTheWriteBeforeIsKeptAsTheBackup()
    {
        var first = new GameSettings { Window = new WindowPlacement(10, 20, 540, 960) };
        File.Write(first.ToJson());
        File.Write(Changed.ToJson());

        Assert.Equal(Changed, File.Read(GameSettings.FromJson));
        Assert.Equal(first, GameSettings.FromJson(System.IO.File.ReadAllBytes(_folder.File("settings.json.bak"))));
        Assert.Empty(_log.Text);
    }

    [Fact]
    public void AMissingFileGivesNothingAndAnOlderFileWithoutSomeFieldsKeepsTheirDefaults()
    {
        Assert.Null(File.Read(GameSettings.FromJson));

        System.IO.File.WriteAllText(_folder.File("settings.json"), """{ "sound": false, "future": 3 }""");
        // The unknown field "future" is skipped without making the file a bad one.
        Assert.Equal(new GameSettings { Sound = false }, File.Read(GameSettings.FromJson));
    }

    /// <summary>
    /// The second value is text the log line must contain. A window without y is refused, although
    /// a missing top-level field is accepted.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("{ \"sound\": tru", "not JSON")]
    [InlineData("[true]", "no JSON object")]
    [InlineData("{ \"sound\": 1 }", "'sound'")]
    [InlineData("{ \"fullScreen\": \"yes\" }", "'fullScreen'")]
    [InlineData("{ \"window\": { \"x\": 0, \"y\": 0, \"width\": 10, \"height\": 960 } }", "'window.width'")]
    [InlineData("{ \"window\": { \"x\": 0, \"width\": 540, \"height\": 960 } }", "'window.y'")]
    [InlineData("{ \"window\": [0, 0, 540, 960] }", "'window'")]
    public void ABadFileIsKeptAsideNamedInTheLogAndTheBackupOrTheDefaultsAreUsed(string text, string problem)
    {
        var main = _folder.File("settings.json");
        System.IO.File.WriteAllText(main, text);

        // There is no backup yet, so the result is null.
        Assert.Null(File.Read(GameSettings.FromJson));
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "settings.json.corrupt-*"));
        Assert.Equal(text, System.IO.File.ReadAllText(aside));
        Assert.False(System.IO.File.Exists(main));
        var line = Assert.Single(_log.Lines);
        Assert.Contains(main, line, StringComparison.Ordinal);
        Assert.Contains(problem, line, StringComparison.Ordinal);

        // The same damage again, now with a backup to fall back on.
        System.IO.File.WriteAllText(main, text);
        System.IO.File.WriteAllBytes(_folder.File("settings.json.bak"), Changed.ToJson());
        Assert.Equal(Changed, File.Read(GameSettings.FromJson));
        // The first file set aside is still there, so the second needed a name of its own.
        Assert.Equal(2, Directory.GetFiles(_folder.Path, "settings.json.corrupt-*").Length);
    }
}
