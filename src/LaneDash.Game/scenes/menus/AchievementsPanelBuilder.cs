using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Scenes.Hud;
using LaneDash.UI;

namespace LaneDash.Scenes.Menus;

/// <summary>
/// The achievements screen of the main menu: the achievements list (its check marks are those saved when the scene
/// started) on a card with a back button. The list itself is the scoring's; it only moves onto this card.
/// </summary>
public static class AchievementsPanelBuilder
{
    public sealed record Parts(SceneObject Root, Button Back);

    public static Parts Build(Scene scene, GUIManagerUGUI gui, SceneObject? list)
    {
        var root = MenuStyle.Screen(scene, "AchievementsGUI");
        var card = MenuStyle.Card(scene, "AchievementsCard", root, new Vec2(500, 420));
        if (list != null)
        {
            list.SetParent(card, keepWorld: false);
            list.GetBehaviour<Widget>()?.Place(new Vec2(0.5f, 0f), new Vec2(0, 24), new Vec2(420, 250));
            if (list.GetBehaviour<Widget>() is Widget w) w.Pivot = new Vec2(0.5f, 0f);
            list.SetActive(true);
            // The list is shown here now, not between runs by the scoring's board.
            var board = scene.FindBehaviour<AchievementBoard>();
            if (board != null) board.Enabled = false;
        }
        var back = MenuStyle.Button(scene, "AchievementsBack", card, "BACK", 320, () => gui.hitClosePanel(root), MenuStyle.Secondary);
        back.IsCancel = true;
        root.SetActive(false);
        return new Parts(root, back);
    }
}
