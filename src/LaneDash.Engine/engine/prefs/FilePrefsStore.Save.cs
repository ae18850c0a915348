namespace LaneDash.Engine;

public sealed partial class FilePrefsStore
{
    /// <summary>Writes everything atomically; a failure is logged and the values stay in memory.</summary>
    public void Save(PrefsData data, Log log)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            AtomicFile.WriteFlushed(TempPath, stream => PrefsJson.Write(data, stream));
            // Copied (not moved) so prefs.json exists at every moment.
            if (File.Exists(Path)) AtomicFile.Copy(Path, BackupPath);
            File.Move(TempPath, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Saved preferences could not be written; the changes are kept until the next save.");
        }
    }
}
