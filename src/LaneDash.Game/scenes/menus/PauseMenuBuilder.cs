using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.UI;

namespace LaneDash.Scenes.Menus;

/// <summary>
/// The pause button of the run (Escape, P or the gamepad's Start) and the pause menu, which dims the game and offers
/// resume, restart, settings and the main menu.
/// </summary>
public static class PauseMenuBuilder
{
    public sealed record Parts(SceneObject PauseButton, SceneObject Menu, Button Resume, Button Restart, Button Settings,
        Button MainMenu);

    public static Parts Build(Scene scene, GUIManagerUGUI gui, Func<SceneObject?> settings)
    {
        var pause = scene.CreateObject("PauseGUI").AddBehaviour<Button>(b =>
        {
            b.Place(new Vec2(0.5f, 0f), new Vec2(0, 14), new Vec2(72, 60));
            b.Pivot = new Vec2(0.5f, 0f);
            b.Text = "II";
            b.FontSize = 30f;
            b.Color = MenuStyle.Secondary.WithAlpha(0.85f);
            b.OnClick = gui.hitGamePlayPause;
            // Reached by its keys, never by the focus: Enter and the gamepad's A belong to the run while it plays.
            b.Focusable = false;
            b.IsCancel = true;
            b.Shortcut = Key.P;
        });
        pause.Owner.SetActive(false);

        var menu = MenuStyle.Screen(scene, "PauseMenuGUI");
        var card = MenuStyle.Card(scene, "PauseCard", menu, new Vec2(440, 420));
        MenuStyle.Text(scene, "PausedTitle", card, "PAUSED", 24, 52, MenuStyle.Gold);
        const float top = 112f;
        var resume = MenuStyle.Button(scene, "Resume", card, "RESUME", MenuStyle.Row(top, 0), gui.hitGamePlayResume, MenuStyle.Go);
        resume.IsCancel = true;
        resume.Shortcut = Key.P;
        var restart = MenuStyle.Button(scene, "Restart", card, "RESTART", MenuStyle.Row(top, 1), gui.hitGamePlayRestart);
        restart.Shortcut = Key.R;
        var options = MenuStyle.Button(scene, "PauseSettings", card, "SETTINGS", MenuStyle.Row(top, 2), () => gui.hitOpenPanel(settings()));
        var main = MenuStyle.Button(scene, "PauseMainMenu", card, "MAIN MENU", MenuStyle.Row(top, 3), gui.hitGamePlayMainMenu, MenuStyle.Secondary);
        menu.SetActive(false);
        return new Parts(pause.Owner, menu, resume, restart, options, main);
    }
}
