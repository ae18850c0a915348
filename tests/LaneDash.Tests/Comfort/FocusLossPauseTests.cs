/*
 * Drives the host's HasFocus flag through the stages of a game and checks the runner's state after
 * each change. Scene builds a host on the menu, Play takes it through the flight into a run, and
 * Focus changes the flag and steps frames so the game can react. A pause has to come from losing
 * focus during play, not from being without it.
 */
using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Runner;
using LaneDash.Scenes;
using LaneDash.UI;

namespace LaneDash.Tests.Comfort;

/// <summary>Losing the window's focus pauses a run in play, and only that; coming back never resumes it.</summary>
public class FocusLossPauseTests
{
    static (HeadlessHost Host, GUIManagerUGUI Gui) Scene(bool setting = true)
    {
        var host = new HeadlessHost(SceneCatalog.Builders);
        // The key is written only to turn the setting off; otherwise it stays unset, and the tests
        // run on the default.
        if (!setting) host.Prefs.SetInt(PrefKeys.PauseOnFocusLoss, 0);
        host.Frames(2);
        return (host, host.Scene.FindBehaviour<GUIManagerUGUI>()!);
    }

    static void Focus(HeadlessHost host, bool has, int frames = 2)
    {
        host.Host.Services.HasFocus = has;
        host.Frames(frames);
    }

    static void Play(HeadlessHost host, GUIManagerUGUI gui)
    {
        host.Scene.Find("Play")!.GetBehaviour<Button>()!.Press();
        // GameStarted turns true only after the flight in, so the press alone is not enough to be
        // in play.
        Assert.True(host.RunUntil(() => gui.GameStarted, 600));
        host.Frames(2);
    }

    [Fact]
    public void A_run_in_play_pauses_and_stays_paused_when_the_focus_comes_back()
    {
        var (host, gui) = Scene();
        Play(host, gui);
        Focus(host, false);
        Assert.Equal(GameState.Pause, gui.Runner!.CurrentGameState);
        Assert.True(host.Scene.Find("PauseMenuGUI")!.ActiveInScene);
        // Thirty frames instead of two give a delayed resume time to show itself.
        Focus(host, true, 30);
        Assert.Equal(GameState.Pause, gui.Runner.CurrentGameState);
        host.Scene.Find("Resume")!.GetBehaviour<Button>()!.Press();
        host.Frames(1);
        Assert.Equal(GameState.Playing, gui.Runner.CurrentGameState);
    }

    [Fact]
    public void The_menu_the_flight_a_dead_runner_and_a_turned_off_setting_are_left_alone()
    {
        var (host, gui) = Scene();
        Focus(host, false);
        Focus(host, true);
        Assert.Equal(GameState.Stopped, gui.Runner!.CurrentGameState);
        Assert.False(host.Scene.Find("PauseMenuGUI")!.ActiveInScene);

        host.Scene.Find("Play")!.GetBehaviour<Button>()!.Press();
        host.Frames(3);
        Assert.True(gui.InFlight);
        // The focus stays away from here until the run is under way, so the loss falls in the
        // flight and the run begins unfocused.
        Focus(host, false);
        Assert.True(host.RunUntil(() => gui.GameStarted, 600));
        host.Frames(2);
        // The focus was lost before the run began: no pause comes of it later.
        Assert.Equal(GameState.Playing, gui.Runner.CurrentGameState);
        // Focus returns before the death, so that the next call is a fresh loss and not a repeat
        // of the same value.
        Focus(host, true);

        gui.Runner.Die();
        host.Frames(2);
        Focus(host, false);
        Assert.Equal(GameState.Dead, gui.Runner.CurrentGameState);

        var (off, offGui) = Scene(setting: false);
        Play(off, offGui);
        Focus(off, false);
        Assert.Equal(GameState.Playing, offGui.Runner!.CurrentGameState);
    }
}
