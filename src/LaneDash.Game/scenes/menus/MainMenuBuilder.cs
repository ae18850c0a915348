using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.UI;

namespace LaneDash.Scenes.Menus;

/// <summary>
/// The main menu: the game's name, the best score and the most coins of any run, and the buttons to play, open the
/// store, the achievements and the settings, and quit. It sits on the left so the runner shows beside it.
/// </summary>
public static class MainMenuBuilder
{
    public sealed record Parts(SceneObject Root, Label BestScore, Label BestCoins, Button Play, Button Store,
        Button Achievements, Button Settings, Button Exit);

    public static Parts Build(Scene scene, GUIManagerUGUI gui, Func<SceneObject?> store, Func<SceneObject?> achievements,
        Func<SceneObject?> settings)
    {
        var root = scene.CreateObject("MainMenuGUI");
        root.AddBehaviour<Panel>(p =>
        {
            p.Place(new Vec2(0f, 0.5f), new Vec2(48, 0), new Vec2(430, 660));
            p.Pivot = new Vec2(0f, 0.5f);
            p.Color = MenuStyle.CardColor;
            p.Roundness = 0.08f;
        });
        MenuStyle.Text(scene, "GameTitle", root, "LANE DASH", 26, 64, MenuStyle.Gold);
        MenuStyle.Text(scene, "BestCaption", root, "BEST SCORE", 120, 20, MenuStyle.Muted);
        var best = MenuStyle.Text(scene, "HighScoreScore", root, "0", 144, 40);
        MenuStyle.Text(scene, "CoinsCaption", root, "MOST COINS IN A RUN", 204, 20, MenuStyle.Muted);
        var coins = MenuStyle.Text(scene, "HighScoreCoin", root, "0", 228, 40, MenuStyle.Gold);

        const float top = 306f;
        var play = MenuStyle.Button(scene, "Play", root, "PLAY", MenuStyle.Row(top, 0), gui.hitMainMenuPlay, MenuStyle.Go);
        var shop = MenuStyle.Button(scene, "StoreButton", root, "STORE", MenuStyle.Row(top, 1), () => gui.hitOpenPanel(store()));
        var trophies = MenuStyle.Button(scene, "AchievementsButton", root, "ACHIEVEMENTS", MenuStyle.Row(top, 2),
            () => gui.hitOpenPanel(achievements()));
        var options = MenuStyle.Button(scene, "SettingsButton", root, "SETTINGS", MenuStyle.Row(top, 3), () => gui.hitOpenPanel(settings()));
        var exit = MenuStyle.Button(scene, "Exit", root, "EXIT", MenuStyle.Row(top, 4), gui.hitMainMenuExit, MenuStyle.Secondary);
        return new Parts(root, best, coins, play, shop, trophies, options, exit);
    }
}
