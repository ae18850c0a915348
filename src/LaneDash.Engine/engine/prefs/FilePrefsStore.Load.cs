/*
 * Chooses which saved copy a session starts from and leaves the store ready for later saves. Load
 * tries the main file first; a bad one is moved aside before the backup is read, and a missing one
 * goes through LoadWithoutMain. A usable read ends in Use, which sets the save state, logs the
 * outcome and returns the values. Without one, empty preferences are returned, so callers get
 * their own defaults.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace LaneDash.Engine;

public sealed partial class FilePrefsStore
{
    const int WrongTypeKeysNamed = 5;

    /// <summary>Reads the file; see the class notes for what happens when it is missing or damaged.</summary>
    public PrefsData Load(Log log)
    {
        // Save checks this flag; once it is set, Save no longer reads and classifies the file on
        // disk for itself.
        loaded = true;
        var main = Read(Path);
        if (main.Kind == PrefsFileKind.Missing) return LoadWithoutMain(log);
        if (main.Usable) return Use(main, log, recoveredFrom: null, damage: false, writtenBack: false);

        // Set aside first: the write-back below takes its place.
        string? aside = SetAside(Path, "");
        string what = DamageText(main.Kind, aside);
        var backup = Read(BackupPath);
        if (backup.Usable)
        {
            // WriteBack must run before Use: it records the bytes as last good and may set
            // SaveNeeded, which Use clears again for a newer file.
            bool written = WriteBack(backup.Bytes!);
            return Use(backup, log, recoveredFrom: what, damage: true, written);
        }
        if (backup.Kind == PrefsFileKind.Missing)
        {
            log.Error(what + "; no previous good copy was found, so the defaults are used.");
            return new PrefsData();
        }
        // SetAside runs while the message is being built, so the backup is moved before the line
        // is logged. The suffix tells its name from that of the main file, which may carry the
        // same time stamp.
        log.Error(what + "; the previous copy was damaged too" + BackupAsideText(SetAside(BackupPath, "-backup"))
                  + ", so the defaults are used.");
        return new PrefsData();
    }

    PrefsData LoadWithoutMain(Log log)
    {
        var backup = Read(BackupPath);
        if (backup.Kind == PrefsFileKind.Missing) return new PrefsData(); // a first launch
        if (backup.Usable)
        {
            bool written = WriteBack(backup.Bytes!);
            // Missing is not damage: the good copy was there and nothing was lost.
            return Use(backup, log, recoveredFrom: "Saved preferences were missing", damage: false, written);
        }
        log.Error("Saved preferences were missing and the previous copy was damaged" + BackupAsideText(SetAside(BackupPath, "-backup"))
                  + ", so the defaults are used.");
        return new PrefsData();
    }

    /// <summary>Takes the values of a usable read and says, in one line, where they came from.</summary>
    PrefsData Use(PrefsFileRead read, Log log, string? recoveredFrom, bool damage, bool writtenBack)
    {
        if (read.Kind == PrefsFileKind.Newer)
        {
            IsReadOnly = true;
            // A failed WriteBack may have set this, but a read-only store refuses every save, so
            // the request could never be met.
            SaveNeeded = false;
        }
        else if (recoveredFrom == null)
        {
            // These bytes become the .bak at the next save. A recovered copy skips this because
            // WriteBack has already stored its bytes.
            lastGood = read.Bytes;
        }

        if (recoveredFrom != null)
        {
            string used = read.Kind == PrefsFileKind.Newer
                ? "; the previous good copy, from a newer version of the game, was used" + (writtenBack ? " and written back" : "")
                  + "; nothing is saved this session."
                : writtenBack
                    ? "; the previous good copy was used and written back."
                    : "; the previous good copy was used; it could not be written back yet, so saving is retried.";
            if (damage) log.Error(recoveredFrom + used);
            else log.Warning(recoveredFrom + used);
        }
        else if (read.Kind == PrefsFileKind.Newer)
        {
            log.Warning("Saved preferences come from a newer version of the game; they are used, and nothing is saved this session.");
        }
        ReportWrongTypes(read.WrongTypeKeys, log);
        return read.Data!;
    }

    static void ReportWrongTypes(List<string>? keys, Log log)
    {
        if (keys == null) return;
        // Limits the log for a badly mangled file: with 7 wrong keys, 5 are named and one last
        // line reports 2 more.
        for (int i = 0; i < keys.Count && i < WrongTypeKeysNamed; i++)
            log.Warning("Saved preference " + Quoted(keys[i]) + " held a value of the wrong type; its default is used.");
        if (keys.Count > WrongTypeKeysNamed)
            log.Warning((keys.Count - WrongTypeKeysNamed).ToString(CultureInfo.InvariantCulture)
                        + " more saved preferences held values of the wrong type; their defaults are used.");
    }

    // Escaped so a key cannot break the log line; long keys are cut.
    static string Quoted(string key)
    {
        const int Longest = 64;
        string shown = key.Length > Longest ? key[..Longest] + "..." : key;
        return "\"" + JsonEncodedText.Encode(shown, JavaScriptEncoder.UnsafeRelaxedJsonEscaping) + "\"";
    }

    /// <summary>
    /// Each text ends without a full stop because Load and Use append what happened next. A null
    /// name means the move failed.
    /// </summary>
    static string DamageText(PrefsFileKind kind, string? aside) => kind switch
    {
        PrefsFileKind.NotText => aside == null
            ? "Saved preferences were not valid text and could not be set aside"
            : "Saved preferences were not valid text and were set aside as " + aside,
        PrefsFileKind.Unreadable => aside == null
            ? "Saved preferences could not be read and could not be set aside"
            : "Saved preferences could not be read and were set aside as " + aside,
        PrefsFileKind.Folder => aside == null
            ? "A folder stands where the saved preferences belong and could not be moved aside"
            : "A folder stood where the saved preferences belong and was moved aside as " + aside,
        _ => aside == null
            ? "Saved preferences were damaged and could not be set aside"
            : "Saved preferences were damaged and set aside as " + aside,
    };

    static string BackupAsideText(string? aside) => aside == null ? "" : " and set aside as " + aside;
}
