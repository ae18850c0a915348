namespace LaneDash.Engine;

public sealed partial class FilePrefsStore
{
    /// <summary>Writes everything atomically, keeping the previous good contents as the .bak copy; false on failure.</summary>
    public bool Save(PrefsData data)
    {
        // A newer file is never replaced; Prefs does not ask, this is the last guard.
        if (IsReadOnly) return false;
        if (!loaded) AdoptCurrentFile();
        byte[] bytes = PrefsJson.Write(data);
        try
        {
            files.CreateFolder(Folder);
            if (lastGood != null && !backupHoldsLastGood)
            {
                files.Replace(BackupPath, BackupTempPath, lastGood);
                backupHoldsLastGood = true;
            }
            files.Replace(Path, TempPath, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        lastGood = bytes;
        backupHoldsLastGood = false;
        SaveNeeded = false;
        return true;
    }

    /// <summary>A save without a load first still keeps the file it replaces as the .bak, if that file is good.</summary>
    void AdoptCurrentFile()
    {
        loaded = true;
        var current = Read(Path);
        if (current.Kind == PrefsFileKind.Good) lastGood = current.Bytes;
        else if (current.Kind == PrefsFileKind.Newer) IsReadOnly = true;
    }

    /// <summary>Puts good bytes back as prefs.json at load; on failure the first save writes them instead.</summary>
    bool WriteBack(byte[] bytes)
    {
        lastGood = bytes;
        backupHoldsLastGood = true; // they came from the .bak
        try
        {
            files.CreateFolder(Folder);
            files.Replace(Path, TempPath, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveNeeded = true;
            return false;
        }
    }
}
