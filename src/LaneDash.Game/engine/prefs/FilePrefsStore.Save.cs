namespace LaneDash.Engine;

public sealed partial class FilePrefsStore
{
    /// <summary>Writes everything atomically; a failure is logged and the values stay in memory.</summary>
    public void Save(PrefsData data, Log log)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                PrefsJson.Write(data, stream);
                // Data on the disk before the rename, so a power cut leaves the old file or the new one, never a torn one.
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(Path)) KeepBackup();
            File.Move(TempPath, Path, overwrite: true);
        }
        catch (IOException)
        {
            log.Error("Saved preferences could not be written; the changes are kept until the next save.");
        }
        catch (UnauthorizedAccessException)
        {
            log.Error("Saved preferences could not be written; the changes are kept until the next save.");
        }
    }

    void KeepBackup()
    {
        // Copied (not moved) so prefs.json exists at every moment; the copy lands by rename so .bak is never torn.
        string backupTemp = BackupPath + ".tmp";
        File.Copy(Path, backupTemp, overwrite: true);
        using (var s = new FileStream(backupTemp, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            s.Flush(flushToDisk: true);
        File.Move(backupTemp, BackupPath, overwrite: true);
    }
}
