/*
 * Runs a list of damage cases against copies of one real save and collects a pass or a problem
 * text for each. Cases yields them lazily, each with a name, an action that damages the files at a
 * path, an expected outcome and a flag for starting the game. Run hands each to Try, which lays
 * the save, damages it and has SaveCheck compare what loads with what Expectation derives from the
 * outcome. A new outcome needs its own branch in Expectation, or it is treated as a wrong-typed
 * key.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using LaneDash.Engine;

namespace LaneDash.Bench.Reliability;

/// <summary>
/// A real save damaged in every way a disk, a crash or a person can damage it: each must give one clear log line,
/// the last good data and a game that starts and goes on saving.
/// </summary>
static partial class DamagedSaves
{
    /// <param name="randomCases">Files of random bytes to try.</param>
    /// <param name="gameEvery">Start the game on every n-th truncation length (every other case always starts it).</param>
    public static StageResult Run(int randomCases, int gameEvery, int seed)
    {
        var result = new StageResult("damaged saves");
        var save = RealSave.Make();
        string root = Directory.CreateTempSubdirectory("lanedash-damage-").FullName;
        int games = 0;
        try
        {
            int n = 0;
            foreach (var c in Cases(save, randomCases, gameEvery, seed))
            {
                // A numbered folder per case keeps one case's damaged files and leftover
                // directories out of the next.
                string folder = Path.Combine(root, (n++).ToString(CultureInfo.InvariantCulture));
                result.Check(Try(c, save, folder));
                if (c.StartGame) games++;
            }
            // Stays inside the try because it is given root, which the finally block deletes.
            Unreadable(save, root, result);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
        result.Notes.Add(string.Create(CultureInfo.InvariantCulture,
            $"a real save of {save.Current.Length} bytes ({save.CurrentValues.Ints.Count} ints, {save.CurrentValues.Floats.Count} floats); scene 0 started and saved on {games} of the cases"));
        return result;
    }

    /// <summary>
    /// Returns null on a pass, otherwise the problem prefixed with the case name. The game is
    /// started after the load check has passed, so a load problem is reported first.
    /// </summary>
    static string? Try(SaveCase c, RealSave save, string folder)
    {
        var (expected, level, names) = Expectation(c.Outcome, save);
        string path = save.Lay(Path.Combine(folder, "load"));
        c.Damage(path);
        string? problem = SaveCheck.Load(path, expected, level, names);
        if (problem == null && c.StartGame)
        {
            // The game gets a newly laid and newly damaged copy, so whatever the load check did to
            // the first files cannot influence it. Damage actions must therefore give the same
            // result when run twice.
            path = save.Lay(Path.Combine(folder, "game"));
            c.Damage(path);
            // A Defaults case expects empty values, so the money expected there is 0.
            float money = expected.Floats.TryGetValue("MoneyAvailable", out float m) ? m : 0f;
            problem = SaveCheck.Game(path, money, c.Outcome == SaveOutcome.Newer);
        }
        return problem == null ? null : c.Name + ": " + problem;
    }

    /// <summary>The values, the level of the one line and a word the line must hold.</summary>
    static (PrefsData Values, LogLevel Level, string? Names) Expectation(SaveOutcome outcome, RealSave save)
    {
        switch (outcome)
        {
            case SaveOutcome.PreviousCopy: return (save.PreviousValues, LogLevel.Error, "previous good copy");
            case SaveOutcome.MissingMain: return (save.PreviousValues, LogLevel.Warning, "previous good copy");
            case SaveOutcome.Newer: return (save.CurrentValues, LogLevel.Warning, "newer version");
            case SaveOutcome.Defaults: return (new PrefsData(), LogLevel.Error, "defaults");
            default:
                // WrongTypeKey lands here: one bad value costs that key alone, and the rest of the
                // current save must survive. The removal is done on a clone because later cases
                // compare against save.CurrentValues.
                var v = save.CurrentValues.Clone();
                v.Floats.Remove(WrongFloat);
                return (v, LogLevel.Warning, WrongFloat);
        }
    }

    /// <summary>
    /// Serves both as the key that gets damaged and as the word the log line must contain.
    /// </summary>
    const string WrongFloat = "Score";

    static IEnumerable<SaveCase> Cases(RealSave save, int randomCases, int gameEvery, int seed)
    {
        byte[] real = save.Current;
        // Stops one byte short of the full length, since the whole file would be undamaged.
        for (int length = 0; length < real.Length; length++)
        {
            // A for variable is shared by the lambdas that capture it; the copy fixes this case's
            // length even if the cases are collected before they run.
            int keep = length;
            // With gameEvery 50, lengths 0, 50, 100 and so on start the game. gameEvery must not
            // be 0.
            yield return new SaveCase(string.Create(CultureInfo.InvariantCulture, $"truncated to {keep} bytes"),
                p => File.WriteAllBytes(p, real[..keep]), SaveOutcome.PreviousCopy, keep % gameEvery == 0);
        }
        yield return new SaveCase("zeroed", p => File.WriteAllBytes(p, new byte[real.Length]), SaveOutcome.PreviousCopy, true);
        var random = new Random(seed);
        for (int i = 0; i < randomCases; i++)
        {
            // The upper bound is exclusive: a 1000-byte save gives 1 to 1999 bytes. The bytes are
            // drawn outside the lambda so that both checks of a case see the same file.
            var bytes = new byte[random.Next(1, real.Length * 2)];
            random.NextBytes(bytes);
            yield return new SaveCase(string.Create(CultureInfo.InvariantCulture, $"random bytes #{i}"), p => File.WriteAllBytes(p, bytes), SaveOutcome.PreviousCopy, i < 4);
        }
        string text = Encoding.UTF8.GetString(real);
        foreach (var (name, bad) in new (string, byte[])[]
        {
            ("invalid UTF-8: a 0xFF byte in a key", [0xFF]),
            ("invalid UTF-8: a lone continuation byte", [0x80]),
            ("invalid UTF-8: an overlong slash", [0xC0, 0xAF]),
            ("invalid UTF-8: an encoded surrogate", [0xED, 0xA0, 0x80]),
            ("invalid UTF-8: a cut sequence", [0xE2, 0x82]),
        })
        {
            // Skips the opening quote and the S, so the bad bytes land inside the key, between "S"
            // and "core".
            int at = text.IndexOf("\"Score\"", StringComparison.Ordinal) + 2;
            // Spliced as bytes because encoding a string would never produce these sequences.
            byte[] broken = [.. Encoding.UTF8.GetBytes(text[..at]), .. bad, .. Encoding.UTF8.GetBytes(text[at..])];
            yield return new SaveCase(name, p => File.WriteAllBytes(p, broken), SaveOutcome.PreviousCopy, true);
        }
        // The file itself is valid UTF-8; the error appears once the escape is decoded.
        yield return new SaveCase("a lone surrogate escape in a key", p => File.WriteAllText(p, text.Replace("\"Score\"", "\"Sc\\uD800ore\"", StringComparison.Ordinal)), SaveOutcome.PreviousCopy, true);
        yield return new SaveCase("wrong type: a float as text", p => File.WriteAllText(p, Value(text, WrongFloat, "\"lots\"")), SaveOutcome.WrongTypeKey, true);
        yield return new SaveCase("wrong type: a float as an object", p => File.WriteAllText(p, Value(text, WrongFloat, "{\"a\": 1}")), SaveOutcome.WrongTypeKey, false);
        yield return new SaveCase("wrong type: a float as true", p => File.WriteAllText(p, Value(text, WrongFloat, "true")), SaveOutcome.WrongTypeKey, false);
        yield return new SaveCase("wrong type: a float beyond float range", p => File.WriteAllText(p, Value(text, WrongFloat, "1e999")), SaveOutcome.WrongTypeKey, false);
        yield return new SaveCase("wrong type: the ints section as a list", p => File.WriteAllText(p, Section(text, "ints", "[1, 2]")), SaveOutcome.PreviousCopy, true);
        // The match depends on the save's exact layout, one space after the colon; Replace returns
        // the text unchanged when nothing matches.
        yield return new SaveCase("wrong type: the version as text", p => File.WriteAllText(p, text.Replace("\"version\": 1", "\"version\": \"1\"", StringComparison.Ordinal)), SaveOutcome.PreviousCopy, false);
        yield return new SaveCase("wrong type: a list at the top", p => File.WriteAllText(p, "[" + text + "]"), SaveOutcome.PreviousCopy, false);
        // The brackets balance, so depth is the sole obstacle.
        yield return new SaveCase("deeply nested", p => File.WriteAllText(p, new string('[', 100000) + new string(']', 100000)), SaveOutcome.PreviousCopy, false);
        yield return new SaveCase("a newer version", p => File.WriteAllText(p, text.Replace("\"version\": 1", "\"version\": 2", StringComparison.Ordinal)), SaveOutcome.Newer, true);
        yield return new SaveCase("a directory in its place", p =>
        {
            // The file has to go first, as a directory cannot be created over it. The inner
            // directory makes it non-empty, so a non-recursive delete fails.
            File.Delete(p);
            Directory.CreateDirectory(Path.Combine(p, "inside"));
        }, SaveOutcome.PreviousCopy, true);
        yield return new SaveCase("missing previous copy, truncated file", p =>
        {
            File.WriteAllBytes(p, real[..(real.Length / 2)]);
            File.Delete(p + ".bak");
        }, SaveOutcome.Defaults, true);
        yield return new SaveCase("missing previous copy, a directory in its place", p =>
        {
            File.Delete(p);
            File.Delete(p + ".bak");
            Directory.CreateDirectory(p);
        }, SaveOutcome.Defaults, true);
        yield return new SaveCase("previous copy damaged too", p =>
        {
            File.WriteAllBytes(p, new byte[10]);
            File.WriteAllBytes(p + ".bak", real[..7]);
        }, SaveOutcome.Defaults, true);
        yield return new SaveCase("prefs.json missing, previous copy good", p => File.Delete(p), SaveOutcome.MissingMain, true);
        yield return new SaveCase("a directory in place of the previous copy", p =>
        {
            File.WriteAllBytes(p, new byte[10]);
            File.Delete(p + ".bak");
            Directory.CreateDirectory(p + ".bak");
        }, SaveOutcome.Defaults, true);
    }

    /// <summary>The text with the value of one key replaced.</summary>
    static string Value(string json, string key, string value)
    {
        // The value runs up to a comma, newline or closing brace, so this suits plain numbers, not
        // nested values.
        var r = new Regex("\"" + Regex.Escape(key) + "\": [^,\\n}]+");
        if (!r.IsMatch(json)) throw new InvalidOperationException("The real save has no key " + key);
        // The new text is a regex replacement pattern, in which a dollar sign would need doubling.
        return r.Replace(json, "\"" + key + "\": " + value, 1);
    }

    static string Section(string json, string name, string value)
    {
        // Ends at the first closing brace, so the section must hold no nested objects.
        var r = new Regex("\"" + name + "\": \\{[^}]*\\}");
        return r.Replace(json, "\"" + name + "\": " + value, 1);
    }
}
