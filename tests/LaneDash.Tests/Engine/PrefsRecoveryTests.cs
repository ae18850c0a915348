/*
 * Saves good preferences to a real temporary folder, damages them or makes file calls fail,
 * launches a HeadlessHost on that folder, and checks the values read, the log and the files left
 * behind. Every store gets a fixed clock, so the names of files set aside are predictable.
 * Simulated faults come from one FaultyPrefsFiles per test, which must be passed to Launch or
 * NewStore to take effect. A later store or launch without it shows what really reached the disk.
 */
using System.Text;
using LaneDash.Engine;

namespace LaneDash.Tests.EngineTests;

/// <summary>
/// Damaged and awkward saves: each launch must start with the last good values, say what happened in one line,
/// and go on saving.
/// </summary>
public sealed class PrefsRecoveryTests : IDisposable
{
    /// <summary>
    /// The name given to a damaged prefs.json: the stamp is the fixed clock's year, month, day,
    /// then hour, minute, second.
    /// </summary>
    const string Aside = "prefs.damaged-20260304-050607.json";

    /// <summary>
    /// xUnit makes a new instance for each test, so no two tests share a folder or fault settings.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("lanedash-recovery-").FullName;
    readonly DateTime now = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
    readonly FaultyPrefsFiles files = new();

    string Dir => Path.Combine(folder, "LaneDash");

    string PrefsPath => Path.Combine(Dir, "prefs.json");

    string BackupPath => PrefsPath + ".bak";

    FilePrefsStore NewStore(PrefsFileSystem? fs = null) => new(PrefsPath, () => now, fs);

    HeadlessHost Launch(PrefsFileSystem? fs = null) => new(_ => { }, prefsStore: NewStore(fs));

