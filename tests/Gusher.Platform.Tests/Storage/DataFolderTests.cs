/*
 * Checks the data folder chosen for each platform by passing the platform, environment lookup and
 * home folders in as arguments, so all cases run on any machine. On Unix an empty or relative
 * XDG_DATA_HOME falls back to .local/share under home, and with no usable base folder the result
 * is null.
 */
namespace Gusher.Platform.Tests.Storage;

public class DataFolderTests
{
    [Theory]
    [InlineData(nameof(DataFolderPlatform.Unix), "/xdg/data", "/home/p", "/home/p/AppData", "/xdg/data/gusher")]
    [InlineData(nameof(DataFolderPlatform.Unix), "", "/home/p", "", "/home/p/.local/share/gusher")]
    [InlineData(nameof(DataFolderPlatform.Unix), "relative/data", "/home/p", "", "/home/p/.local/share/gusher")]
    [InlineData(nameof(DataFolderPlatform.Unix), null, "", "", null)]
    [InlineData(nameof(DataFolderPlatform.MacOS), "/xdg/data", "/Users/p", "", "/Users/p/Library/Application Support/Gusher")]
    [InlineData(nameof(DataFolderPlatform.Windows), "/xdg/data", "/home/p", "/appdata", "/appdata/Gusher")]
    [InlineData(nameof(DataFolderPlatform.Windows), null, "/home/p", "", null)]
    public void TheDefaultFolderIsThePlatformsPlaceForApplicationData(
        string platform, string? xdgDataHome, string home, string appData, string? expected)
    {
        // Answers for one variable only, so the environment of the machine running the tests
        // cannot change a result.
        string? Environment(string name) => name == "XDG_DATA_HOME" ? xdgDataHome : null;

        var folder = DataFolder.Default("Gusher", Enum.Parse<DataFolderPlatform>(platform), Environment, home, appData);

        // Separators are normalised because path joining on Windows yields backslashes.
        Assert.Equal(expected, folder?.Replace('\\', '/'));
    }
}
