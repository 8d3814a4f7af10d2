using System.Globalization;
using System.Text;
using Gusher.Platform;
using Gusher.UI;

namespace Gusher;

/// <summary>
/// What a Linux desktop needs to list the game in its menu: the icon (the game's own art at every size) and a
/// <c>gusher.desktop</c> entry that starts this executable. Written by <c>--write-icon DIR</c>, and into the
/// folder of a linux-x64 publish.
/// </summary>
public static class DesktopEntry
{
    public const string EntryFileName = "gusher.desktop";
    public const string IconFileName = "gusher.png";

    /// <summary>
    /// Writes DIR/gusher.png (256 pixels), DIR/icons/hicolor/NxN/apps/gusher.png for each size and
    /// DIR/gusher.desktop; returns the files written.
    /// </summary>
    public static IReadOnlyList<string> Write(string folder, string executable)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentException.ThrowIfNullOrEmpty(executable);
        folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var picture in AppIconArt.Pictures())
        {
            var size = picture.Width.ToString(CultureInfo.InvariantCulture);
            var themed = Path.Combine(folder, "icons", "hicolor", $"{size}x{size}", "apps", IconFileName);
            Directory.CreateDirectory(Path.GetDirectoryName(themed)!);
            PngFile.Save(picture, themed);
            written.Add(themed);
            if (picture.Width == AppIconArt.Sizes[^1])
            {
                var main = Path.Combine(folder, IconFileName);
                PngFile.Save(picture, main);
                written.Add(main);
            }
        }
        var entry = Path.Combine(folder, EntryFileName);
        File.WriteAllText(entry, Text(Path.GetFullPath(executable), Path.Combine(folder, IconFileName)), new UTF8Encoding(false));
        written.Add(entry);
        return written;
    }

    /// <summary>The entry's text; paths with spaces are quoted as the desktop entry format asks.</summary>
    public static string Text(string executable, string icon) => string.Join('\n',
        "[Desktop Entry]",
        "Type=Application",
        "Version=1.5",
        "Name=Gusher",
        "GenericName=Casual game",
        "Comment=Drill for oil, pump it, sell it and grow your town",
        $"Exec={Quoted(executable)}",
        $"TryExec={executable}",
        $"Path={Path.GetDirectoryName(executable)}",
        $"Icon={icon}",
        "Terminal=false",
        "Categories=Game;ArcadeGame;",
        "StartupWMClass=Gusher",
        "");

    private static string Quoted(string path) =>
        path.Contains(' ', StringComparison.Ordinal) ? $"\"{path.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal)}\"" : path;
}
