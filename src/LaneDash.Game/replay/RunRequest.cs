namespace LaneDash.Replay;

/// <summary>
/// What kind of run the scene holds, class-wide like the restart flag: the daily course button asks for it, the
/// session host picks the seed from it as the scene loads, and the scene's behaviours read it (the date tag, the
/// daily best). A replay sets it from its file before its scene loads.
/// </summary>
public static class RunRequest
{
    /// <summary>The next scene load is the daily course.</summary>
    public static bool DailyNext;

    /// <summary>The loaded scene runs the daily course of <see cref="Day"/>.</summary>
    public static bool IsDaily { get; private set; }

    public static DateOnly Day { get; private set; }

    /// <summary>Called as a scene loads: the request becomes the scene's kind of run.</summary>
    public static void Begin(bool daily, DateOnly day)
    {
        DailyNext = false;
        IsDaily = daily;
        Day = day;
    }
}
