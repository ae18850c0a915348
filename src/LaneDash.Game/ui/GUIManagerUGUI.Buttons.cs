using LaneDash.Engine;
using LaneDash.Runner;

namespace LaneDash.UI;

public sealed partial class GUIManagerUGUI
{
    /// <summary>Set by Restart: the scene that loads next starts its run at once instead of waiting on the menu.</summary>
    static bool restartRequested;

    /// <summary>The next scene load starts its run at once (read as a scene loads; set by a replay before its load).</summary>
    public static bool RestartRequested
    {
        get => restartRequested;
        set => restartRequested = value;
    }

    /// <summary>The main menu's play button: the flight starts in the next frame step.</summary>
    public void hitMainMenuPlay() => startPlayTransition = true;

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

    /// <summary>A new run straight away: the scene loads again and its flight starts on its own.</summary>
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
