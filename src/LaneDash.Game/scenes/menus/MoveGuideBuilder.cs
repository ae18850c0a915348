using LaneDash.Comfort;
using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Runner;
using LaneDash.UI;

namespace LaneDash.Scenes.Menus;

/// <summary>The first-run guide's hint: a dark strip along the bottom of the run's display, and the guide on the runner.</summary>
public static class MoveGuideBuilder
{
    public static MoveGuide Build(Scene scene, PlayerControls runner, GUIManagerUGUI gui, SceneObject playTime)
    {
        var hint = scene.CreateObject("MoveHint", playTime);
        // An image, not a panel: a swipe that starts on the strip still reaches the run.
        hint.AddBehaviour<Image>(p =>
        {
            p.Place(new Vec2(0.5f, 1f), new Vec2(0, -26), new Vec2(1060, 54));
            p.Color = MenuStyle.CardColor.WithAlpha(0.85f);
            p.Roundness = 0.5f;
        });
        var text = scene.CreateObject("MoveHintText", hint).AddBehaviour<Label>(l =>
        {
            l.Size = Vec2.Zero;
            l.FontSize = 24;
            l.Color = MenuStyle.Gold;
        });
        hint.SetActive(false);
        return runner.Owner.AddBehaviour<MoveGuide>(g =>
        {
            g.Gui = gui;
            g.Hint = hint;
            g.HintText = text;
        });
    }
}
