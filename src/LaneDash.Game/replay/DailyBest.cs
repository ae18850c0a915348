using LaneDash.Engine;
using LaneDash.UI;

namespace LaneDash.Replay;

/// <summary>The daily course's own best distance, kept for its day only ("DailyBest" with "DailyDate").</summary>
public static class DailyBest
{
    /// <summary>The best distance of <paramref name="day"/>, 0 when none was run that day.</summary>
    public static float Of(Prefs prefs, DateOnly day)
        => prefs.GetInt(PrefKeys.DailyDate) == DailySeed.DayKey(day) ? prefs.GetFloat(PrefKeys.DailyBest) : 0f;

    public static void Record(Prefs prefs, DateOnly day, float distance)
    {
        float whole = MathF.Truncate(distance);
        if (prefs.GetInt(PrefKeys.DailyDate) == DailySeed.DayKey(day) && prefs.GetFloat(PrefKeys.DailyBest) >= whole) return;
        prefs.SetInt(PrefKeys.DailyDate, DailySeed.DayKey(day));
        prefs.SetFloat(PrefKeys.DailyBest, whole);
    }
}
