using System.Globalization;
using LaneDash.Engine;

namespace LaneDash.Bench.Reliability;

/// <summary>
/// The child of the kill test: opens the preferences the way the desktop game does (a file store, the background
/// writer, one save call at the end of every frame), reports what it loaded, then changes every key to a new
/// generation each frame until it is killed. It prints "w G" just before a save of generation G starts and "c G"
/// once it is on the disk, from the writer's thread, so the parent knows what was committed when the kill came.
/// </summary>
static class SaveWriterChild
{
    /// <summary>The keys written: the game's own kinds of key, ints and floats.</summary>
    public static readonly string[] IntKeys = { "Fog", "Effects", "ControlType", "rate", "100isBought", "100unitsBought", "7isBought", "Coins2", "Run10", "-3isBought" };

    public static readonly string[] FloatKeys = { "FirstTime", "Graphics", "Music", "MoneyAvailable", "Score", "Coin", "Distance", "Extra0", "Extra1", "Extra2" };

    /// <summary>Tells the parent about each save on the writer's thread.</summary>
    sealed class ReportingStore(IPrefsStore inner) : IPrefsStore
    {
        public bool IsReadOnly => inner.IsReadOnly;

        public bool SaveNeeded => inner.SaveNeeded;

        public PrefsData Load(Log log) => inner.Load(log);

        public bool Save(PrefsData data)
        {
            string g = data.Ints.TryGetValue(IntKeys[0], out int v) ? v.ToString(CultureInfo.InvariantCulture) : "none";
            Console.Out.WriteLine("w " + g);
            bool ok = inner.Save(data);
            if (ok) Console.Out.WriteLine("c " + g);
            return ok;
        }
    }

    public static int Run(string path, int seed)
    {
        var log = new Log();
        var prefs = new Prefs(new ReportingStore(new FilePrefsStore(path)), log, writeInBackground: true);
        // The log first: the parent judges the load when the "load" line comes.
        foreach (var line in log.Lines) Console.Out.WriteLine("log " + line.Level + " " + line.Text);
        Console.Out.WriteLine("load " + Describe(prefs, out int generation));
        var random = new Random(seed);
        while (true)
        {
            generation++;
            for (int i = 0; i < IntKeys.Length; i++) prefs.SetInt(IntKeys[i], generation);
            for (int i = 0; i < FloatKeys.Length; i++) prefs.SetFloat(FloatKeys[i], generation + 0.5f);
            prefs.Save(); // the end of the frame, as the engine does it
            // Frames of 0 to 4 ms: saves are always on their way, as in a game that changes a value every frame.
            int pause = random.Next(0, 5);
            if (pause > 0) Thread.Sleep(pause);
        }
    }

    /// <summary>"none" when no key is there, "gen G" when every key holds generation G, else what is wrong.</summary>
    static string Describe(Prefs prefs, out int generation)
    {
        generation = 0;
        int present = 0;
        foreach (var k in IntKeys) if (prefs.HasKey(k)) present++;
        foreach (var k in FloatKeys) if (prefs.HasKey(k)) present++;
        if (present == 0) return "none";
        if (present != IntKeys.Length + FloatKeys.Length)
            return string.Create(CultureInfo.InvariantCulture, $"partial {present} of {IntKeys.Length + FloatKeys.Length} keys");
        int g = prefs.GetInt(IntKeys[0]);
        foreach (var k in IntKeys)
            if (prefs.GetInt(k) != g) return string.Create(CultureInfo.InvariantCulture, $"mixed {k}={prefs.GetInt(k)} beside {g}");
        foreach (var k in FloatKeys)
            if (prefs.GetFloat(k) != g + 0.5f) return string.Create(CultureInfo.InvariantCulture, $"mixed {k}={prefs.GetFloat(k)} beside {g}");
        generation = g;
        return string.Create(CultureInfo.InvariantCulture, $"gen {g}");
    }
}
