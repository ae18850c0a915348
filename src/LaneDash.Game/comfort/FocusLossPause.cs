using LaneDash.Engine;
using LaneDash.Runner;
using LaneDash.UI;

namespace LaneDash.Comfort;

/// <summary>
/// Pauses a run in play when the window loses the focus or is minimised (unless the player turned that off). It
/// never resumes by itself: the player resumes from the pause menu, as after any pause. Menus, the camera flight,
/// the death screen and the demo run behind the main menu are left alone.
/// </summary>
public sealed class FocusLossPause : Behaviour, IFrameStep
{
    public GUIManagerUGUI? Gui;

    bool hadFocus = true;

    public void FrameStep()
    {
        bool has = Scene.Services.HasFocus;
        bool lost = hadFocus && !has;
        hadFocus = has;
        if (!lost || Gui == null || !ComfortSettings.PausesOnFocusLoss(Prefs)) return;
        if (Gui.GameStarted && Gui.Runner is { CurrentGameState: GameState.Playing }) Gui.hitGamePlayPause();
    }
}
