namespace LaneDash.Engine;

public sealed partial class FilePrefsStore
{
    /// <summary>Reads the file; see the class notes for what happens when it is missing or damaged.</summary>
    public PrefsData Load(Log log)
    {
        var main = Read(Path);
        if (main.Kind == ReadKind.Missing) return new PrefsData();
        if (main.Kind == ReadKind.Good) return main.Data!;

        if (main.Kind == ReadKind.Unreadable)
        {
            // Left where it is: it may be fine once the disk or permissions are. The next save replaces it.
            var fallback = Read(BackupPath);
            log.Error(fallback.Kind == ReadKind.Good
                ? "Saved preferences could not be read; the previous good copy was used."
                : "Saved preferences could not be read; the defaults are used.");
            return fallback.Data ?? new PrefsData();
        }

        string? aside = SetAside(Path, "");
        var backup = Read(BackupPath);
        string what = aside == null
            ? "Saved preferences were damaged and could not be set aside"
            : "Saved preferences were damaged and set aside as " + System.IO.Path.GetFileName(aside);
        if (backup.Kind == ReadKind.Good)
        {
            log.Error(what + "; the previous good copy was used.");
            return backup.Data!;
        }
        if (backup.Kind == ReadKind.Damaged)
        {
            // The next save would overwrite the backup, so it goes aside too.
            string? backupAside = SetAside(BackupPath, "-backup");
            log.Error(what + "; the previous copy was damaged too"
                      + (backupAside == null ? "" : " and set aside as " + System.IO.Path.GetFileName(backupAside))
                      + ", so the defaults are used.");
            return new PrefsData();
        }
        log.Error(what + "; no previous good copy was found, so the defaults are used.");
        return new PrefsData();
    }

    enum ReadKind { Missing, Good, Damaged, Unreadable }

    readonly record struct ReadResult(ReadKind Kind, PrefsData? Data);

    static ReadResult Read(string file)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(file)) return new ReadResult(ReadKind.Missing, null);
            bytes = File.ReadAllBytes(file);
        }
        catch (FileNotFoundException)
        {
            return new ReadResult(ReadKind.Missing, null);
        }
        catch (DirectoryNotFoundException)
        {
            return new ReadResult(ReadKind.Missing, null);
        }
        catch (IOException)
        {
            return new ReadResult(ReadKind.Unreadable, null);
        }
        catch (UnauthorizedAccessException)
        {
            return new ReadResult(ReadKind.Unreadable, null);
        }
        return PrefsJson.TryParse(bytes, out var data)
            ? new ReadResult(ReadKind.Good, data)
            : new ReadResult(ReadKind.Damaged, null);
    }

    /// <summary>Moves a damaged file to prefs.damaged-&lt;time&gt;[suffix].json, never over an existing file.</summary>
    string? SetAside(string file, string suffix)
    {
        string stamp = utcNow().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string stem = System.IO.Path.GetFileNameWithoutExtension(Path);
        for (int n = 1; n < 1000; n++)
        {
            string name = stem + ".damaged-" + stamp + suffix + (n == 1 ? "" : "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture)) + ".json";
            string target = System.IO.Path.Combine(Folder, name);
            if (File.Exists(target)) continue;
            try
            {
                File.Move(file, target, overwrite: false);
                return target;
            }
            catch (IOException) when (File.Exists(target))
            {
                // Another file took the name between the check and the move: try the next.
            }
            catch (IOException)
            {
                return null;
            }
            catch (UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }
}
