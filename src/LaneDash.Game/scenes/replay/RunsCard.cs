using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Replay;

namespace LaneDash.Scenes.Replay;

/// <summary>Fills the main menu's runs card when it shows: today's date and best, and WATCH BEST only when there is a best run.</summary>
public sealed class RunsCard : Behaviour
{
    public Label? Day;
    public Label? DayBest;
    public Button? WatchBest;

    /// <summary>The UTC date the card shows; the clock's by default (tests set it).</summary>
    public static Func<DateOnly> Today = DailySeed.TodayUtc;

    protected override void OnEnable()
    {
        var today = Today();
        if (Day != null) Day.Text = DailySeed.DayText(today);
        float best = DailyBest.Of(Prefs, today);
        if (DayBest != null) DayBest.Text = best > 0f ? "Best today: " + LabelFormat.Number(best) + " m" : "Not run yet today";
        if (WatchBest != null) WatchBest.Interactable = ReplayLibrary.Shared?.Best != null;
    }
}
