/*
 * Checks the preferences store against real files in a temporary folder: what it saves, what it
 * loads back, and what it does when the file or its backup is damaged. Saving and loading usually
 * go through separate store instances on the same path, so a loaded value has to come from disk
 * and not from an object still in memory. The damage cases write bad text over the file by hand,
 * load, then compare the log line, the set-aside file and the returned data. A fixed clock makes
 * the set-aside names predictable.
 */
using LaneDash.Engine;

namespace LaneDash.Tests.EngineTests;

public sealed class FilePrefsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case works in its own
    /// folder.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("lanedash-prefs-").FullName;
    /// <summary>
    /// This instant appears in set-aside names as 20260304-050607. It does not advance, so two
    /// damaged files in one test compete for the same name.
    /// </summary>
    readonly DateTime now = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    /// <summary>
    /// The LaneDash subfolder does not exist at first. Save has to create it, and a test that
    /// places a file by hand must create it beforehand.
    /// </summary>
    string PrefsPath => Path.Combine(folder, "LaneDash", "prefs.json");

    FilePrefsStore NewStore() => new(PrefsPath, () => now);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Covers the ends of the int and float ranges, non-finite values, negative zero, an empty key
    /// and keys that need escaping in JSON. Each call builds a new object, so the expected data is
    /// never the instance that was saved.
    /// </summary>
    static PrefsData Sample()
    {
        var d = new PrefsData();
        d.Ints["Fog"] = 1;
        d.Ints["-3isBought"] = int.MinValue;
        d.Ints["100unitsBought"] = int.MaxValue;
        d.Floats["Graphics"] = 0.4f;
        d.Floats["Score"] = 1f / 3f;
        d.Floats["tiny"] = float.Epsilon;
        d.Floats["huge"] = float.MaxValue;
        d.Floats["negzero"] = -0f;
        d.Floats["nan"] = float.NaN;
        d.Floats["inf"] = float.NegativeInfinity;
        d.Floats[""] = 2f;
        d.Floats["with \"quotes\" and \\ slash"] = 3f;
        d.Floats["Ünïcødé 😀 \n\t"] = 4f;
        d.Floats["<tag>&amp;"] = 5f;
        return d;
    }

    /// <summary>
    /// Floats are compared by their bits because -0f equals 0f in an ordinary comparison, which
    /// would hide a lost sign. Equal counts together with every expected key being found also rule
    /// out extra keys.
    /// </summary>
    static void AssertSame(PrefsData expected, PrefsData actual)
    {
        Assert.Equal(expected.Ints, actual.Ints);
        Assert.Equal(expected.Floats.Count, actual.Floats.Count);
        foreach (var kv in expected.Floats)
        {
            Assert.True(actual.Floats.TryGetValue(kv.Key, out float v), "missing key " + kv.Key);
            Assert.Equal(BitConverter.SingleToInt32Bits(kv.Value), BitConverter.SingleToInt32Bits(v));
        }
    }

    [Fact]
    public void A_new_store_reads_exactly_what_the_previous_one_wrote()
    {
        var log = new Log();
        Assert.True(NewStore().Save(Sample()));
        AssertSame(Sample(), NewStore().Load(log));
        Assert.Empty(log.Lines);
        // The temporary file must be gone once Save has returned, leaving only the finished file
        // under its real name.
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void Preferences_survive_a_restart_of_the_game()
    {
        var first = new HeadlessHost(_ => { }, prefsStore: NewStore());
        first.Prefs.SetFloat("Score", 1234.5f);
        first.Prefs.SetInt("rate", 1);
        // Nothing here calls Save. The values have to reach the disk through this one frame,
        // before the second host opens the file.
        first.Step();

        var second = new HeadlessHost(_ => { }, prefsStore: NewStore());
        Assert.Equal(1234.5f, second.Prefs.GetFloat("Score"));
        Assert.Equal(1, second.Prefs.GetInt("rate"));
        Assert.True(second.Prefs.HasKey("rate"));
        Assert.False(second.Prefs.HasKey("Coin"));
    }

    [Fact]
    public void A_missing_file_gives_empty_preferences_without_a_word()
    {
        var log = new Log();
        var data = NewStore().Load(log);
        Assert.Empty(data.Ints);
        Assert.Empty(data.Floats);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_as_the_backup()
    {
        var log = new Log();
        var store = NewStore();
        var v1 = new PrefsData();
        v1.Ints["Fog"] = 1;
        store.Save(v1);
        // The first save has no earlier file to keep, so a backup appears only from the second
        // save on.
        Assert.False(File.Exists(store.BackupPath));
        var v2 = new PrefsData();
        v2.Ints["Fog"] = 2;
        store.Save(v2);

        Assert.Equal(2, NewStore().Load(log).Ints["Fog"]);
        // Putting the backup in the main file's place makes Load read it as an ordinary file,
        // which shows that it holds version 1 and is intact.
        File.Copy(store.BackupPath, PrefsPath, overwrite: true);
        Assert.Equal(1, NewStore().Load(log).Ints["Fog"]);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Some cases are not JSON at all or stop halfway. Others parse but have the wrong shape: an
    /// array or null at the root, an array for the floats, a version given as text, or version 0.
    /// </summary>
    public static TheoryData<string> DamagedTexts => new()
    {
        "not json at all",
        "",
        "{\"version\":1,\"ints\":{\"Fog\":1},\"floats\":{\"Gra",   // cut short
        "[1,2,3]",
        "{\"floats\":[]}",
        "{\"version\":\"2\",\"floats\":{}}",
        "{\"version\":0,\"floats\":{}}",
        "null",
    };

    [Theory]
    [MemberData(nameof(DamagedTexts))]
    public void A_damaged_file_is_reported_once_set_aside_and_the_backup_is_used_and_written_back(string damaged)
    {
        var log = new Log();
        var good = new PrefsData();
        good.Floats["Music"] = 0.75f;
        var store = NewStore();
        store.Save(good);
        store.Save(good); // now the backup holds it too
        File.WriteAllText(PrefsPath, damaged);

        var loaded = NewStore().Load(log);

        Assert.Equal(0.75f, loaded.Floats["Music"]);
        // Damage and recovery share one line, so a single bad file does not produce two messages.
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Equal("Saved preferences were damaged and set aside as prefs.damaged-20260304-050607.json; the previous good copy was used and written back.", line.Text);
        string aside = Path.Combine(folder, "LaneDash", "prefs.damaged-20260304-050607.json");
        Assert.Equal(damaged, File.ReadAllText(aside));
        // Equal bytes show that the backup was copied back over the main path and also still
        // exists itself.
        Assert.Equal(File.ReadAllBytes(PrefsPath + ".bak"), File.ReadAllBytes(PrefsPath));
    }

    [Fact]
    public void A_damaged_file_without_a_backup_gives_empty_preferences_and_stays_on_disk()
    {
        var log = new Log();
        // No save has run yet, so the folder must be made before the damaged file can be placed in
        // it.
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        File.WriteAllText(PrefsPath, "{\"ints\":");

        var loaded = NewStore().Load(log);

        Assert.Empty(loaded.Ints);
        Assert.Empty(loaded.Floats);
        Assert.Equal("Saved preferences were damaged and set aside as prefs.damaged-20260304-050607.json; no previous good copy was found, so the defaults are used.",
            Assert.Single(log.Lines).Text);
        Assert.Equal("{\"ints\":", File.ReadAllText(Path.Combine(folder, "LaneDash", "prefs.damaged-20260304-050607.json")));
    }

    [Fact]
    public void A_damaged_backup_is_set_aside_as_well_so_the_next_save_cannot_overwrite_it()
    {
        var log = new Log();
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        File.WriteAllText(PrefsPath, "garbage");
        File.WriteAllText(PrefsPath + ".bak", "old garbage");

        Assert.Empty(NewStore().Load(log).Floats);

        // Both files carry the same timestamp; the "-backup" suffix keeps their names apart.
        Assert.Equal("Saved preferences were damaged and set aside as prefs.damaged-20260304-050607.json; the previous copy was damaged too and set aside as prefs.damaged-20260304-050607-backup.json, so the defaults are used.",
            Assert.Single(log.Lines).Text);
        Assert.Equal("old garbage", File.ReadAllText(Path.Combine(folder, "LaneDash", "prefs.damaged-20260304-050607-backup.json")));
    }

    [Fact]
    public void Set_aside_files_are_never_overwritten()
    {
        var log = new Log();
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        File.WriteAllText(PrefsPath, "first damage");
        NewStore().Load(log);
        // The first load moved the damaged file away, so this creates a new one. The clock has not
        // moved, so its plain name is taken and it gets "-2".
        File.WriteAllText(PrefsPath, "second damage");
        NewStore().Load(log);

        string dir = Path.Combine(folder, "LaneDash");
        Assert.Equal("first damage", File.ReadAllText(Path.Combine(dir, "prefs.damaged-20260304-050607.json")));
        Assert.Equal("second damage", File.ReadAllText(Path.Combine(dir, "prefs.damaged-20260304-050607-2.json")));
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void After_damage_the_next_save_writes_a_fresh_file_and_keeps_the_good_backup()
    {
        var log = new Log();
        var store = NewStore();
        var good = new PrefsData();
        good.Ints["Fog"] = 1;
        store.Save(good);
        store.Save(good);
        File.WriteAllText(PrefsPath, "torn");

        // The host starts from the backup, so Fog = 1 is already in its preferences when
        // ControlType is added, and the next file holds both.
        var host = new HeadlessHost(_ => { }, prefsStore: NewStore());
        host.Prefs.SetInt("ControlType", 1);
        host.Step();

        // A separate log keeps this load out of the host's log, whose single line must come from
        // the damage found at start.
        var reloaded = NewStore().Load(new Log());
        Assert.Equal(1, reloaded.Ints["Fog"]);
        Assert.Equal(1, reloaded.Ints["ControlType"]);
        Assert.Single(host.Log.Lines);
    }

    [Fact]
    public void A_save_that_cannot_be_written_reports_failure_without_throwing()
    {
        // A folder where the file should be: the rename cannot replace it.
        Directory.CreateDirectory(PrefsPath);
        var data = new PrefsData();
        data.Ints["Fog"] = 1;
        Assert.False(NewStore().Save(data));
        // The failed save must leave the obstacle as it was, not delete it to make room.
        Assert.True(Directory.Exists(PrefsPath));
    }
}
