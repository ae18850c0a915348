/*
 * Plays the main scene from menu to run to death screen and back, using widget presses and keys
 * instead of calling the game's logic directly. Start builds a host over a given preferences
 * store, Press and the key helpers act and then run frames so the result can show, and Shown and
 * Widget read the screens by object name. Returning to the menu or restarting replaces the host's
 * scene, so a manager, runner or widget fetched earlier belongs to the old scene and must be
 * looked up again.
 */
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Runner;
using LaneDash.UI;

namespace LaneDash.Tests.Menus;

/// <summary>Scene 0 played headless through its buttons, as a player would: the screens, the saved best scores.</summary>
public class SceneZeroFlowTests
{
    /// <summary>
    /// The fixed random source makes a run repeatable, and the two frames let the menu come up
    /// before a test reads it.
    /// </summary>
    static HeadlessHost Start(IPrefsStore store)
    {
        var host = new HeadlessHost(Scenes.Main.MainScene.Build, new SeededRandom(3), store);
        host.Frames(2);
        return host;
    }

    /// <summary>
    /// Throws when the named object is missing, so use Shown to ask whether something is there.
    /// </summary>
    static T Widget<T>(HeadlessHost host, string name) where T : Widget => host.Scene.Find(name)!.GetBehaviour<T>()!;

    static GUIManagerUGUI Gui(HeadlessHost host) => host.Scene.FindBehaviour<GUIManagerUGUI>()!;

    /// <summary>
    /// An object that does not exist counts as not shown, the same as an inactive one.
    /// </summary>
    static bool Shown(HeadlessHost host, string name) => host.Scene.Find(name)?.ActiveInScene == true;

    /// <summary>
    /// Fails the test at once if the button refuses the press, so a later check never runs against
    /// a screen that was not reached.
    /// </summary>
    static void Press(HeadlessHost host, string button)
    {
        Assert.True(Widget<Button>(host, button).Press(), button + " is not shown");
        host.Frames(2);
    }

    /// <summary>Steers into the road's wall while still stumbling, which is fatal.</summary>
    static void CrashIntoTheWall(HeadlessHost host, PlayerControls runner)
    {
        // Several presses are needed because one may only change lanes or start a stumble. The 20
        // frames between them leave time for the move, and the loop stops as soon as the runner is
        // dead.
        for (int i = 0; i < 4 && !runner.dead; i++)
        {
            host.Input.Press(Key.Left);
            host.Frames(20);
        }
        // If the steering did not kill the runner, it runs on until something on the course does,
        // for at most 3000 frames.
        Assert.True(host.RunUntil(() => runner.dead, 3000), "the runner never died");
        host.Frames(2);
    }

