using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.UI;

namespace LaneDash.Scenes.Menus;

/// <summary>
/// The store as a screen of the menus: the store's own panel on a dimmed backdrop that keeps the focus and the
/// mouse on it, opened from the main menu or the death screen; its close button (or Escape, or B) goes back.
/// </summary>
public static class StoreScreen
{
    public sealed record Parts(SceneObject Root, StorePanel Panel, Button Close);

    public static Parts Build(Scene scene, GUIManagerUGUI gui)
    {
        var root = MenuStyle.Screen(scene, "StoreGUI");
        var panel = StorePanel.Build(scene, root);
        panel.Owner.SetActive(true);
        var close = panel.Owner.FindChild("StoreClose")!.GetBehaviour<Button>()!;
        close.OnClick = () => gui.hitClosePanel(root);
        // Escape comes through the focus as the screen's way back, like every other screen's.
        close.Shortcut = null;
        close.IsCancel = true;
        root.SetActive(false);
        return new Parts(root, panel, close);
    }
}
