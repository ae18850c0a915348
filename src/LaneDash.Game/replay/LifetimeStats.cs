using LaneDash.Engine;
using LaneDash.Runner;
using LaneDash.UI;

namespace LaneDash.Replay;

/// <summary>The statistics kept over the game's life: runs, distance, coins and deaths by cause, in the saves.</summary>
public static class LifetimeStats
{
    public static readonly IncidentCause[] Causes = Enum.GetValues<IncidentCause>();

    static readonly string[] DeathKeys = DeathKeysByCause();

    public static string DeathKey(IncidentCause cause) => DeathKeys[(int)cause];

    /// <summary>A death: a run more when it is the run's first, and what was run and collected since the last one.</summary>
    public static void AddDeath(Prefs prefs, IncidentCause cause, bool firstOfRun, float distance, float coins)
    {
        if (firstOfRun) prefs.SetInt(PrefKeys.StatsRuns, prefs.GetInt(PrefKeys.StatsRuns) + 1);
        prefs.SetFloat(PrefKeys.StatsDistance, prefs.GetFloat(PrefKeys.StatsDistance) + MathF.Max(0f, distance));
        prefs.SetFloat(PrefKeys.StatsCoins, prefs.GetFloat(PrefKeys.StatsCoins) + MathF.Max(0f, coins));
        string key = DeathKey(cause);
        prefs.SetInt(key, prefs.GetInt(key) + 1);
    }

    static string[] DeathKeysByCause()
    {
        var keys = new string[Causes.Length];
        foreach (var c in Causes) keys[(int)c] = PrefKeys.StatsDeaths(c.ToString());
        return keys;
    }
}
