/*
 * Follows the saved settings between the preferences, the settings widgets and what they control:
 * the runner's track type, the render quality, the fog and the music volume. The first two tests
 * use a GuiFixture, one loading preferences into the widgets and the other moving widgets to write
 * preferences. The last two run the full main scene, on a fresh store and then across two hosts
 * sharing one file. Loading and moving differ on purpose: only a moved widget marks the settings
 * as chosen.
 */
using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Runner;
using LaneDash.UI;

namespace LaneDash.Tests.Menus;

/// <summary>The saved settings: the reload, what moving a widget does, the first launch and a restart.</summary>
public class SettingsTests
{
    /// <summary>
    /// In these rows a whole graphics value gives the level one above it (0 gives 1, 4 gives 5, 5
    /// gives 6), while the fractions 0.4 and 2.5 both give 6. Fog is on only for 1, and control 1
    /// means three slots while 0 and 2 mean free movement.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 1, 0.3f, TrackTypeEnum.ThreeSlotTrack, 1, true)]
    [InlineData(0, 4f, 0, 1f, TrackTypeEnum.FreeHorizontalMovement, 5, false)]
    [InlineData(2, 0.4f, 2, 0.5f, TrackTypeEnum.FreeHorizontalMovement, 6, false)]
    [InlineData(1, 5f, 1, 0f, TrackTypeEnum.ThreeSlotTrack, 6, true)]
    [InlineData(1, 2.5f, 1, 0.7f, TrackTypeEnum.ThreeSlotTrack, 6, true)]
    public void The_reload_applies_every_saved_setting_to_the_runner_renderer_music_and_widgets(
        int control, float graphics, int fog, float music, TrackTypeEnum track, int level, bool fogOn)
    {
        var f = new GuiFixture();
        f.Prefs.SetInt(PrefKeys.ControlType, control);
        f.Prefs.SetFloat(PrefKeys.Graphics, graphics);
        f.Prefs.SetInt(PrefKeys.Fog, fog);
        f.Prefs.SetFloat(PrefKeys.Music, music);
        f.Gui.GamePreferencesReload();
        f.Step();

        Assert.Equal(track, f.Pc.TrackType);
        Assert.Equal(track == TrackTypeEnum.ThreeSlotTrack, f.Gui.ControlsTypeToggle!.IsOn);
        // Loading keeps a fraction such as 0.4 as it is; it is not rounded the way a moved slider
        // is.
        Assert.Equal(graphics, f.Gui.GraphicsSlider!.Value);
        Assert.Equal(level, f.Host.Scene.Render.QualityLevel);
        Assert.Equal(fogOn, f.Host.Scene.Render.Fog);
        Assert.Equal(fogOn, f.Gui.Fog!.IsOn);
        Assert.Equal(music, f.Host.Host.Services.Mix.MusicVolume);
        Assert.Equal(music, f.Gui.MusicSlider!.Value);
        // Loading saved settings into the widgets is no change of a setting.
        Assert.False(f.Prefs.HasKey(GUIManagerUGUI.SettingsChosenKey));
    }

    [Fact]
    public void Moving_a_setting_applies_it_at_once_and_saves_every_setting()
    {
        var f = new GuiFixture();
        // Assigning Value acts like a player's drag: it applies the volume and saves without any
        // call to the manager.
        f.Gui.MusicSlider!.Value = 0.25f;
        Assert.Equal(0.25f, f.Host.Host.Services.Mix.MusicVolume);
        Assert.Equal(0.25f, f.Prefs.GetFloat(PrefKeys.Music));
        // This marker is what the reload test expects to be absent.
        Assert.Equal(1, f.Prefs.GetInt(GUIManagerUGUI.SettingsChosenKey));

        f.Gui.GraphicsSlider!.Value = 2.6f;
        f.Step();
        // A moved slider settles on a whole step, so 2.6 becomes 3, and 3 gives quality level 4.
        Assert.Equal(3f, f.Gui.GraphicsSlider.Value);
        Assert.Equal(3f, f.Prefs.GetFloat(PrefKeys.Graphics));
        Assert.Equal(4, f.Host.Scene.Render.QualityLevel);

        f.Gui.Fog!.IsOn = true;
        Assert.True(f.Host.Scene.Render.Fog);
        Assert.Equal(1, f.Prefs.GetInt(PrefKeys.Fog));
        // Switching on first makes the switch off a real change, whichever state the toggle began
        // in.
        f.Gui.ControlsTypeToggle!.IsOn = true;
        f.Gui.ControlsTypeToggle.IsOn = false;
        Assert.Equal(TrackTypeEnum.FreeHorizontalMovement, f.Pc.TrackType);
        Assert.Equal(0, f.Prefs.GetInt(PrefKeys.ControlType));
    }

