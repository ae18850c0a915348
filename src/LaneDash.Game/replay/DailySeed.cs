using System.Globalization;
using System.Text;

namespace LaneDash.Replay;

/// <summary>
/// The daily course's seed: 32-bit FNV-1a of the UTC date written "yyyy-MM-dd", so every machine runs the same
/// course on the same day and a new one the next day.
/// </summary>
public static class DailySeed
{
    public static int For(DateOnly day)
    {
        uint hash = 2166136261;
        foreach (byte b in Encoding.ASCII.GetBytes(DayText(day)))
        {
            hash ^= b;
            hash *= 16777619;
        }
        return unchecked((int)hash);
    }

    public static string DayText(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>The day as the saved key "DailyDate" holds it: yyyyMMdd as a number.</summary>
    public static int DayKey(DateOnly day) => day.Year * 10000 + day.Month * 100 + day.Day;

    public static DateOnly TodayUtc() => DateOnly.FromDateTime(DateTime.UtcNow);
}
