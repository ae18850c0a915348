using LaneDash.Engine;

namespace LaneDash.Tests.EngineTests;

/// <summary>
/// The real disk with faults switched on by the test: files that cannot be read (until replaced or moved), a
/// folder that takes no writes, and a record of the write steps in order. Works the same as root, where chmod
/// does not stop anything.
/// </summary>
sealed class FaultyPrefsFiles : PrefsFileSystem
{
    public readonly HashSet<string> Unreadable = new(StringComparer.Ordinal);
    public readonly List<string> Steps = new();

    /// <summary>Creating, writing, renaming and moving all fail, as in a read-only folder.</summary>
    public bool ReadOnlyFolder { get; set; }

    public override byte[] ReadAllBytes(string path)
    {
        if (Unreadable.Contains(path)) throw new UnauthorizedAccessException("Access to the path is denied.");
        return base.ReadAllBytes(path);
    }

    public override void CreateFolder(string path)
    {
        if (ReadOnlyFolder && !Directory.Exists(path)) throw new UnauthorizedAccessException("Read-only folder.");
        base.CreateFolder(path);
    }

    public override void MoveAside(string path, string target)
    {
        Refuse();
        base.MoveAside(path, target);
        Unreadable.Remove(path);
    }

    public override void WriteFlushed(string tempPath, byte[] bytes)
    {
        Refuse();
        base.WriteFlushed(tempPath, bytes);
        Steps.Add("write+flush " + Path.GetFileName(tempPath));
    }

    public override void Rename(string tempPath, string path)
    {
        Refuse();
        base.Rename(tempPath, path);
        Unreadable.Remove(path);
        Steps.Add("rename " + Path.GetFileName(tempPath) + " -> " + Path.GetFileName(path));
    }

    public override bool FlushFolderOf(string path)
    {
        bool ok = base.FlushFolderOf(path);
        Steps.Add("flush folder " + (ok ? "ok" : "failed"));
        return ok;
    }

    void Refuse()
    {
        if (ReadOnlyFolder) throw new UnauthorizedAccessException("Read-only folder.");
    }
}
