using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Engine.UI;
using LaneDash.Runner;
using LaneDash.Scoring;

namespace LaneDash.Scenes.Hud;

/// <summary>
/// The four achievements: a list with a check mark beside each completed one (set when the scene starts), a
/// banner and a chime when one is completed during a run, and the adder that watches the run.
/// </summary>
public static class AchievementsHud
{
    /// <summary>The titles in goal order (they prefix the saved keys): 500 and 3000 units, 200 and 1000 coins.</summary>
    public static readonly string[] Titles = { "Sprinter", "Marathon", "Pocket Money", "Treasure Hoard" };

    static readonly string[] Goals = { "run 500 m", "run 3000 m", "200 coins in a run", "1000 coins in a run" };

    static readonly Color Tick = Color.Rgb(90, 220, 110);
    static readonly Color Box = new(1f, 1f, 1f, 0.18f);
    static readonly Color GoalColor = new(1f, 1f, 1f, 0.7f);

    public static AchivementsUGUI Build(Scene scene, PlayerScoreUGUI score, PlayerControls runner)
    {
        var panel = scene.CreateObject("AchievementsPanel");
        panel.AddBehaviour<Panel>(p =>
        {
            // Bottom right, clear of the death screen's panel and above the key hint.
            p.Place(new Vec2(1f, 1f), new Vec2(-18, -116), new Vec2(420, 250));
            p.Roundness = 0.15f;
        });
        scene.CreateObject("AchievementsTitle", panel).AddBehaviour<Label>(l =>
        {
            l.Place(new Vec2(0.5f, 0f), new Vec2(0, 10), new Vec2(380, 36));
            l.Text = "ACHIEVEMENTS";
            l.FontSize = 26;
            l.Color = ScoreHud.Gold;
        });

        var toastObject = scene.CreateObject("AchievementToast");
        toastObject.AddBehaviour<Panel>(p =>
        {
            p.Place(new Vec2(0.5f, 0.32f), Vec2.Zero, new Vec2(620, 64));
            p.Color = new Color(0.1f, 0.3f, 0.12f, 0.75f);
            p.Roundness = 0.5f;
        });
        var toast = toastObject.AddBehaviour<Label>(l =>
        {
            l.Place(new Vec2(0.5f, 0.32f), Vec2.Zero, new Vec2(620, 64));
            l.FontSize = 30;
        });
        toastObject.SetActive(false);

        // The list's behaviours live apart from the panel, so they keep running while the panel is hidden.
        var manager = scene.CreateObject("Achievements");
        manager.AddBehaviour<AudioSource>(a => a.Volume = 0.9f);
        var achievements = manager.AddBehaviour<AchivementsUGUI>(a =>
        {
            a.CompleteSound = ScoringSounds.AchievementChime;
            a.CompletedBanner = toast;
            for (int i = 0; i < Titles.Length; i++) a.achivements.Add(Row(scene, panel, i));
        });
        manager.AddBehaviour<AchivementAdderUGUI>(a =>
        {
            a.playerScore = score;
            a.achivementscript = achievements;
        });
        manager.AddBehaviour<AchievementBoard>(b =>
        {
            b.Runner = runner;
            b.List = panel;
        });
        return achievements;
    }

    static Achivement Row(Scene scene, SceneObject panel, int index)
    {
        float y = 54 + index * 48;
        scene.CreateObject("Box" + index, panel).AddBehaviour<Image>(i =>
        {
            i.Place(Vec2.Zero, new Vec2(18, y), new Vec2(36, 36));
            i.Color = Box;
            i.Roundness = 0.3f;
        });
        var mark = scene.CreateObject("Check" + index, panel).AddBehaviour<Image>(i =>
        {
            i.Place(Vec2.Zero, new Vec2(18, y), new Vec2(36, 36));
            i.Glyph = "check";
            i.Color = Tick;
        });
        scene.CreateObject("Title" + index, panel).AddBehaviour<Label>(l =>
        {
            l.Place(Vec2.Zero, new Vec2(68, y - 2), new Vec2(340, 22));
            l.Text = Titles[index];
            l.FontSize = 22;
            l.Align = TextAlign.Left;
        });
        scene.CreateObject("Goal" + index, panel).AddBehaviour<Label>(l =>
        {
            l.Place(Vec2.Zero, new Vec2(68, y + 20), new Vec2(340, 18));
            l.Text = Goals[index];
            l.FontSize = 16;
            l.Color = GoalColor;
            l.Align = TextAlign.Left;
        });
        return new Achivement { Title = Titles[index], CheckMarkImage = mark };
    }
}
