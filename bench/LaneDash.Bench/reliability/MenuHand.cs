using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Runner;
using LaneDash.Scenes.Menus;
using LaneDash.UI;

namespace LaneDash.Bench.Reliability;

/// <summary>
/// The hour's player at the menus, pressing the scene's own buttons: on the main menu it opens the store, buys
/// revivals (and a look now and then) with what it has banked, closes the store and presses Play; now and then
/// it pauses a run and resumes it; on the death screen it waits a moment, then, at every other death, revives,
/// buying a revival in the store there first when it holds none and the balance covers one (a player who only
/// shops at the main menu and runs again every time would never revive); at the other deaths, or with no revival
/// to be had, it goes back to the main menu or runs again, which loads the scene anew. The autopilot does the
/// running.
/// </summary>
sealed class MenuHand(HeadlessHost host, Random random)
{
    const int ReadFrames = 45;          // a player looks at a screen before pressing
    const int PauseEveryFrames = 3 * 60 * 60;
    const int PausedFrames = 40;

    Scene? scene;
    bool shopped;
    bool shoppedOnDeath;
    int deaths;
    int waited;
    int playingFrames;
    int pausedFor = -1;
    bool flying;
    GameState lastState;

    /// <summary>Coins the purchases cost, by the items' prices.</summary>
    public float Spent { get; private set; }

    public int Purchases { get; private set; }

    public int Revivals { get; private set; }

    public int MenuReloads { get; private set; }

    public int Pauses { get; private set; }

    public int Starts { get; private set; }

    /// <summary>Presses what a player would before this frame.</summary>
    public void Act(PlayerControls runner)
    {
        if (scene != host.Scene)
        {
            scene = host.Scene;
            shopped = false;
            waited = 0;
            pausedFor = -1;
            flying = false;
        }
        // Each screen is looked at before anything on it is pressed.
        if (runner.CurrentGameState != lastState)
        {
            waited = 0;
            shoppedOnDeath = false;
            if (runner.CurrentGameState == GameState.Dead) deaths++;
        }
        lastState = runner.CurrentGameState;
        if (++waited < ReadFrames) return;
        switch (runner.CurrentGameState)
        {
            case GameState.Stopped:
                if (!shopped)
                {
                    Shop("StoreButton", revivalsOnly: false);
                    shopped = true;
                    waited = 0;
                }
                else if (!flying && Press("Play"))
                {
                    Starts++;
                    flying = true; // the flight starts the run; nothing more to press here
                }
                break;
            case GameState.Playing:
                if (++playingFrames % PauseEveryFrames == 0 && Press("PauseGUI"))
                {
                    Pauses++;
                    pausedFor = 0;
                }
                break;
            case GameState.Pause:
                if (pausedFor >= 0 && ++pausedFor >= PausedFrames && Press("Resume")) pausedFor = -1;
                break;
            case GameState.Dead:
                // Every other death is revived, so an hour of a few deaths has both revivals and reloads.
                bool revive = deaths % 2 == 1;
                if (revive && Press("RevivalButton")) Revivals++;
                else if (revive && !shoppedOnDeath && CanBuyRevival())
                {
                    // The revival is pressed once the screen has been looked at again.
                    shoppedOnDeath = true;
                    Shop("DeathStore", revivalsOnly: true);
                }
                else if (random.Next(2) == 0 ? Press("DeathMainMenu") : Press("RunAgain")) MenuReloads++;
                waited = 0;
                break;
        }
    }

    /// <summary>No revival held, and the balance covers one.</summary>
    bool CanBuyRevival()
    {
        var store = host.Scene.FindBehaviour<StoreManager>();
        if (store == null || store.ExhaustibleUnitsBought(GUIManagerUGUI.RevivalItem) > 0) return false;
        foreach (var item in store.Items)
            if (item.ObjectId == GUIManagerUGUI.RevivalItem) return store.MoneyAvailable() >= item.price;
        return false;
    }

    /// <summary>
    /// Opens the store by its button on this screen, buys what the balance covers (revivals first; only one
    /// revival when <paramref name="revivalsOnly"/>), and closes it.
    /// </summary>
    void Shop(string storeButton, bool revivalsOnly)
    {
        if (!Press(storeButton)) return;
        var panel = host.Scene.FindBehaviour<StorePanel>();
        var store = panel?.Store;
        if (panel == null || store == null) return;
        for (int round = 0; round < (revivalsOnly ? 1 : 3); round++)
            for (int i = 0; i < panel.BuyButtons.Count && i < store.Items.Count; i++)
            {
                var item = store.Items[i];
                bool revival = item.ObjectId == GUIManagerUGUI.RevivalItem;
                bool wanted = revival || (!revivalsOnly && random.Next(4) == 0);
                if (!wanted) continue;
                float before = store.MoneyAvailable();
                int units = store.ExhaustibleUnitsBought(item.ObjectId);
                bool owned = store.GetItemDetailisBought(item.ObjectId);
                panel.BuyButtons[i].Press();
                if (store.ExhaustibleUnitsBought(item.ObjectId) != units || store.GetItemDetailisBought(item.ObjectId) != owned)
                {
                    Spent += item.price;
                    Purchases++;
                }
                else if (store.MoneyAvailable() != before)
                {
                    throw new InvalidOperationException("The balance changed but nothing was bought.");
                }
            }
        Press("StoreClose");
    }

    bool Press(string name)
    {
        var button = host.Scene.Find(name)?.GetBehaviour<Button>();
        return button != null && button.Press();
    }
}
