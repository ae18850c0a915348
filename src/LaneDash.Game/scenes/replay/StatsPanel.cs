using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Replay;
using LaneDash.Runner;
using LaneDash.UI;

namespace LaneDash.Scenes.Replay;

/// <summary>Writes the lifetime statistics into the stats screen each time it opens.</summary>
public sealed class StatsPanel : Behaviour
{
    public const int TotalLines = 3;

    /// <summary>Lines of deaths by cause, two causes to a line: room for every cause.</summary>
    public const int DeathLines = 4;

    public Label[] Totals = Array.Empty<Label>();
    public Label[] Deaths = Array.Empty<Label>();

    protected override void OnEnable()
    {
        var totals = TotalsText(Prefs);
        for (int i = 0; i < Totals.Length; i++) Totals[i].Text = i < totals.Count ? totals[i] : "";
        var deaths = DeathsText(Prefs);
        for (int i = 0; i < Deaths.Length; i++) Deaths[i].Text = i < deaths.Count ? deaths[i] : "";
    }

    public static List<string> TotalsText(Prefs prefs) => new()
    {
        "Runs: " + LabelFormat.Number(prefs.GetInt(PrefKeys.StatsRuns)),
        "Distance: " + LabelFormat.Number(MathF.Floor(prefs.GetFloat(PrefKeys.StatsDistance))) + " m",
        "Coins: " + LabelFormat.Number(prefs.GetFloat(PrefKeys.StatsCoins)),
    };

    /// <summary>The causes that have killed, most first, two to a line; "None yet" before the first death.</summary>
    public static List<string> DeathsText(Prefs prefs)
    {
        var counts = new List<(IncidentCause Cause, int Count)>();
        foreach (var c in LifetimeStats.Causes)
        {
            int n = prefs.GetInt(LifetimeStats.DeathKey(c));
            if (n > 0) counts.Add((c, n));
        }
        if (counts.Count == 0) return new List<string> { "None yet" };
        counts.Sort((a, b) => b.Count != a.Count ? b.Count.CompareTo(a.Count) : a.Cause.CompareTo(b.Cause));
        var lines = new List<string>();
        for (int i = 0; i < counts.Count; i += 2)
        {
            string line = Entry(counts[i]);
            if (i + 1 < counts.Count) line += "      " + Entry(counts[i + 1]);
            lines.Add(line);
        }
        return lines;
    }

    static string Entry((IncidentCause Cause, int Count) e) => RunIncident.CauseName(e.Cause) + ": " + LabelFormat.Number(e.Count);
}
