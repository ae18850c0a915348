/*
 * Runs the real scenes in a headless host with the demo allowed, first watching it play and crash
 * behind the menu, then pressing Play over it. A crash and a press of Play both replace
 * host.Scene, so objects found earlier belong to the old scene and have to be looked up again.
 * What the demo must not keep is checked through the host's preferences.
 */
using LaneDash.Comfort;
using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Runner;
using LaneDash.Scenes;
using LaneDash.UI;

namespace LaneDash.Tests.Comfort;

/// <summary>The autopilot's demo behind the main menu: it runs, keeps nothing, leaves the menu alone and gives way to Play.</summary>
public class DemoRunTests
{
    /// <summary>
    /// Allowed is static, so it is true only while the host is built and runs its first two frames,
    /// and the finally clears it for other tests. A demo already started goes on without it:
    /// Running still holds 600 frames later.
    /// </summary>
    static HeadlessHost Demo()
    {
        DemoRun.Allowed = true;
        try
        {
            var host = new HeadlessHost(SceneCatalog.Builders);
            host.Frames(2);
            return host;
        }
        finally
        {
            DemoRun.Allowed = false;
        }
    }

    [Fact]
    public void The_demo_runs_behind_the_menu_with_its_focus_still_and_saves_nothing_of_its_runs()
    {
        var host = Demo();
        host.ContainFaults = false;
        var gui = host.Scene.FindBehaviour<GUIManagerUGUI>()!;
        var focus = host.Scene.FindBehaviour<UiFocus>()!;
        Assert.Equal(GameState.Playing, gui.Runner!.CurrentGameState);
        Assert.True(host.Scene.Find("MainMenuGUI")!.ActiveInScene);
        host.Frames(600);
        var demo = host.Scene.FindBehaviour<DemoRun>()!;
        Assert.True(demo.Running);
        Assert.True(PlayerScoreDistance() > 50f, "the demo did not run");
        Assert.Equal("Play", focus.Focused!.Owner.Name);
        Assert.Empty(host.Audio.Played);
        Assert.False(host.Scene.Find("PlayTimeGUI")!.ActiveInScene);
        // Free steering chosen in the settings waits for the player's run: the mouse never steers the demo.
        gui.ControlsTypeToggle!.IsOn = false;
        host.Frames(1);
        // Changing an unrelated setting as well shows that the steering choice does not reach the
        // demo along with another change.
        gui.Fog!.IsOn = !gui.Fog.IsOn;
        host.Frames(1);
        Assert.Equal(TrackTypeEnum.ThreeSlotTrack, gui.Runner.TrackType);
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.ControlType));

        // A crash: no death screen, nothing banked, a new demo after a moment.
        var first = host.Scene;
        host.Scene.FindBehaviour<GUIManagerUGUI>()!.Runner!.Die();
        host.Frames(2);
        Assert.False(host.Scene.Find("DeathGUI")!.ActiveInScene);
        // A new demo means a new scene object, so the wait compares references and gives up after
        // 200 frames.
        Assert.True(host.RunUntil(() => host.Scene != first, 200));
        // Looks for the key and not its value, so even a stored zero fails.
        foreach (var key in new[] { PrefKeys.Score, PrefKeys.Coin, PrefKeys.Distance, PrefKeys.MoneyAvailable })
            Assert.False(host.Prefs.HasKey(key), key + " was saved");
        foreach (var a in ControlAction.All) Assert.False(host.Prefs.HasKey(BindingsSave.KeyOf(a, 0)));
    }

    [Fact]
    public void Play_loads_a_fresh_scene_that_flies_in_and_starts_the_players_own_run()
    {
        var host = Demo();
        host.Frames(120);
        var demoScene = host.Scene;
        host.Scene.Find("Play")!.GetBehaviour<Button>()!.Press();
        host.Frames(2);
        Assert.NotSame(demoScene, host.Scene);
        var gui = host.Scene.FindBehaviour<GUIManagerUGUI>()!;
        Assert.True(gui.InFlight);
        Assert.False(host.Scene.FindBehaviour<DemoRun>()!.Running);
        Assert.Null(gui.Runner!.KeysOverride);
        Assert.True(host.RunUntil(() => gui.GameStarted, 600));
        // The distance is read through a static method, so a small value here shows that the
        // demo's 120 frames were not carried into the player's run.
        Assert.True(PlayerScoreDistance() < 30f);
    }

    static float PlayerScoreDistance() => LaneDash.Scoring.PlayerScoreUGUI.playerDistance();
}
