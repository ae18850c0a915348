using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Runner;
using LaneDash.Scenes.Menus;

namespace LaneDash.Scenes.Store;

/// <summary>
/// The way into the store from the start screen until the main menu has its own: a Store button, shown while the
/// run waits to begin and the store is closed. A run that starts closes the store.
/// </summary>
public sealed class StoreOpener : Behaviour, IFrameStep
{
    public PlayerControls? Runner;
    public StorePanel? Panel;
    public Button? Button;

    public void FrameStep()
    {
        if (Runner == null || Panel == null || Button == null) return;
        bool waiting = Runner.CurrentGameState == GameState.Stopped;
        if (!waiting && Panel.Owner.ActiveSelf) Panel.Owner.SetActive(false);
        bool show = waiting && !Panel.Owner.ActiveSelf;
        if (Button.Owner.ActiveSelf != show) Button.Owner.SetActive(show);
    }
}
