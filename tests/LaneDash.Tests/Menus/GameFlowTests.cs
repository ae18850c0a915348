/*
 * Calls the menu manager's button handlers on a GuiFixture and checks which screens show and what
 * state the run is in. The usual path is play, camera flight, run, then pause or death, and FlyIn
 * carries a test from play to the start of the run. Handlers take effect in a later frame step, so
 * tests step at least once between a call and its assertion. Visibility is mostly read as
 * ActiveSelf, which ignores hidden parents.
 */
using LaneDash.Runner;
using LaneDash.UI;

namespace LaneDash.Tests.Menus;

/// <summary>The menu manager's flow on a small fixture: flight, pause, death screen, revival and the rate panel.</summary>
public class GameFlowTests
{
    [Fact]
    public void The_flight_of_twenty_units_at_speed_five_takes_about_four_seconds_then_the_run_begins()
    {
        var f = new GuiFixture();
        f.Gui.hitMainMenuPlay();
        // The flight starts in the next frame step, and the menu is hidden from its first frame.
        Assert.True(f.Find("MainMenu").ActiveSelf);
        f.Step();
        Assert.False(f.Find("MainMenu").ActiveSelf);
        // The fixture makes this camera a child of the player; the flight detaches it.
        Assert.Null(f.MenuCamera.Parent);
        Assert.Equal(GameState.Stopped, f.State);

        // Adds the flight frame already stepped above. Twenty units at speed 5 take 4 s, or 240
        // frames at 60 per second, and the range below admits 238 to 240.
        int frames = 1 + f.FlyIn();
        Assert.InRange(frames / 60f, 3.96f, 4.0f);
        Assert.Equal(GameState.Playing, f.State);
        Assert.True(f.Runner.Camera.ActiveSelf);
        Assert.True(f.Find("PlayTime").ActiveSelf);
        Assert.True(f.MenuCamera.IsDestroyed || f.Host.Scene.Find("MenuCamera") == null);
        // The pause button is checked one frame after the run begins.
        f.Step();
        Assert.True(f.Find("PauseButton").ActiveSelf);
    }

    [Fact]
    public void Pause_does_nothing_before_the_flight_has_ended_and_works_after_it()
    {
        var f = new GuiFixture();
        // Pause is tried twice too early: before play is pressed, and 30 frames into a flight of
        // about 240.
        f.Gui.hitGamePlayPause();
        f.Gui.hitMainMenuPlay();
        f.Step(30);
        f.Gui.hitGamePlayPause();
        f.Step();
        Assert.Equal(GameState.Stopped, f.State);
        Assert.False(f.Find("PauseMenu").ActiveSelf);

        f.FlyIn();
        f.Gui.hitGamePlayPause();
        f.Step();
        Assert.Equal(GameState.Pause, f.State);
        Assert.Equal(0f, f.Host.Scene.Time.TimeScale);
        Assert.True(f.Find("PauseMenu").ActiveSelf);
        Assert.False(f.Find("PauseButton").ActiveSelf);

        f.Gui.hitGamePlayResume();
        f.Step();
        Assert.Equal(GameState.Playing, f.State);
        Assert.Equal(1f, f.Host.Scene.Time.TimeScale);
        Assert.False(f.Find("PauseMenu").ActiveSelf);
        Assert.True(f.Find("PauseButton").ActiveSelf);
    }

    [Fact]
    public void Play_pressed_again_during_the_flight_or_after_it_changes_nothing()
    {
        var once = new GuiFixture().FlyIn();
        var f = new GuiFixture();
        f.Gui.hitMainMenuPlay();
        f.Step(10);
        f.Gui.hitMainMenuPlay();
        // FlyIn presses play yet again. Were any press to restart the flight, the sum would exceed
        // the uninterrupted count.
        Assert.Equal(once, 10 + f.FlyIn());

        f.Step(5);
        f.Gui.hitMainMenuPlay();
        f.Step(5);
        Assert.False(f.Gui.InFlight);
        Assert.False(f.Find("MainMenu").ActiveSelf);
        Assert.Equal(GameState.Playing, f.State);
    }

