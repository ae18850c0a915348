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

    protected override void OnEnable()
    {
        var today = DailySeed.TodayUtc();
        if (Day != null) Day.Text = DailySeed.DayText(today);
        float best = DailyBest.Of(Prefs, today);
        if (DayBest != null) DayBest.Text = best > 0f ? "Best today: " + LabelFormat.Number(best) + " m" : "Not run yet today";
        if (WatchBest != null) WatchBest.Interactable = ReplayLibrary.Shared?.Best != null;
    }
}
