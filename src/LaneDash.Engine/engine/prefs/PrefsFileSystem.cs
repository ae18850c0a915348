namespace LaneDash.Engine;

/// <summary>
/// The few file operations the preferences store uses, on the real disk. Tests derive from it to make single
/// operations fail (an unreadable file, a read-only folder) where the real permissions cannot, for example when
/// running as root. Every method may throw <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.
/// </summary>
public class PrefsFileSystem
{
    /// <summary>The real disk.</summary>
    public static PrefsFileSystem Real { get; } = new();

    /// <summary>Whether a folder stands at <paramref name="path"/>.</summary>
    public virtual bool IsFolder(string path) => Directory.Exists(path);

    /// <summary>Whether anything (file or folder) stands at <paramref name="path"/>.</summary>
    public virtual bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    /// <summary>The whole file.</summary>
    public virtual byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    /// <summary>Creates the folder and its parents when missing.</summary>
    public virtual void CreateFolder(string path) => Directory.CreateDirectory(path);

    /// <summary>Renames a file or folder; fails when something stands at <paramref name="target"/>.</summary>
    public virtual void MoveAside(string path, string target)
    {
        if (Directory.Exists(path)) Directory.Move(path, target);
        else File.Move(path, target, overwrite: false);
    }

    /// <summary>Writes <paramref name="tempPath"/> whole and flushes it to the disk.</summary>
    public virtual void WriteFlushed(string tempPath, byte[] bytes)
        => AtomicFile.WriteFlushed(tempPath, stream => stream.Write(bytes));

    /// <summary>Renames <paramref name="tempPath"/> over <paramref name="path"/>.</summary>
    public virtual void Rename(string tempPath, string path) => File.Move(tempPath, path, overwrite: true);

    /// <summary>Flushes the entries of the folder holding <paramref name="path"/>; false when that failed.</summary>
    public virtual bool FlushFolderOf(string path) => AtomicFile.FlushFolderOf(path);

    /// <summary>Removes a leftover temporary file; quiet when it is not there or cannot go.</summary>
    public virtual void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is overwritten by the next save.
        }
    }

    /// <summary>Replaces <paramref name="path"/> atomically by way of <paramref name="tempPath"/>: write, flush, rename, flush the folder.</summary>
    public void Replace(string path, string tempPath, byte[] bytes)
    {
        try
        {
            WriteFlushed(tempPath, bytes);
            Rename(tempPath, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(tempPath);
            throw;
        }
        // A failed folder flush leaves the new file in place; only a power cut in the next seconds could undo it.
        FlushFolderOf(path);
    }
}