    /// <summary>
    /// With no units the button is hidden, so null skips the label check. One unit still reads
    /// "revivals".
    /// </summary>
    [Theory]
    [InlineData(3, "3 revivals available")]
    [InlineData(1, "1 revivals available")]
    [InlineData(0, null)]
    public void The_revival_button_and_label_follow_the_units_held_in_every_phase(int units, string? label)
    {
        var f = new GuiFixture();
        f.HoldRevivals(units);
        void Check(string phase)
        {
            f.Step();
            var button = f.Find("RevivalButton");
            // The comparison binds tighter than the equality, so this reads as (units > 0) ==
            // ActiveSelf. ActiveSelf is needed because the parent death screen is hidden in the
            // phases before death.
            Assert.True(units > 0 == button.ActiveSelf, phase);
            if (label != null) Assert.Equal(label, f.Gui.RevivalText!.DisplayText);
        }

        Check("main menu");
        f.Gui.hitMainMenuPlay();
        Check("flight");
        f.FlyIn();
        Check("running");
        f.Gui.hitGamePlayPause();
        Check("paused");
        f.Gui.hitGamePlayResume();
        f.Step();
        f.Pc.Die();
        Check("dead");
        Assert.True(f.Find("Death").ActiveSelf);
    }

    [Fact]
    public void Without_a_store_the_revival_button_and_label_are_left_as_the_scene_has_them()
    {
        var f = new GuiFixture(withStore: false);
        // Hidden by hand: if the manager managed the button without a store, death could show it
        // again.
        f.Find("RevivalButton").SetActive(false);
        f.FlyIn();
        f.Pc.Die();
        f.Step(3);
        Assert.False(f.Find("RevivalButton").ActiveSelf);
        Assert.Equal("as the scene has it", f.Gui.RevivalText!.Text);
    }

    [Fact]
    public void The_revival_button_uses_free_revivals_first_then_one_unit_each_and_the_death_screen_hides()
    {
        var f = new GuiFixture(freeRevivals: 2);
        f.HoldRevivals(2);
        f.FlyIn();
        string units = LaneDash.UI.PrefKeys.UnitsBought(100);

        f.Pc.Die();
        f.Step();
        Assert.True(f.Find("Death").ActiveSelf);
        f.Gui.hitRevival();
        f.Step();
        Assert.Equal(GameState.Playing, f.State);
        Assert.False(f.Find("Death").ActiveSelf);
        // The first revival leaves both bought units untouched.
        Assert.Equal(2, f.Prefs.GetInt(units));

        // Here left is the number of units expected after the revival: 1 the first time round,
        // then 0.
        for (int left = 1; left >= 0; left--)
        {
            f.Pc.Die();
            f.Step();
            f.Gui.hitRevival();
            f.Step();
            Assert.Equal(GameState.Playing, f.State);
            Assert.Equal(left, f.Prefs.GetInt(units));
        }

        f.Pc.Die();
        f.Step();
        Assert.False(f.Find("RevivalButton").ActiveSelf);
        // Calls the handler although its button is hidden: with nothing left to spend it must
        // leave the runner dead.
        f.Gui.hitRevival();
        f.Step();
        Assert.Equal(GameState.Dead, f.State);
        Assert.True(f.Find("Death").ActiveSelf);
        Assert.False(f.Find("PauseButton").ActiveSelf);
    }

    [Fact]
    public void After_the_rate_link_the_rate_panel_is_hidden_on_every_later_death_screen()
    {
        var f = new GuiFixture(freeRevivals: 3);
        f.FlyIn();
        f.Pc.Die();
        f.Step();
        Assert.True(f.Find("rateus").ActiveInScene);

        // Dismissing it hides it for this run only; the rate link hides it for good.
        f.Gui.destroyRate();
        f.Prefs.SetInt(LaneDash.UI.PrefKeys.Rate, 1);
        // Shown by hand, so the next frame has to hide it again; the same is done before the
        // second death.
        f.Find("rateus").SetActive(true);
        f.Step();
        Assert.False(f.Find("rateus").ActiveSelf);
        f.Gui.hitRevival();
        f.Step();
        f.Find("rateus").SetActive(true);
        f.Pc.Die();
        f.Step();
        Assert.False(f.Find("rateus").ActiveSelf);
    }

    [Fact]
    public void Every_frame_sets_the_chosen_quality_level_whatever_else_set_it()
    {
        var f = new GuiFixture();
        // Changes the level behind the manager's back; the next frame must put its own choice
        // back.
        f.Host.Scene.Render.QualityLevel = 2;
        f.Step();
        Assert.Equal(GUIManagerUGUI.FinestQuality, f.Host.Scene.Render.QualityLevel);
        // Slider value 2 comes out as level 3, so slider values and quality levels are not the
        // same numbers.
        f.Gui.hitGraphics(2f);
        f.Host.Scene.Render.QualityLevel = 6;
        f.Step();
        Assert.Equal(3, f.Host.Scene.Render.QualityLevel);
    }
}
