using System.Globalization;

namespace LaneDash.UI;

/// <summary>
/// Every key the game keeps in <see cref="LaneDash.Engine.Prefs"/>, with the one type each is read and written
/// with. A key that is missing, or was saved with the other type, reads as 0 (int) or 0.0 (float).
/// </summary>
public static class PrefKeys
{
    /// <summary>float: 1.0 once the first-run settings exist.</summary>
    public const string FirstTime = "FirstTime";

    /// <summary>float: graphics quality setting.</summary>
    public const string Graphics = "Graphics";

    /// <summary>float: music volume, 0 to 1.</summary>
    public const string Music = "Music";

    /// <summary>int: 1 = fog on, anything else off.</summary>
    public const string Fog = "Fog";

    /// <summary>int: written at first run, read by nothing.</summary>
    public const string Effects = "Effects";

    /// <summary>int: 1 = three-lane control, anything else free horizontal movement.</summary>
    public const string ControlType = "ControlType";

    /// <summary>float: the coin balance the store spends.</summary>
    public const string MoneyAvailable = "MoneyAvailable";

    /// <summary>float: best score of any run.</summary>
    public const string Score = "Score";

    /// <summary>float: most coins collected in one run.</summary>
    public const string Coin = "Coin";

    /// <summary>float: longest run, a whole number of world units.</summary>
    public const string Distance = "Distance";

    /// <summary>int: present once the player has followed the rate link.</summary>
    public const string Rate = "rate";

    /// <summary>int: 1 = reduced motion (no camera shake, a gentler bend, no flashing), anything else off.</summary>
    public const string ReducedMotion = "ReducedMotion";

    /// <summary>float: sound effects volume, 0 to 1 (missing = 1).</summary>
    public const string EffectsVolume = "EffectsVolume";

    /// <summary>int: 1 = all sound muted, anything else off.</summary>
    public const string Muted = "Muted";

    /// <summary>int: 0 = the ghost of the best run is hidden; missing or anything else shows it.</summary>
    public const string Ghost = "Ghost";

    /// <summary>float: longest daily-course run of the day in "DailyDate", a whole number of world units.</summary>
    public const string DailyBest = "DailyBest";

    /// <summary>int: the UTC day "DailyBest" belongs to, as yyyyMMdd.</summary>
    public const string DailyDate = "DailyDate";

    /// <summary>int: runs that have ended in a death, over the game's life.</summary>
    public const string StatsRuns = "StatsRuns";

    /// <summary>float: world units run over the game's life.</summary>
    public const string StatsDistance = "StatsDistance";

    /// <summary>float: coins collected over the game's life.</summary>
    public const string StatsCoins = "StatsCoins";

    /// <summary>int: deaths caused by one kind of thing, for example "StatsDeathsHurdle".</summary>
    public static string StatsDeaths(string cause) => "StatsDeaths" + cause;

    /// <summary>int: 0 = a run goes on when the window loses the focus; missing or anything else pauses it.</summary>
    public const string PauseOnFocusLoss = "PauseOnFocusLoss";

    /// <summary>int: 1 = the colour-blind-safe palette for obstacles and pickups (from the next run), anything else the standard one.</summary>
    public const string SafePalette = "SafePalette";

    /// <summary>float: interface scale, 0.8 to 1.25 (missing = 1).</summary>
    public const string InterfaceScale = "InterfaceScale";

    /// <summary>int: the moves the first-run guide has seen done, one bit each (lane change, jump, slide, turn).</summary>
    public const string GuideMoves = "GuideMoves";

    /// <summary>int: the store item's ownership, for example "100isBought".</summary>
    public static string IsBought(int objectId) => Decimal(objectId) + "isBought";

    /// <summary>int: units held of an exhaustible store item, for example "100unitsBought".</summary>
    public static string UnitsBought(int objectId) => Decimal(objectId) + "unitsBought";

    /// <summary>
    /// int: 1 once the achievement is completed. Plain concatenation, so "Run1" at 0 and "Run" at 10 share a key.
    /// </summary>
    public static string Achievement(string title, int id) => title + Decimal(id);

    static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
