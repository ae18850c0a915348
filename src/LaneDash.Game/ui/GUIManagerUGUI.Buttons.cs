using LaneDash.Engine;
using LaneDash.Runner;

namespace LaneDash.UI;

public sealed partial class GUIManagerUGUI
{
    /// <summary>Set by Restart: the scene that loads next starts its run at once, with no camera flight.</summary>
    static bool restartRequested;

    /// <summary>The next scene load starts its run at once (read as a scene loads; set by a replay before its load).</summary>
    public static bool RestartRequested
    {
        get => restartRequested;
        set => restartRequested = value;
    }

    /// <summary>Set by Play over the demo run: the scene that loads next flies the camera in and starts a run.</summary>
    static bool playRequested;

    /// <summary>The next scene load flies in and starts a run (Play over the demo); read and set like <see cref="RestartRequested"/>.</summary>
    public static bool PlayRequested
    {
        get => playRequested;
        set => playRequested = value;
    }

    /// <summary>
    /// The main menu's play button: the flight starts in the next frame step. Over the demo run a fresh scene is
    /// loaded first, so the player's run starts from the beginning of the road.
    /// </summary>
    public void hitMainMenuPlay()
    {
        if (DemoRunning)
        {
            playRequested = true;
            Scene.LoadScene(0);
            return;
        }
        startPlayTransition = true;
    }

    /// <summary>True while the autopilot's demo run goes on behind the main menu; set by the demo itself.</summary>
    public bool DemoRunning { get; set; }

    /// <summary>The pause button: only once the run has begun.</summary>
    public void hitGamePlayPause()
    {
        if (!GameStarted || p == null) return;
        p.CurrentGameState = GameState.Pause;
        SetShown(PauseGUI, false);
        SetShown(PauseMenuGUI, true);
    }

    /// <summary>The pause menu's resume button.</summary>
    public void hitGamePlayResume()
    {
        if (p != null) p.CurrentGameState = GameState.Playing;
        SetShown(PauseGUI, true);
        SetShown(PauseMenuGUI, false);
    }

    /// <summary>Back to the main menu: the scene loads again, so the next run starts afresh.</summary>
    public void hitGamePlayMainMenu() => Scene.LoadScene(0);

    /// <summary>A new run straight away: the scene loads again and the run starts in its first frame, with no flight.</summary>
    public void hitGamePlayRestart()
    {
        restartRequested = true;
        Scene.LoadScene(0);
    }

    public void hitMainMenuExit() => Scene.Quit();

    /// <summary>Hides the rate-us panel.</summary>
    public void destroyRate() => SetShown(rateus, false);

    /// <summary>Shows a panel over the current screen (settings, achievements, store).</summary>
    public void hitOpenPanel(SceneObject? panel) => SetShown(panel, true);

    /// <summary>Closes a panel that <see cref="hitOpenPanel"/> showed.</summary>
    public void hitClosePanel(SceneObject? panel) => SetShown(panel, false);
}
