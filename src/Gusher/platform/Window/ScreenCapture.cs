using static Raylib_cs.Raylib;

namespace Gusher.Platform;

/// <summary>Writes what has been drawn this frame to a PNG file (the window's pixels, before they are shown).</summary>
internal static class ScreenCapture
{
    public static bool Save(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            return ExportImage(image, path);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>A file name for a screenshot <paramref name="program"/> takes while playing: its name and the time it was taken, in the working folder.</summary>
    public static string NewFileName(string program) =>
        Path.Combine(Environment.CurrentDirectory, $"{program}-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
}
