using System.Globalization;

namespace Gusher.Platform;

/// <summary>
/// The kinds of values options take, read or refused with a one-line <see cref="LaunchOptionsException"/> that
/// names the option (or the environment variable) it came from.
/// </summary>
public static class OptionValues
{
    public static int PositiveInt(string option, string? value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new LaunchOptionsException($"{option} needs a whole number above 0, not '{value}'");

    /// <summary>Increasing frame numbers above 0, like "60,300,900".</summary>
    public static int[] FrameList(string option, string? value)
    {
        var frames = new List<int>();
        foreach (var word in (value ?? "").Split(','))
        {
            if (!int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame <= 0 || (frames.Count > 0 && frame <= frames[^1]))
            {
                throw new LaunchOptionsException($"{option} needs increasing frame numbers above 0 like 60,300,900, not '{value}'");
            }
            frames.Add(frame);
        }
        return [.. frames];
    }

    public static WindowSize WindowSize(string option, string? value) =>
        Platform.WindowSize.Parse(value)
            ?? throw new LaunchOptionsException($"{option} needs a size like 540x960 (each side {Platform.WindowSize.Smallest} to {Platform.WindowSize.Largest}), not '{value}'");

    public static string Name(string option, string? value) =>
        string.IsNullOrWhiteSpace(value) ? throw new LaunchOptionsException($"{option} needs a name, not an empty text") : value;

    /// <summary>A full path that is not a file, nor a link to nothing (a folder that may not exist yet).</summary>
    public static string Folder(string option, string? value)
    {
        var path = Path(option, value);
        if (DanglingLinkTarget(path) is { } target)
        {
            throw new LaunchOptionsException($"{option} needs a folder, and '{value}' is a link to '{target}', which does not exist");
        }
        return File.Exists(path)
            ? throw new LaunchOptionsException($"{option} needs a folder, and '{value}' is a file")
            : path;
    }

    /// <summary>The full path of a file that is there.</summary>
    public static string ExistingFile(string option, string? value)
    {
        var path = Path(option, value);
        return File.Exists(path)
            ? path
            : throw new LaunchOptionsException($"{option} names no file: '{value}'");
    }

    /// <summary>The full path of <paramref name="value"/>.</summary>
    public static string Path(string option, string? value)
    {
        try
        {
            return string.IsNullOrWhiteSpace(value)
                ? throw new LaunchOptionsException($"{option} needs a path, not an empty text")
                : System.IO.Path.GetFullPath(value);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new LaunchOptionsException($"{option} needs a path, not '{value}'", e);
        }
    }

    /// <summary>Where <paramref name="path"/> links to when it is a link that leads to nothing, or null.</summary>
    private static string? DanglingLinkTarget(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not { } target)
        {
            return null;
        }
        try
        {
            return info.ResolveLinkTarget(returnFinalTarget: true) is { Exists: true } || Directory.Exists(path) ? null : target;
        }
        catch (IOException)
        {
            return target; // a loop of links
        }
    }
}
