using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Replay;
using LaneDash.Scenes.Menus;
using LaneDash.UI;

namespace LaneDash.Scenes.Replay;

/// <summary>
/// A card of the main menu, on the right: today's course with its date and best distance, and the buttons for the
/// daily run, watching the best run and the lifetime statistics. It hangs under the main menu (through a holder
/// without a widget, so it is laid out on the whole window) and shows and hides with it.
/// </summary>
public static class RunsCardBuilder
{
    public sealed record Parts(SceneObject Card, Label Day, Label DayBest, Button Daily, Button WatchBest, Button Stats);

    public static Parts Build(Scene scene, GUIManagerUGUI gui, SceneObject mainMenu, Func<SceneObject?> stats)
    {
        var holder = scene.CreateObject("RunsCardHolder", mainMenu);
        var card = MenuStyle.Card(scene, "RunsCard", holder, new Vec2(380, 330), new Vec2(-48, -30), anchor: new Vec2(1f, 1f));
        MenuStyle.Text(scene, "DailyCaption", card, "TODAY'S COURSE", 18, 20, MenuStyle.Muted);
        var day = MenuStyle.Text(scene, "DailyDay", card, "", 44, 30, MenuStyle.Gold);
        var dayBest = MenuStyle.Text(scene, "DailyBestText", card, "", 84, 20);
        const float top = 122f;
        const float width = 300f;
        var daily = MenuStyle.Button(scene, "DailyRun", card, "DAILY RUN", MenuStyle.Row(top, 0), () => StartDaily(gui), MenuStyle.Go, width);
        var watch = MenuStyle.Button(scene, "WatchBest", card, "WATCH BEST", MenuStyle.Row(top, 1), WatchBest, width: width);
        var open = MenuStyle.Button(scene, "StatsButton", card, "STATS", MenuStyle.Row(top, 2), () => gui.hitOpenPanel(stats()),
            MenuStyle.Secondary, width);
        card.AddBehaviour<RunsCard>(c =>
        {
            c.Day = day;
            c.DayBest = dayBest;
            c.WatchBest = watch;
        });
        return new Parts(card, day, dayBest, daily, watch, open);
    }

    /// <summary>The daily course: the scene loads again with the day's seed and its run starts at once.</summary>
    public static void StartDaily(GUIManagerUGUI gui)
    {
        RunRequest.DailyNext = true;
        gui.hitGamePlayRestart();
    }

    static void WatchBest()
    {
        var best = ReplayLibrary.Shared?.Best;
        if (best != null) WatchRequest.Pending = best;
    }
}
