namespace LaneDash.Engine;

/// <summary>
/// Files that are replaced whole: the new bytes go to a temporary file in the same folder, are flushed to the
/// disk, the temporary file is renamed over the target, and the folder is flushed, so a crash or power cut leaves
/// the old file or the new one, never a torn one, and a finished replace stays done. Errors
/// (<see cref="IOException"/>, <see cref="UnauthorizedAccessException"/>) are the caller's to report.
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes <paramref name="tempPath"/> and flushes it to the disk, ready to be renamed into place.
    /// <paramref name="createNew"/> fails when the file exists, for a temporary name owned by one writer.
    /// </summary>
    public static void WriteFlushed(string tempPath, Action<Stream> write, bool createNew = false)
    {
        using var stream = new FileStream(tempPath, createNew ? FileMode.CreateNew : FileMode.Create, FileAccess.Write, FileShare.None);
        write(stream);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Replaces <paramref name="path"/> by way of <paramref name="tempPath"/>; see the class notes.</summary>
    public static void Replace(string path, string tempPath, Action<Stream> write, bool createNew = false)
    {
        WriteFlushed(tempPath, write, createNew);
        File.Move(tempPath, path, overwrite: true);
        FlushFolderOf(path);
    }

    /// <summary>Copies <paramref name="source"/> over <paramref name="target"/> by way of target.tmp, so the target is never torn.</summary>
    public static void Copy(string source, string target)
    {
        string temp = target + ".tmp";
        File.Copy(source, temp, overwrite: true);
        using (var s = new FileStream(temp, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            s.Flush(flushToDisk: true);
        File.Move(temp, target, overwrite: true);
        FlushFolderOf(target);
    }

    /// <summary>
    /// Flushes the entries of the folder that holds <paramref name="path"/>, so a rename into it is on the disk.
    /// False when that failed; the rename has happened either way and only its durability is in doubt.
    /// </summary>
    public static bool FlushFolderOf(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        return folder == null || FolderFlush.Flush(folder);
    }
}
