namespace LaneDash.Engine;

/// <summary>
/// Preferences in a JSON file. Saving is atomic: a temporary file in the same folder is written and flushed to
/// disk, renamed over the target, and the folder is flushed; before the file is replaced, the previous good
/// contents are written to the .bak copy. Loading never throws: a missing file with no .bak gives empty
/// preferences; a damaged, unreadable or non-text file, or a folder in its place, is reported by one line, moved
/// aside under a name that is never reused, and the .bak copy is used and written back at once when it is good
/// (also when prefs.json is simply missing). A value of the wrong type costs only its key. A file from a newer
/// version of the game is used but never replaced.
/// </summary>
public sealed partial class FilePrefsStore : IPrefsStore
{
    readonly Func<DateTime> utcNow;
    readonly PrefsFileSystem files;

    // What prefs.json holds when it is known to be good; the .bak receives it before prefs.json is replaced.
    byte[]? lastGood;
    bool backupHoldsLastGood;
    bool loaded;

    /// <param name="path">The preferences file, for example <see cref="SaveLocation.PrefsFile"/>.</param>
    /// <param name="utcNow">Clock for the names of set-aside files; the system clock when null.</param>
    /// <param name="files">File operations; the real disk when null.</param>
    public FilePrefsStore(string path, Func<DateTime>? utcNow = null, PrefsFileSystem? files = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
        this.files = files ?? PrefsFileSystem.Real;
    }

    /// <summary>The preferences file.</summary>
    public string Path { get; }

    /// <summary>The previous good copy, replaced at each save.</summary>
    public string BackupPath => Path + ".bak";

    /// <inheritdoc/>
    public bool IsReadOnly { get; private set; }

    /// <inheritdoc/>
    public bool SaveNeeded { get; private set; }

    string TempPath => Path + ".tmp";

    string BackupTempPath => BackupPath + ".tmp";

    string Folder => System.IO.Path.GetDirectoryName(Path)!;
}
