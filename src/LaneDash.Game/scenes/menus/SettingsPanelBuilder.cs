using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.UI;

namespace LaneDash.Scenes.Menus;

/// <summary>
/// The settings: music volume, graphics quality (six steps, named beside the slider), fog, and the control type
/// (three lanes, or steering freely with the mouse or the stick). Every change applies at once and is saved.
/// </summary>
public static class SettingsPanelBuilder
{
    public sealed record Parts(SceneObject Root, Slider Music, Slider Graphics, Label QualityName, Toggle Fog,
        Toggle ThreeLanes, Button Back);

    public const float GraphicsSteps = 5f;

    public static Parts Build(Scene scene, GUIManagerUGUI gui)
    {
        var root = MenuStyle.Screen(scene, "SettingsGUI");
        var card = MenuStyle.Card(scene, "SettingsCard", root, new Vec2(620, 580));
        MenuStyle.Text(scene, "SettingsTitle", card, "SETTINGS", 22, 50, MenuStyle.Gold);

        Caption(scene, card, "MusicCaption", "Music", 110);
        var music = scene.CreateObject("MusicSlider", card).AddBehaviour<Slider>(s =>
        {
            s.Place(Vec2.Zero, new Vec2(210, 104), new Vec2(360, 40));
            s.MinValue = 0f;
            s.MaxValue = 1f;
            s.Step = 0.1f;
            s.OnValueChanged = gui.hitMusicVolume;
        });

        Caption(scene, card, "GraphicsCaption", "Graphics", 180);
        var graphics = scene.CreateObject("GraphicsSlider", card).AddBehaviour<Slider>(s =>
        {
            s.Place(Vec2.Zero, new Vec2(210, 174), new Vec2(360, 40));
            s.MinValue = 0f;
            s.MaxValue = GraphicsSteps;
            s.Step = 1f;
            s.OnValueChanged = gui.hitGraphics;
        });
        var quality = scene.CreateObject("QualityName", card).AddBehaviour<Label>(l =>
        {
            l.Place(Vec2.Zero, new Vec2(210, 214), new Vec2(360, 26));
            l.FontSize = 20;
            l.Color = MenuStyle.Muted;
        });

        var fog = scene.CreateObject("FogToggle", card).AddBehaviour<Toggle>(t =>
        {
            t.Place(Vec2.Zero, new Vec2(50, 262), new Vec2(520, 40));
            t.Text = "Fog on the horizon";
            t.OnValueChanged = gui.hitFog;
        });
        var lanes = scene.CreateObject("ControlsTypeToggle", card).AddBehaviour<Toggle>(t =>
        {
            t.Place(Vec2.Zero, new Vec2(50, 322), new Vec2(520, 40));
            t.Text = "Three lanes (off: steer with mouse or stick)";
            t.OnValueChanged = gui.hitControlType;
        });

        LaneDash.Scenes.Replay.GhostToggle.Build(scene, card, new Vec2(50, 382), new Vec2(520, 40));

        var back = MenuStyle.Button(scene, "SettingsBack", card, "BACK", 470, () => gui.hitClosePanel(root), MenuStyle.Secondary);
        back.IsCancel = true;
        root.SetActive(false);
        return new Parts(root, music, graphics, quality, fog, lanes, back);
    }

    static void Caption(Scene scene, SceneObject card, string name, string text, float y)
    {
        scene.CreateObject(name, card).AddBehaviour<Label>(l =>
        {
            l.Place(Vec2.Zero, new Vec2(50, y), new Vec2(150, 28));
            l.Text = text;
            l.FontSize = 26;
            l.Align = TextAlign.Left;
        });
    }
}
