/*
 * Lays out the statistics screen once and leaves it hidden; its labels start empty, and
 * StatsPanel's OnEnable fills them from Prefs whenever the root is switched on.
 */
using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Scenes.Menus;
using LaneDash.UI;

namespace LaneDash.Scenes.Replay;

/// <summary>The lifetime statistics screen: runs, total distance, coins and deaths by cause, with a back button.</summary>
public static class StatsPanelBuilder
{
    public sealed record Parts(SceneObject Root, StatsPanel Panel, Button Back);

    public static Parts Build(Scene scene, GUIManagerUGUI gui)
    {
        var root = MenuStyle.Screen(scene, "StatsGUI");
        var card = MenuStyle.Card(scene, "StatsCard", root, new Vec2(560, 520));
        MenuStyle.Text(scene, "StatsTitle", card, "LIFETIME STATS", 22, 44, MenuStyle.Gold);
        var totals = new Label[StatsPanel.TotalLines];
        // Rows fall at 92, 130 and 168, above the deaths caption at 220.
        for (int i = 0; i < totals.Length; i++) totals[i] = MenuStyle.Text(scene, "StatsTotal", card, "", 92 + i * 38, 26);
        MenuStyle.Text(scene, "StatsDeathsCaption", card, "DEATHS BY CAUSE", 220, 20, MenuStyle.Muted);
        var deaths = new Label[StatsPanel.DeathLines];
        // Four rows, 252 to 360, hold up to eight causes at two a line; a fifth would start at
        // 396, close to BACK at 430.
        for (int i = 0; i < deaths.Length; i++) deaths[i] = MenuStyle.Text(scene, "StatsDeathLine", card, "", 252 + i * 36, 22);
        var back = MenuStyle.Button(scene, "StatsBack", card, "BACK", 430, () => gui.hitClosePanel(root), MenuStyle.Secondary);
        back.IsCancel = true;
        var panel = root.AddBehaviour<StatsPanel>(p =>
        {
            p.Totals = totals;
            p.Deaths = deaths;
        });
        // Starts inactive so that opening the screen enables the panel and reads the current
        // numbers.
        root.SetActive(false);
        return new Parts(root, panel, back);
    }
}