    [Fact]
    public void A_fresh_install_writes_the_first_run_settings_and_keeps_the_scenes_look_and_controls()
    {
        var host = new HeadlessHost(Scenes.Main.MainScene.Build);
        host.Frames(2);
        var prefs = host.Prefs;
        Assert.Equal(1f, prefs.GetFloat(PrefKeys.FirstTime));
        Assert.Equal(0.4f, prefs.GetFloat(PrefKeys.Graphics));
        Assert.Equal(1f, prefs.GetFloat(PrefKeys.Music));
        // A reload would turn 0 into free movement, yet the runner below keeps three slots: a
        // first launch writes these values without applying the control type to the scene.
        Assert.Equal(0, prefs.GetInt(PrefKeys.ControlType));
        // Money and best scores stay unwritten until there is something to record.
        foreach (var absent in new[] { PrefKeys.MoneyAvailable, PrefKeys.Score, PrefKeys.Coin, PrefKeys.Distance })
            Assert.False(prefs.HasKey(absent), absent);

        var gui = host.Scene.FindBehaviour<GUIManagerUGUI>()!;
        Assert.Equal(TrackTypeEnum.ThreeSlotTrack, gui.Runner!.TrackType);
        Assert.True(gui.ControlsTypeToggle!.IsOn);
        Assert.True(host.Scene.Render.Fog);
        Assert.True(gui.Fog!.IsOn);
        // The saved 0.4 is a fraction, so it goes with the top level, as in the reload test.
        Assert.Equal(6, host.Scene.Render.QualityLevel);
        Assert.Equal("Finest", gui.QualityName!.Text);
    }

    [Fact]
    public void Settings_changed_in_the_menu_survive_a_restart_of_the_program()
    {
        // A unique folder keeps runs side by side from reading each other's preferences.
        string folder = Path.Combine(Path.GetTempPath(), "lanedash-settings-" + Guid.NewGuid().ToString("N"));
        string file = Path.Combine(folder, "prefs.json");
        try
        {
            var first = new HeadlessHost(Scenes.Main.MainScene.Build, prefsStore: new FilePrefsStore(file));
            first.Frames(2);
            Assert.True(first.Scene.Find("SettingsButton")!.GetBehaviour<Button>()!.Press());
            first.Frames(1);
            var focus = first.Scene.FindBehaviour<UiFocus>()!;
            // The card opens on its first tab; down reaches the graphics slider and right moves it.
            Assert.Equal("TabGENERAL", focus.Focused!.Owner.Name);
            first.Input.Press(Key.Down);
            first.Frames(1);
            Assert.Equal("GraphicsSlider", focus.Focused!.Owner.Name);
            // The first-run value is 0.4, and two presses to the right end at 2, which the second
            // host loads as level 3.
            first.Input.Press(Key.Right);
            first.Frames(1);
            first.Input.Press(Key.Right);
            first.Frames(1);
            // The music slider sits on another tab, so that tab is opened before the slider is
            // moved.
            first.Scene.Find("TabAUDIO")!.GetBehaviour<Button>()!.Press();
            first.Frames(1);
            first.Scene.Find("MusicSlider")!.GetBehaviour<Slider>()!.Value = 0.9f;
            var gui = first.Scene.FindBehaviour<GUIManagerUGUI>()!;
            // Both start switched on in a fresh install, so switching them off leaves values that
            // differ from the defaults.
            gui.Fog!.IsOn = false;
            gui.ControlsTypeToggle!.IsOn = false;
            first.Frames(1);
            first.Host.Shutdown();

            // The second host shares nothing with the first but the file, so what it shows must
            // have been saved there.
            var again = new HeadlessHost(Scenes.Main.MainScene.Build, prefsStore: new FilePrefsStore(file));
            again.Frames(2);
            var reloaded = again.Scene.FindBehaviour<GUIManagerUGUI>()!;
            Assert.Equal(0.9f, again.Host.Services.Mix.MusicVolume, 4);
            Assert.Equal(0.9f, reloaded.MusicSlider!.Value, 4);
            Assert.Equal(2f, reloaded.GraphicsSlider!.Value);
            Assert.Equal(3, again.Scene.Render.QualityLevel);
            Assert.False(again.Scene.Render.Fog);
            Assert.False(reloaded.Fog!.IsOn);
            Assert.Equal(TrackTypeEnum.FreeHorizontalMovement, reloaded.Runner!.TrackType);
            Assert.False(reloaded.ControlsTypeToggle!.IsOn);
        }
        finally
        {
            // The folder may not exist if the test failed early, and deleting a missing folder
            // would throw and hide the real failure.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