    public void Dispose()
    {
        // One test strips the permissions of prefs.json, so owner read and write are put back
        // before the delete. File.Exists leaves out folders, which would lose their execute bit
        // and could not be entered. SetUnixFileMode throws on Windows, hence the guard.
        if (!OperatingSystem.IsWindows())
            foreach (var f in Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories))
                if (File.Exists(f)) File.SetUnixFileMode(f, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The last good values, saved twice so prefs.json and its .bak both hold them.</summary>
    void SaveGood()
    {
        var good = new PrefsData();
        good.Ints["Fog"] = 1;
        good.Floats["Music"] = 0.75f;
        var store = NewStore();
        store.Save(good);
        // The second save puts the existing prefs.json into .bak before replacing it; after one
        // save there would be no backup to recover from.
        store.Save(good);
    }

    /// <summary>
    /// Parses the file directly, past the store and its recovery, so a bad file is reported as bad.
    /// </summary>
    static PrefsFileRead ParseOnDisk(string path) => PrefsJson.Parse(File.ReadAllBytes(path));

    static byte[] Bytes(string ascii) => Encoding.ASCII.GetBytes(ascii);

    /// <summary>
    /// The letter before the colon picks the branch in Damage, with h landing in default, and
    /// "UTF-8" in the name splits case a. Renaming a case can therefore change the damage done.
    /// </summary>
    public static TheoryData<string> DamagedCases => new()
    {
        "a: invalid UTF-8 in a key",
        "a: lone surrogate escape in a key",
        "b: prefs.json missing, good .bak",
        "c: byte-order mark",
        "e: prefs.json unreadable",
        "f: a folder named prefs.json",
        "h: one value of the wrong type",
    };

    /// <summary>Damages the saves as the case says; returns the one line the launch must log (null: none).</summary>
    (LogLevel Level, string Text)? Damage(string name)
    {
        const string used = "; the previous good copy was used and written back.";
        switch (name[..1])
        {
            case "a":
                File.WriteAllBytes(PrefsPath, name.Contains("UTF-8")
                    ? [.. Bytes("{\"ints\":{\"F"), 0xC3, 0x28, .. Bytes("og\":1}}")]
                    : Bytes("{\"ints\":{\"Fog\\ud800\":1}}"));
                return (LogLevel.Error, "Saved preferences were not valid text and were set aside as " + Aside + used);
            case "b":
                File.Delete(PrefsPath);
                return (LogLevel.Warning, "Saved preferences were missing" + used);
            case "c":
                File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(PrefsPath)]);
                return null; // a byte-order mark is no damage: nothing to say
            case "e":
                // The file itself stays good; the fake file system refuses to read it.
                files.Unreadable.Add(PrefsPath);
                return (LogLevel.Error, "Saved preferences could not be read and were set aside as " + Aside + used);
            case "f":
                // A folder cannot be made while a file has that name. The inner folder makes it
                // non-empty, so deleting it as an empty folder would fail.
                File.Delete(PrefsPath);
                Directory.CreateDirectory(Path.Combine(PrefsPath, "inside"));
                return (LogLevel.Error, "A folder stood where the saved preferences belong and was moved aside as " + Aside + used);
            default:
                // The JSON is sound and one value is wrong, so the file stays in use: nothing is
                // set aside and .bak is not needed.
                File.WriteAllText(PrefsPath, "{\"version\":1,\"ints\":{\"Fog\":1,\"Effects\":\"zero\"},\"floats\":{\"Music\":0.75}}");
                return (LogLevel.Warning, "Saved preference \"Effects\" held a value of the wrong type; its default is used.");
        }
    }

    [Theory]
    [MemberData(nameof(DamagedCases))]
    public void A_damaged_save_starts_with_the_last_good_data_one_clear_line_and_goes_on_saving(string damage)
    {
        SaveGood();
        var expected = Damage(damage);

        var host = Launch(files);

        Assert.Equal(1, host.Prefs.GetInt("Fog"));
        Assert.Equal(0.75f, host.Prefs.GetFloat("Music"));
        Assert.False(host.Prefs.HasKey("Effects"));
        if (expected == null) Assert.Empty(host.Log.Lines);
        else Assert.Equal(expected.Value, (Assert.Single(host.Log.Lines).Level, host.Log.Lines[0].Text));
        // Already on disk again, before any frame: a crash now loses nothing.
        Assert.Equal(PrefsFileKind.Good, ParseOnDisk(PrefsPath).Kind);

        // Two saves later the good values are in prefs.json and in its .bak.
        host.Prefs.SetInt("ControlType", 1);
        host.Step();
        host.Prefs.SetInt("ControlType", 2);
        host.Step();
        Assert.Equal(expected == null ? 0 : 1, host.Log.Lines.Count);

        // Without the faults this launch reads the real disk. prefs.json holds ControlType 2, and
        // .bak the save before it, with 1.
        var next = Launch();
        Assert.Empty(next.Log.Lines);
        Assert.Equal(1, next.Prefs.GetInt("Fog"));
        Assert.Equal(0.75f, next.Prefs.GetFloat("Music"));
        Assert.Equal(2, next.Prefs.GetInt("ControlType"));
        Assert.Equal(1, ParseOnDisk(BackupPath).Data!.Ints["Fog"]);
        Assert.Equal(1, ParseOnDisk(BackupPath).Data!.Ints["ControlType"]);
    }

    [Fact]
    public void The_damaged_file_or_folder_is_kept_aside_untouched()
    {
        SaveGood();
        byte[] damaged = Bytes("{\"ints\":{\"\\udc00\":1}}");
        File.WriteAllBytes(PrefsPath, damaged);
        Launch();
        Assert.Equal(damaged, File.ReadAllBytes(Path.Combine(Dir, Aside)));

        // The clock has not moved, so the stamped name is already taken and the second item gets
        // "-2".
        File.Delete(PrefsPath);
        Directory.CreateDirectory(Path.Combine(PrefsPath, "inside"));
        Launch();
        Assert.True(Directory.Exists(Path.Combine(Dir, "prefs.damaged-20260304-050607-2.json", "inside")));
    }

    [NotRootFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_file_the_player_cannot_read_is_set_aside_and_the_backup_used()
    {
        SaveGood();
        File.SetUnixFileMode(PrefsPath, UnixFileMode.None);

        var host = Launch();

        Assert.Equal(1, host.Prefs.GetInt("Fog"));
        Assert.StartsWith("Saved preferences could not be read and were set aside as", Assert.Single(host.Log.Lines).Text);
        Assert.Equal(PrefsFileKind.Good, ParseOnDisk(PrefsPath).Kind);
    }

    [Fact]
    public void A_save_that_fails_stays_pending_and_lands_on_the_next_change()
    {
        SaveGood();
        var host = Launch(files);
        // Set after the launch, so loading works and the saves fail.
        files.ReadOnlyFolder = true;

        host.Prefs.SetInt("ControlType", 1);
        host.Frames(5);

        Assert.True(host.Prefs.SavePending);
        Assert.Equal("Saved preferences could not be written; the changes are kept and saving is retried.", Assert.Single(host.Log.Lines).Text);
        host.Prefs.SetFloat("Score", 10f);
        host.Step();
        Assert.Single(host.Log.Lines); // said once, not at every try

        files.ReadOnlyFolder = false;
        // This change triggers a save of the whole set, so ControlType, changed during the
        // failure, lands with it.
        host.Prefs.SetFloat("Score", 20f);
        host.Step();

        Assert.False(host.Prefs.SavePending);
        Assert.Equal("Saved preferences were written after an earlier failure.", host.Log.Lines[^1].Text);
        var saved = NewStore().Load(new Log());
        Assert.Equal(1, saved.Ints["ControlType"]);
        Assert.Equal(20f, saved.Floats["Score"]);
        Assert.Equal(1, saved.Ints["Fog"]);
    }

    [Fact]
    public void A_failed_save_lands_at_quit_even_without_a_further_change()
    {
        SaveGood();
        var host = Launch(files);
        files.ReadOnlyFolder = true;
        host.Prefs.SetInt("ControlType", 1);
        host.Step();
        files.ReadOnlyFolder = false;

        // Nothing changed since the failed step; the save still pending is what makes Close write.
        host.Prefs.Close();

        Assert.Equal(1, NewStore().Load(new Log()).Ints["ControlType"]);
    }

    [Fact]
    public void A_save_still_failing_at_quit_says_the_changes_are_lost()
    {
        SaveGood();
        var host = Launch(files);
        files.ReadOnlyFolder = true;
        host.Prefs.SetInt("ControlType", 1);

        // No step came first, so this is the first try. With no later chance, the message says
        // lost, not retried.
        host.Prefs.Close();

        Assert.Equal("Saved preferences could not be written before the game closed; the last changes are lost.", Assert.Single(host.Log.Lines).Text);
        Assert.False(NewStore().Load(new Log()).Ints.ContainsKey("ControlType"));
    }

    [Fact]
    public void A_recovered_copy_that_cannot_be_written_back_is_saved_once_the_folder_takes_writes()
    {
        SaveGood();
        File.Delete(PrefsPath);
        // Set before the launch: the backup can be read, but writing it back as prefs.json fails.
        files.ReadOnlyFolder = true;

        var host = Launch(files);

        Assert.Equal(1, host.Prefs.GetInt("Fog"));
        Assert.Equal("Saved preferences were missing; the previous good copy was used; it could not be written back yet, so saving is retried.",
            Assert.Single(host.Log.Lines).Text);
        files.ReadOnlyFolder = false;
        // No preference is changed here; the recovered copy itself counts as a pending save.
        host.Step();
        Assert.Equal(1, ParseOnDisk(PrefsPath).Data!.Ints["Fog"]);
    }

    [Fact]
    public void A_file_from_a_newer_version_is_used_and_never_overwritten()
    {
        Directory.CreateDirectory(Dir);
        // Version 2 with an array for Effects and an extra "cloud" section. The good values are
        // used, and the one log line is about the version, not about Effects.
        byte[] newer = Bytes("{\"version\":2,\"ints\":{\"Fog\":1,\"Effects\":[1]},\"floats\":{\"Music\":0.75},\"cloud\":{\"id\":7}}");
        File.WriteAllBytes(PrefsPath, newer);

        var host = Launch();
        Assert.Equal(1, host.Prefs.GetInt("Fog"));
        Assert.Equal(0.75f, host.Prefs.GetFloat("Music"));
        host.Prefs.SetInt("ControlType", 1);
        host.Frames(3);
        host.Prefs.SetInt("ControlType", 2);
        host.Prefs.Close();

        Assert.Equal(2, host.Prefs.GetInt("ControlType")); // the game runs on its copy in memory
        Assert.Equal((LogLevel.Warning, "Saved preferences come from a newer version of the game; they are used, and nothing is saved this session."),
            (Assert.Single(host.Log.Lines).Level, host.Log.Lines[0].Text));
        Assert.Equal(newer, File.ReadAllBytes(PrefsPath));
        Assert.Equal(["prefs.json"], Directory.GetFileSystemEntries(Dir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_damaged_file_with_a_newer_backup_puts_the_backup_back_unchanged()
    {
        Directory.CreateDirectory(Dir);
        byte[] newer = Bytes("{\"version\":3,\"ints\":{\"Fog\":1}}");
        File.WriteAllBytes(BackupPath, newer);
        // The JSON is cut off, so recovery turns to .bak, whose version 3 then blocks saving: Fog
        // set to 0 stays in memory and the disk keeps 1.
        File.WriteAllText(PrefsPath, "{\"ints\":");

        var host = Launch();
        host.Prefs.SetInt("Fog", 0);
        host.Prefs.Close();

        Assert.Equal(1, NewStore().Load(new Log()).Ints["Fog"]);
        Assert.Equal(newer, File.ReadAllBytes(PrefsPath));
        Assert.Contains("from a newer version of the game", Assert.Single(host.Log.Lines).Text);
    }

    /// <summary>
    /// The rows cover text for a number, a fraction for an int, an int above 2147483647, a float
    /// above about 3.4e38, and null. In the last, the key holds a real newline that the log shows
    /// as \n, which keeps the message on one line.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"Fog\":1,\"Effects\":\"one\"},\"floats\":{\"Music\":0.75}}", "Effects")]
    [InlineData("{\"ints\":{\"Fog\":1,\"Effects\":1.5},\"floats\":{\"Music\":0.75}}", "Effects")]
    [InlineData("{\"ints\":{\"Fog\":1,\"Effects\":99999999999},\"floats\":{\"Music\":0.75}}", "Effects")]
    [InlineData("{\"ints\":{\"Fog\":1},\"floats\":{\"Music\":0.75,\"Score\":1e39}}", "Score")]
    [InlineData("{\"ints\":{\"Fog\":1},\"floats\":{\"Music\":0.75,\"Score\":\"lots\"}}", "Score")]
    [InlineData("{\"ints\":{\"Fog\":1},\"floats\":{\"Music\":0.75,\"a\\nb\":null}}", "a\\nb")]
    public void A_value_of_the_wrong_type_costs_only_its_own_key(string json, string shownKey)
    {
        Directory.CreateDirectory(Dir);
        File.WriteAllText(PrefsPath, json); // no "version": files of today's format read as version 1

        var host = Launch();

        Assert.Equal(1, host.Prefs.GetInt("Fog"));
        Assert.Equal(0.75f, host.Prefs.GetFloat("Music"));
        Assert.Equal(0, host.Prefs.GetInt("Effects"));
        Assert.Equal(0f, host.Prefs.GetFloat("Score"));
        Assert.Equal("Saved preference \"" + shownKey + "\" held a value of the wrong type; its default is used.", Assert.Single(host.Log.Lines).Text);
    }

    [Fact]
    public void Each_replace_flushes_the_file_then_renames_it_then_flushes_the_folder()
    {
        var data = new PrefsData();
        data.Ints["Fog"] = 1;
        var store = NewStore(files);
        // No files exist yet, so the first save has nothing to back up and takes one replace. The
        // second takes two: the old content to .bak, then the new to prefs.json.
        store.Load(new Log());
        store.Save(data);
        data.Ints["Fog"] = 2;
        store.Save(data);

        // Flushing before the rename keeps a crash from leaving the final name on unwritten data;
        // flushing the folder makes the rename itself last.
        Assert.Equal(
        [
            "write+flush prefs.json.tmp", "rename prefs.json.tmp -> prefs.json", "flush folder ok",
            "write+flush prefs.json.bak.tmp", "rename prefs.json.bak.tmp -> prefs.json.bak", "flush folder ok",
            "write+flush prefs.json.tmp", "rename prefs.json.tmp -> prefs.json", "flush folder ok",
        ], files.Steps);
        Assert.Equal(["prefs.json", "prefs.json.bak"], Directory.GetFileSystemEntries(Dir).Select(Path.GetFileName).Order());
    }
}
