/*
 * Builds the settings screen once, hidden, and returns the widgets that the menu manager and the
 * caller work with. Build lays a card with tabs, four pages and a back button on a dimmed
 * backdrop, and SettingsPages on the card decides which page shows. Graphics, fog, steering and
 * music changes go straight to GUIManagerUGUI; effects, mute, focus pause, motion, palette and
 * scale go to a ComfortSettings made here, which gets its widgets once they exist.
 */
using LaneDash.Comfort;
using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Scenes.Menus.Settings;
using LaneDash.UI;
using static LaneDash.Scenes.Menus.Settings.SettingsWidgets;

namespace LaneDash.Scenes.Menus;

/// <summary>
/// The settings, on four pages of one card: General (graphics quality, fog, three lanes or free steering, pausing
/// when the window loses the focus, the moves guide again), Controls (the key and gamepad bindings), Audio (music
/// and effects volumes, mute) and Accessibility (reduced motion, the colour-blind-safe palette, the interface
/// scale). Every change applies at once and is saved.
/// </summary>
public static class SettingsPanelBuilder
{
    public sealed record Parts(SceneObject Root, Slider Music, Slider Graphics, Label QualityName, Toggle Fog,
        Toggle ThreeLanes, Button Back)
    {
        /// <summary>
        /// These four are not constructor arguments, so the initializer at the end of Build has to
        /// set them; a Parts made without it holds nulls behind non-nullable types.
        /// </summary>
        public SettingsPages Pages { get; init; } = null!;
        public ComfortSettings Comfort { get; init; } = null!;
        public BindingsPage Bindings { get; init; } = null!;
        public Button Guide { get; init; } = null!;
    }

    public const float GraphicsSteps = 5f;
    public static readonly Vec2 CardSize = new(900, 640);
    /// <summary>
    /// Shared by Back, the guide button and the controls page's reset: 564 plus the button height
    /// of 58 ends at 622, inside the card's 640.
    /// </summary>
    public const float BottomRow = 564f;

    static readonly string[] PageNames = { "GENERAL", "CONTROLS", "AUDIO", "ACCESSIBILITY" };