    [Fact]
    public void Menu_play_die_revive_die_main_menu_then_the_new_best_scores_show()
    {
        var store = new MemoryPrefsStore();
        var saved = new PrefsData();
        // A first launch leaves this key at 1, so the store looks like that of a returning player.
        saved.Floats[PrefKeys.FirstTime] = 1f;
        saved.Floats[PrefKeys.Score] = 5f;
        // A player who bought one revival earlier.
        saved.Ints[PrefKeys.IsBought(100)] = 0;
        saved.Ints[PrefKeys.UnitsBought(100)] = 1;
        store.Save(saved);
        var host = Start(store);

        Assert.True(Shown(host, "MainMenuGUI"));
        // The saved score of 5 is shown, while the coin best was never saved and reads as 0.
        Assert.Equal("5", Widget<Label>(host, "HighScoreScore").Text);
        Assert.Equal("0", Widget<Label>(host, "HighScoreCoin").Text);
        Assert.False(Shown(host, "PlayTimeGUI"));

        Press(host, "Play");
        Assert.False(Shown(host, "MainMenuGUI"));
        var gui = Gui(host);
        var runner = gui.Runner!;
        // The run does not begin on the press itself, so wait for it before expecting the play
        // screens.
        Assert.True(host.RunUntil(() => gui.GameStarted, 600));
        host.Frames(2);
        Assert.True(Shown(host, "PlayTimeGUI"));
        Assert.True(Shown(host, "PauseGUI"));

        CrashIntoTheWall(host, runner);
        Assert.True(Shown(host, "DeathGUI"));
        Assert.False(Shown(host, "PauseGUI"));
        Assert.True(Shown(host, "rateus"));
        Assert.Equal("1 revivals available", Widget<Label>(host, "RevivalText").DisplayText);

        Press(host, "RevivalButton");
        Assert.Equal(GameState.Playing, runner.CurrentGameState);
        Assert.False(Shown(host, "DeathGUI"));
        // Reviving spent the one unit held, which is why the next death offers no revival button.
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.UnitsBought(100)));

        CrashIntoTheWall(host, runner);
        Assert.True(Shown(host, "DeathGUI"));
        Assert.False(Shown(host, "RevivalButton"));
        float best = host.Prefs.GetFloat(PrefKeys.Score);
        // The run has to beat the saved 5, otherwise the menu check below could pass on the old
        // score.
        Assert.True(best > 5f);
        var first = host.Scene;

        Press(host, "DeathMainMenu");
        // A different scene object shows that the menu was rebuilt, so the labels below were
        // filled from the saved preferences.
        Assert.NotSame(first, host.Scene);
        Assert.True(Shown(host, "MainMenuGUI"));
        Assert.Equal(GameState.Stopped, Gui(host).Runner!.CurrentGameState);
        Assert.Equal(LabelFormat.Number(best), Widget<Label>(host, "HighScoreScore").Text);
        Assert.Equal(LabelFormat.Number(host.Prefs.GetFloat(PrefKeys.Coin)), Widget<Label>(host, "HighScoreCoin").Text);
        // Leaving the death screen is the break for an advert.
        Assert.Contains(host.Platform.Ads, ad => ad.Shows == 1);
    }

    [Fact]
    public void Pause_offers_resume_restart_settings_and_main_menu_and_restart_runs_again_at_once()
    {
        var host = Start(new MemoryPrefsStore());
        Press(host, "Play");
        var gui = Gui(host);
        Assert.True(host.RunUntil(() => gui.GameStarted, 600));
        host.Frames(2);

        Press(host, "PauseGUI");
        Assert.Equal(GameState.Pause, gui.Runner!.CurrentGameState);
        Assert.True(Shown(host, "PauseMenuGUI"));
        Press(host, "PauseSettings");
        Assert.True(Shown(host, "SettingsGUI"));
        // Going back from the settings must leave the game paused with its menu usable, since
        // Resume is pressed next.
        Press(host, "SettingsBack");
        Assert.False(Shown(host, "SettingsGUI"));
        Press(host, "Resume");
        Assert.Equal(GameState.Playing, gui.Runner.CurrentGameState);

        Press(host, "PauseGUI");
        var first = host.Scene;
        Press(host, "Restart");
        Assert.NotSame(first, host.Scene);
        // The old manager went with the old scene, so the new scene's one is fetched.
        var again = Gui(host);
        // No camera flight: the new scene's first frame is already the run.
        host.Frames(1);
        Assert.False(Shown(host, "MainMenuGUI"));
        Assert.False(again.InFlight);
        Assert.True(again.GameStarted);
        // With no menu camera in the scene, there is nothing left to fly from.
        Assert.Null(host.Scene.Find("MainMenuCamera"));
        Assert.Equal(GameState.Playing, again.Runner!.CurrentGameState);
        Assert.True(Shown(host, "PlayTimeGUI"));
    }

    [Fact]
    public void The_keyboard_alone_starts_pauses_opens_the_achievements_and_the_store_and_comes_back()
    {
        var host = Start(new MemoryPrefsStore());
        var focus = host.Scene.FindBehaviour<UiFocus>()!;
        // Reads through focus each time, so it follows the current widget and gives null when none
        // has the focus.
        string? Focused() => focus.Focused?.Owner.Name;
        // Keys given together are pressed in the same frame; separate calls are separate presses.
        void Keys(params Key[] keys)
        {
            host.Input.Press(keys);
            host.Frames(1);
        }

        Assert.Equal("Play", Focused());
        Keys(Key.Down);
        Keys(Key.Down);
        Assert.Equal("AchievementsButton", Focused());
        Keys(Key.Enter);
        Assert.True(Shown(host, "AchievementsGUI"));
        Assert.True(Shown(host, "AchievementsPanel"));
        Keys(Key.Escape);
        Assert.False(Shown(host, "AchievementsGUI"));
        // Closing the achievements returned the focus to their button, so one step up lands on the
        // store button.
        Keys(Key.Up);
        Keys(Key.Enter);
        Assert.True(Shown(host, "StoreGUI"));
        Keys(Key.Cancel);
        // The focus goes back to the store button only after the store has closed, so give it one
        // more frame.
        host.Frames(1);
        Assert.False(Shown(host, "StoreGUI"));
        Assert.Equal("StoreButton", Focused());

        Keys(Key.Up);
        Keys(Key.Enter);
        var gui = Gui(host);
        Assert.True(host.RunUntil(() => gui.GameStarted, 600));
        host.Frames(1);
        // While running, the arrows and Enter belong to the run: nothing holds the focus.
        Assert.Null(focus.Focused);
        Keys(Key.Escape);
        Assert.Equal(GameState.Pause, gui.Runner!.CurrentGameState);
        host.Frames(1);
        Assert.Equal("Resume", Focused());
        // The same key that paused the run resumes it from the pause menu.
        Keys(Key.Escape);
        Assert.Equal(GameState.Playing, gui.Runner.CurrentGameState);

        // With no revival held the new run comes first on the death screen; the main menu is one step down, and
        // leaving that way is the break for an advert.
        CrashIntoTheWall(host, gui.Runner);
        host.Frames(1);
        Assert.Equal("RunAgain", Focused());
        Keys(Key.Down);
        Assert.Equal("DeathMainMenu", Focused());
        // Kept to show that Enter on the focused button really left this scene.
        var first = host.Scene;
        Keys(Key.Enter);
        Assert.NotSame(first, host.Scene);
        Assert.Contains(host.Platform.Ads, ad => ad.Shows == 1);
    }
}
