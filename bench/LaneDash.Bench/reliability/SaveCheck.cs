using System.Globalization;
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Scenes;

namespace LaneDash.Bench.Reliability;

/// <summary>
/// The two checks of a damaged save: loading it alone (one log line of the right level, the right values), and
/// scene 0 starting on it and going on saving (no fault, and a value set in the game is in the file afterwards,
/// which then loads without a word; a newer file is left exactly as it was).
/// </summary>
static class SaveCheck
{
    /// <summary>A key only this harness writes, to see that saving goes on.</summary>
    public const string Mark = "ReliabilityMark";

    /// <summary>Null when the load gave <paramref name="expected"/> and exactly one line of <paramref name="level"/>.</summary>
    public static string? Load(string path, PrefsData expected, LogLevel level, string? lineMustName = null)
    {
        var log = new Log();
        PrefsData data;
        try
        {
            data = new FilePrefsStore(path).Load(log);
        }
        catch (Exception e)
        {
            return "the load threw " + e.GetType().Name + ": " + e.Message;
        }
        if (log.Lines.Count != 1)
            return string.Create(CultureInfo.InvariantCulture, $"{log.Lines.Count} log lines instead of one") + (log.Lines.Count > 0 ? ": " + Joined(log) : "");
        var line = log.Lines[0];
        if (line.Level != level) return "the line was " + line.Level + ", not " + level + ": " + line.Text;
        if (lineMustName != null && !line.Text.Contains(lineMustName, StringComparison.Ordinal)) return "the line does not name " + lineMustName + ": " + line.Text;
        return Difference(expected, data);
    }

    /// <summary>Null when scene 0 starts on the save, finds <paramref name="money"/>, plays, and saves on.</summary>
    public static string? Game(string path, float money, bool newer)
    {
        byte[]? before = newer ? File.ReadAllBytes(path) : null;
        HeadlessHost host;
        float saved;
        try
        {
            host = new HeadlessHost(SceneCatalog.Builders, new SeededRandom(5), new FilePrefsStore(path)) { ContainFaults = true };
            float found = host.Prefs.GetFloat("MoneyAvailable");
            if (found != money) return string.Create(CultureInfo.InvariantCulture, $"the game started with a balance of {found}, not {money}");
            host.Input.Press(Key.Enter);
            host.Frames(60);
            host.Prefs.SetFloat(Mark, 7f);
            host.Step();
            saved = host.Prefs.GetFloat("MoneyAvailable");
            host.Prefs.Close();
        }
        catch (Exception e)
        {
            return "the game failed: " + e.GetType().Name + ": " + e.Message;
        }
        if (host.Scene.Faults.Total > 0)
            return string.Create(CultureInfo.InvariantCulture, $"{host.Scene.Faults.Total} faults in the game");
        if (newer)
        {
            byte[] after = File.ReadAllBytes(path);
            return after.AsSpan().SequenceEqual(before) ? null : "the newer file was replaced";
        }
        var log = new Log();
        var again = new FilePrefsStore(path).Load(log);
        if (log.Lines.Count > 0) return "the game's own save loaded with a line: " + Joined(log);
        if (!again.Floats.TryGetValue(Mark, out float mark) || mark != 7f) return "a value set in the game was not saved";
        float money2 = again.Floats.TryGetValue("MoneyAvailable", out float m) ? m : 0f;
        return money2 == saved ? null : string.Create(CultureInfo.InvariantCulture, $"the saved balance is {money2}, the game had {saved}");
    }

    static string Joined(Log log)
    {
        var parts = new List<string>();
        foreach (var l in log.Lines) parts.Add(l.Level + " " + l.Text);
        return string.Join(" | ", parts);
    }

    /// <summary>Null when both hold the same keys with the same values (floats bit for bit).</summary>
    public static string? Difference(PrefsData expected, PrefsData actual)
    {
        foreach (var (k, v) in expected.Ints)
            if (!actual.Ints.TryGetValue(k, out int a) || a != v) return "int " + k + " is not the last good value";
        foreach (var (k, v) in expected.Floats)
            if (!actual.Floats.TryGetValue(k, out float a) || BitConverter.SingleToInt32Bits(a) != BitConverter.SingleToInt32Bits(v))
                return "float " + k + " is not the last good value";
        if (actual.Ints.Count != expected.Ints.Count || actual.Floats.Count != expected.Floats.Count) return "keys were loaded that the last good save did not hold";
        return null;
    }
}
