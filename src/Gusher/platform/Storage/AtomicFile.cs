namespace Gusher.Platform;

/// <summary>
/// Writes a whole file so that it is either the old one or the new one, never a mix: the bytes go to a
/// temporary file in the same folder, reach the disk, and then replace the old file in one rename. Files are
/// readable and writable by their owner only.
/// </summary>
internal static class AtomicFile
{
    private const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/> through <paramref name="tempPath"/>. With a
    /// <paramref name="backupPath"/>, the file replaced first becomes the backup (a second name for it where the
    /// file system allows, else a copy written the same way), so that at every moment both the file and its
    /// backup are whole. A failed write leaves no temporary file behind.
    /// </summary>
    public static void Write(string path, string tempPath, ReadOnlySpan<byte> bytes, string? backupPath = null)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        CreateFolder(folder);
        if (backupPath is not null && File.Exists(path))
        {
            KeepAsBackup(path, backupPath);
        }
        Replace(path, tempPath, bytes);
        DirectorySync.Flush(folder);
    }

    public static void CreateFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
        }
        else
        {
            Directory.CreateDirectory(folder, OwnerOnlyFolder);
        }
    }

    private static void KeepAsBackup(string path, string backupPath)
    {
        var tempPath = backupPath + ".tmp";
        if (HardLink.TryCreate(path, tempPath))
        {
            MoveIntoPlace(tempPath, backupPath);
        }
        else
        {
            Replace(backupPath, tempPath, File.ReadAllBytes(path));
        }
    }

    private static void Replace(string path, string tempPath, ReadOnlySpan<byte> bytes)
    {
        try
        {
            WriteToDisk(tempPath, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(tempPath);
            throw;
        }
        MoveIntoPlace(tempPath, path);
    }

    /// <summary>Renames the whole temporary file over <paramref name="path"/>; a failed rename leaves no temporary file behind.</summary>
    private static void MoveIntoPlace(string tempPath, string path)
    {
        try
        {
            File.Move(tempPath, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(tempPath);
            throw;
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write's own failure is the one worth reporting.
        }
    }

    private static void WriteToDisk(string tempPath, ReadOnlySpan<byte> bytes)
    {
        // A temporary file left by a killed write may carry other permissions; start from a fresh one.
        File.Delete(tempPath);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = OwnerOnlyFile;
        }
        using var stream = new FileStream(tempPath, options);
        var half = bytes.Length / 2;
        stream.Write(bytes[..half]);
        if (StorageFaults.MidWrite is { } fault)
        {
            stream.Flush(flushToDisk: true);
            fault(tempPath);
        }
        stream.Write(bytes[half..]);
        stream.Flush(flushToDisk: true);
    }
}