    public static Parts Build(Scene scene, GUIManagerUGUI gui, Action? showGuideAgain = null)
    {
        var root = MenuStyle.Screen(scene, "SettingsGUI");
        var card = MenuStyle.Card(scene, "SettingsCard", root, CardSize);
        MenuStyle.Text(scene, "SettingsTitle", card, "SETTINGS", 18, 46, MenuStyle.Gold);
        // On an object of its own, not under the root, so hiding the settings does not deactivate
        // it. It must exist before the widgets below, whose callbacks are bound to this instance.
        var comfort = scene.CreateObject("ComfortSettings").AddBehaviour<ComfortSettings>();

        // Its page list is still empty here, so any Show returns at once until the arrays are
        // filled further down.
        var pages = card.AddBehaviour<SettingsPages>();
        var tabs = new Button[PageNames.Length];
        for (int i = 0; i < tabs.Length; i++)
        {
            // A copy for each pass: the click handler runs after the loop, when i itself has
            // reached tabs.Length.
            int page = i;
            // Centres fall at -321, -107, 107 and 321, so four tabs of 206 stand 8 apart and
            // symmetric on the card; a fifth would not fit.
            tabs[i] = MenuStyle.Button(scene, "Tab" + PageNames[i], card, PageNames[i], 80, () => pages.Show(page),
                MenuStyle.Secondary, width: 206, height: 46, x: -321 + i * 214);
            tabs[i].FontSize = 21f;
        }

        var general = Page(scene, "GeneralPage", card);
        Caption(scene, general, "GraphicsCaption", "Graphics", 150);
        var graphics = Slider(scene, general, "GraphicsSlider", 150, 0f, GraphicsSteps, 1f, gui.hitGraphics);
        var quality = Note(scene, general, "QualityName", "", 194);
        quality.Align = TextAlign.Center;
        var fog = Toggle(scene, general, "FogToggle", "Fog on the horizon", 236, gui.hitFog);
        var lanes = Toggle(scene, general, "ControlsTypeToggle", "Three lanes (off: steer with mouse or stick)", 290, gui.hitControlType);
        var focusPause = Toggle(scene, general, "FocusPauseToggle", "Pause when the window loses the focus", 344,
            comfort.SetPauseOnFocusLoss);
        // Continues the toggles' 54-pixel rhythm (344, then 398) and spans from the captions' left
        // edge to the controls' right edge.
        LaneDash.Scenes.Replay.GhostToggle.Build(scene, general, new Vec2(Left, 398),
            new Vec2(ControlX + ControlWidth - Left, RowHeight));
        // Declared before it is built because its own click handler changes its text; the handler
        // runs only on a press, when the variable is set.
        Button guide = null!;
        guide = MenuStyle.Button(scene, "GuideAgain", general, "SHOW THE MOVES GUIDE", BottomRow, () =>
        {
            showGuideAgain?.Invoke();
            guide.Text = "GUIDE ON FOR THE NEXT MOVES";
        }, MenuStyle.Secondary, width: 360, x: -200);
        guide.FontSize = 21f;

        var controls = Page(scene, "ControlsPage", card);
        var bindings = ControlsPageBuilder.Build(scene, controls, BottomRow);

        var audio = Page(scene, "AudioPage", card);
        Caption(scene, audio, "MusicCaption", "Music", 150);
        var music = Slider(scene, audio, "MusicSlider", 150, 0f, 1f, 0.1f, gui.hitMusicVolume);
        Caption(scene, audio, "EffectsCaption", "Effects", 214);
        var effects = Slider(scene, audio, "EffectsSlider", 214, 0f, 1f, 0.1f, comfort.SetEffectsVolume);
        var mute = Toggle(scene, audio, "MuteToggle", "Mute all sound (the mute key, M by default)", 278, comfort.SetMuted);

        var access = Page(scene, "AccessibilityPage", card);
        var motion = Toggle(scene, access, "ReducedMotionToggle", "Reduced motion", 150, comfort.SetReducedMotion);
        Note(scene, access, "ReducedMotionNote", "No camera shake, a gentler bend, no blinking", 194, Left + 56, 660);
        var palette = Toggle(scene, access, "SafePaletteToggle", "Colour-blind-safe palette", 236, comfort.SetSafePalette);
        Note(scene, access, "SafePaletteNote", "Obstacles and pickups in colours told apart by every common colour vision; from the next run",
            280, Left + 56, 760);
        Caption(scene, access, "ScaleCaption", "Interface size", 330);
        var scale = Slider(scene, access, "InterfaceScaleSlider", 330, 80f, 125f, 5f, comfort.SetInterfaceScale, 320);
        // Starts 16 pixels right of the slider, which is given a width of 320 instead of the
        // default.
        var scaleLabel = Note(scene, access, "InterfaceScaleValue", "100 %", 337, ControlX + 336, 100);

        // Pages, Tabs and FirstControls are matched by index, so all three must keep the order of
        // PageNames. Slots[0], the first action's first key slot, is there because the controls
        // page is already built.
        pages.Pages = new[] { general, controls, audio, access };
        pages.Tabs = tabs;
        pages.FirstControls = new Widget?[] { graphics, bindings.Slots[0], music, motion };
        comfort.EffectsSlider = effects;
        comfort.MuteToggle = mute;
        comfort.FocusPauseToggle = focusPause;
        comfort.ReducedMotionToggle = motion;
        comfort.SafePaletteToggle = palette;
        comfort.ScaleSlider = scale;
        comfort.ScaleLabel = scaleLabel;

        // A child of the card, not of a page, so it stays while the tabs switch. It sits right of
        // centre, clear of the guide and reset buttons at x -200.
        var back = MenuStyle.Button(scene, "SettingsBack", card, "BACK", BottomRow, () => gui.hitClosePanel(root),
            MenuStyle.Secondary, width: 320, x: 200);
        back.IsCancel = true;
        // Hidden last, with the pages filled in, so that the next opening enables SettingsPages
        // and its OnEnable can show page 0.
        root.SetActive(false);
        return new Parts(root, music, graphics, quality, fog, lanes, back)
        {
            Pages = pages, Comfort = comfort, Bindings = bindings, Guide = guide,
        };
    }
}
