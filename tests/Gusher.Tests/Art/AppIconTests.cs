/*
 * Checks the icon at three points: the pictures drawn in memory, the files that the --write-icon
 * command leaves in a folder, and the text of the desktop entry. The command is run in this
 * process through GameProgram.Run, and it writes to a temporary folder that is removed after each
 * test.
 */
using Gusher.Platform.Tests.Storage;

namespace Gusher.Tests.Art;

/// <summary>The window's icon and the Linux desktop entry written beside a build.</summary>
public sealed class AppIconTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TheIconComesAtEverySizeDesktopsUseOpaqueInsideAndClearAtTheCorners()
    {
        var pictures = AppIconArt.Pictures();

        Assert.Equal([16, 32, 48, 64, 128, 256], pictures.Select(p => p.Width));
        Assert.All(pictures, picture =>
        {
            Assert.Equal(picture.Width, picture.Height);
            Assert.Equal(1f, picture.GetPixel(picture.Width / 2, picture.Height / 2).A, 0.02f);
            // An eighth in from the left at mid-height, pixel (2, 8) of the 16-pixel icon, must be
            // background: nearly opaque, with blue at least 0.3 above red.
            var sky = picture.GetPixel(picture.Width / 8, picture.Height / 2);
            Assert.True(sky.A > 0.98f && sky.B > sky.R + 0.3f, $"the {picture.Width}-pixel icon shows no sky beside the drop: {sky}");
            Assert.True(picture.GetPixel(0, 0).A < 0.05f, $"the {picture.Width}-pixel icon's corner is not clear");
        });
    }

    [Fact]
    public void WriteIconPutsThePicturesAndAnEntryStartingThisExecutableInTheFolder()
    {
        var code = GameProgram.Run(["--write-icon", _folder.Path]);

        Assert.Equal(0, code);
        Assert.True(File.Exists(_folder.File("gusher.png")));
        // Six files of the same name, one for each size, told apart by their folders.
        Assert.Equal(6, Directory.GetFiles(_folder.File("icons"), "gusher.png", SearchOption.AllDirectories).Length);
        var loaded = TextureFile.Load(_folder.File(Path.Combine("icons", "hicolor", "48x48", "apps", "gusher.png")));
        Assert.Equal(48, loaded?.Width);
        var entry = File.ReadAllLines(_folder.File("gusher.desktop"));
        Assert.Equal("[Desktop Entry]", entry[0]);
        Assert.Contains($"Icon={_folder.File("gusher.png")}", entry);
        // The path depends on where the tests run, so only its leading slash, the mark of an
        // absolute path, is checked.
        Assert.Contains(entry, line => line.StartsWith("Exec=/", StringComparison.Ordinal));
        Assert.Contains("Type=Application", entry);
    }

    /// <summary>
    /// The newline in the expected text proves that the closing quote ends the line. Unquoted, a
    /// launcher would take "/opt/my" as the program and the rest as an argument.
    /// </summary>
    [Fact]
    public void AnExecutablePathWithSpacesIsQuotedInTheEntry() =>
        Assert.Contains("Exec=\"/opt/my games/Gusher\"\n", DesktopEntry.Text("/opt/my games/Gusher", "/opt/my games/gusher.png"), StringComparison.Ordinal);
}
