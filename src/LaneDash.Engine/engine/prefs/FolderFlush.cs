using System.Runtime.InteropServices;

namespace LaneDash.Engine;

/// <summary>
/// Flushes a folder's entries to the disk (fsync on the folder), so a rename into it survives a power cut. Only
/// Unix-like systems need it; elsewhere a rename is durable once it returns.
/// </summary>
internal static class FolderFlush
{
    const int ReadOnly = 0;

    /// <summary>False when the folder could not be opened or flushed; the rename itself has happened either way.</summary>
    public static bool Flush(string folder)
    {
        if (OperatingSystem.IsWindows()) return true;
        int fd = Open(folder, ReadOnly);
        if (fd < 0) return false;
        bool ok = Fsync(fd) == 0;
        _ = Close(fd);
        return ok;
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    static extern int Close(int fd);
}
