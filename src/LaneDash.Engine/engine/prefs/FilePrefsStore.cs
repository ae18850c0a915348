namespace LaneDash.Engine;

/// <summary>
/// Preferences in a JSON file. Saving is atomic: a temporary file in the same folder is written and flushed to
/// disk, the current file is kept as the .bak copy, and the temporary file is renamed over it. Loading never
/// throws: a missing file gives empty preferences; a damaged one is reported by one error line, moved aside
/// under a name that is never reused, and the .bak copy is used when it is good.
/// </summary>
public sealed partial class FilePrefsStore : IPrefsStore
{
    readonly Func<DateTime> utcNow;

    /// <param name="path">The preferences file, for example <see cref="SaveLocation.PrefsFile"/>.</param>
    /// <param name="utcNow">Clock for the names of set-aside files; the system clock when null.</param>
    public FilePrefsStore(string path, Func<DateTime>? utcNow = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    /// <summary>The preferences file.</summary>
    public string Path { get; }

    /// <summary>The previous good copy, replaced at each save.</summary>
    public string BackupPath => Path + ".bak";

    string TempPath => Path + ".tmp";

    string Folder => System.IO.Path.GetDirectoryName(Path)!;
}
