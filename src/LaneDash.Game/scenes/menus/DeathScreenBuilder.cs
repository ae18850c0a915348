using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.UI;

namespace LaneDash.Scenes.Menus;

/// <summary>
/// The death screen: the game dimmed, the revival button with the revivals held, a new run, the main menu and the
/// store, and the rate-us panel below (hidden for good once the player has followed the rate link). Without
/// revivals the new run comes first, so Enter, A or Start run again. Its dimming deepens over a moment, so the
/// crash reads through it (see <see cref="DeathEntrance"/>).
/// </summary>
public static class DeathScreenBuilder
{
    public sealed record Parts(SceneObject Root, Button Revival, Label RevivalText, Button RunAgain, Button MainMenu,
        Button Store, SceneObject RateUs, Button Rate, Button NotNow);

    /// <param name="rate">Follows the rate link; null leaves only the dismiss button working.</param>
    /// <param name="mainMenu">What the main-menu button does (an advert may come first).</param>
    public static Parts Build(Scene scene, GUIManagerUGUI gui, Func<SceneObject?> store, Action? rate, Action mainMenu)
    {
        var root = MenuStyle.Screen(scene, "DeathGUI");
        var card = MenuStyle.Card(scene, "DeathCard", root, new Vec2(460, 440), new Vec2(0, -60));
        MenuStyle.Text(scene, "DeathTitle", card, "YOU CRASHED", 22, 50, MenuStyle.Danger);

        // Under the revival button, so it shows only while the button is hidden.
        MenuStyle.Text(scene, "NoRevivals", card, "No revivals held: the store sells them.", 112, 22, MenuStyle.Muted);
        var revival = MenuStyle.Button(scene, "RevivalButton", card, "REVIVE", 100, gui.hitRevival, MenuStyle.Go);
        var revivalText = scene.CreateObject("RevivalText", revival.Owner).AddBehaviour<Label>(l =>
        {
            l.Place(new Vec2(0.5f, 1f), new Vec2(0, 2), new Vec2(340, 26));
            l.Pivot = new Vec2(0.5f, 0f);
            l.FontSize = 20;
            l.Color = MenuStyle.Muted;
        });
        const float top = 190f;
        var again = MenuStyle.Button(scene, "RunAgain", card, "RUN AGAIN", MenuStyle.Row(top, 0), gui.hitGamePlayRestart);
        // The restart key (R, or the gamepad's Y, by default) runs again at once.
        again.Shortcut = Key.R;
        var main = MenuStyle.Button(scene, "DeathMainMenu", card, "MAIN MENU", MenuStyle.Row(top, 1), mainMenu, MenuStyle.Secondary);
        var shop = MenuStyle.Button(scene, "DeathStore", card, "STORE", MenuStyle.Row(top, 2), () => gui.hitOpenPanel(store()));

        var rateus = scene.CreateObject("rateus", root);
        rateus.AddBehaviour<Panel>(p =>
        {
            p.Place(new Vec2(0.5f, 0.5f), new Vec2(0, 250), new Vec2(620, 120));
            p.Color = MenuStyle.CardColor;
            p.Roundness = 0.2f;
        });
        MenuStyle.Text(scene, "RateQuestion", rateus, "Enjoying LaneDash? Tell others with a rating.", 12, 24);
        var rateButton = MenuStyle.Button(scene, "RateButton", rateus, "RATE US", 54, () =>
        {
            rate?.Invoke();
            gui.destroyRate();
        }, MenuStyle.Gold, width: 220, height: 50, x: -120);
        rateButton.TextColor = Engine.Rendering.Color.Rgb(40, 30, 0);
        var notNow = MenuStyle.Button(scene, "NotNow", rateus, "NOT NOW", 54, gui.destroyRate, MenuStyle.Secondary,
            width: 220, height: 50, x: 120);
        root.AddBehaviour<DeathEntrance>(d => d.Dim = root.GetBehaviour<Panel>());
        root.SetActive(false);
        return new Parts(root, revival, revivalText, again, main, shop, rateus, rateButton, notNow);
    }
}
