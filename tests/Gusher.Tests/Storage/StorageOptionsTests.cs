/*
 * Checks how GameOptions.Parse turns command-line arguments and environment variables into a data
 * folder and a key file, and which message a bad setting brings. Parse takes the environment as a
 * lookup function, so the tests hand it one made by the Environment helper and leave the process's
 * own variables alone. xUnit creates a new instance for each test case, so each has its own
 * temporary folder and key file.
 */
using Gusher.Platform.Tests.Storage;
namespace Gusher.Tests.Storage;

public sealed class StorageOptionsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string _keyFile;

    public StorageOptionsTests()
    {
        _keyFile = _folder.File("key.bin");
        // The file has to exist for Parse to accept it as a key file. It also serves the "FILE"
        // rows below, where a file stands in the place of a folder.
        File.WriteAllBytes(_keyFile, new byte[128]);
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void OptionsWinOverTheEnvironmentWhichFillsInTheRest()
    {
        // Nothing creates this folder, so the test also shows that a data folder need not exist
        // yet.
        var otherFolder = _folder.File("other");
        var environment = Environment(dataDir: otherFolder, keyFile: _keyFile);

        var fromArgs = GameOptions.Parse(["--data-dir", _folder.Path], environment);
        var fromEnvironment = GameOptions.Parse([], environment);
        // An empty variable counts as not set and gives null, whereas an empty --data-dir argument
        // is an error.
        var neither = GameOptions.Parse([], Environment(dataDir: "", keyFile: null));

        Assert.Equal(_folder.Path, fromArgs.Launch.DataDir);
        Assert.Equal(_keyFile, fromArgs.KeyFile);
        Assert.Equal(otherFolder, fromEnvironment.Launch.DataDir);
        Assert.Null(neither.Launch.DataDir);
        Assert.Null(neither.KeyFile);
    }

    [Fact]
    public void RelativePathsBecomeFullPaths()
    {
        var options = GameOptions.Parse(["--data-dir", "saves"], Environment(null, null));

        Assert.Equal(Path.GetFullPath("saves"), options.Launch.DataDir);
    }

    [Theory]
    [InlineData("--key-file", "missing.bin", null, null, "--key-file names no file")]
    [InlineData("--data-dir", "FILE", null, null, "--data-dir needs a folder")]
    [InlineData("--data-dir", "", null, null, "--data-dir needs a path")]
    [InlineData(null, null, null, "missing.bin", "GUSHER_KEY_FILE names no file")]
    [InlineData(null, null, "FILE", null, "GUSHER_DATA_DIR needs a folder")]
    public void ABadSettingIsOneLineNamingIt(string? option, string? value, string? dataDirVariable, string? keyFileVariable, string expected)
    {
        // Rows without an option test the variables alone, so they pass no arguments; a row with
        // an option always has a value.
        string[] args = option is null ? [] : [option, Resolve(value!)];
        var environment = Environment(dataDirVariable is null ? null : Resolve(dataDirVariable), keyFileVariable is null ? null : Resolve(keyFileVariable));

        var error = Assert.Throws<LaunchOptionsException>(() => GameOptions.Parse(args, environment));

        Assert.StartsWith(expected, error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void ADataFolderThatIsALinkToNothingIsCalledSo()
    {
        var link = _folder.File("saves");
        // The link's target is never created, so the link exists but leads nowhere.
        File.CreateSymbolicLink(link, _folder.File("gone"));

        var error = Assert.Throws<LaunchOptionsException>(() => GameOptions.Parse(["--data-dir", link], Environment(null, null)));

        Assert.Equal($"--data-dir needs a folder, and '{link}' is a link to '{_folder.File("gone")}', which does not exist", error.Message);
    }

    [Fact]
    public void AValueIsNeeded()
    {
        var error = Assert.Throws<LaunchOptionsException>(() => GameOptions.Parse(["--key-file"], Environment(null, null)));

        Assert.Equal("--key-file needs a value (PATH)", error.Message);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the rows use fixed words that become paths in this
    /// test's folder here. Other values, such as the empty path, pass through unchanged.
    /// </summary>
    private string Resolve(string value) => value switch
    {
        "FILE" => _keyFile,
        "missing.bin" => _folder.File("missing.bin"),
        _ => value,
    };

    private static Func<string, string?> Environment(string? dataDir, string? keyFile) => name => name switch
    {
        GameOptions.DataDirVariable => dataDir,
        GameOptions.KeyFileVariable => keyFile,
        _ => null,
    };
}
