using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Runner;

namespace LaneDash.UI;

public sealed partial class GUIManagerUGUI
{
    /// <summary>The store item whose units are revivals.</summary>
    public const int RevivalItem = 100;

    const string RevivalsSuffix = " revivals available";

    /// <summary>The store; its item 100 holds the revivals. Optional: without it the revival button is left alone.</summary>
    public StoreManager? Store;
    public SceneObject? RevivalButton;
    public Label? RevivalText;

    void UpdateRevivalButton()
    {
        if (Store == null) return;
        int n = Store.ExhaustibleUnitsBought(RevivalItem);
        if (n < 1)
        {
            SetShown(RevivalButton, false);
            return;
        }
        SetShown(RevivalButton, true);
        if (RevivalText != null)
        {
            // PERF: a number and a suffix, formatted only when the label is drawn and the count has changed.
            RevivalText.Text = "";
            RevivalText.Number = n;
            RevivalText.Suffix = RevivalsSuffix;
        }
    }

    /// <summary>The revival button: revives with a free revival while any remain, otherwise with one unit of item 100.</summary>
    public void hitRevival()
    {
        if (p == null || p.CurrentGameState != GameState.Dead) return;
        if (p.revivalCount != 0)
        {
            p.Respawn();
            return;
        }
        if (Store == null || Store.ExhaustibleUnitsBought(RevivalItem) < 1) return;
        Store.UseExhaustibleItem(RevivalItem);
        // One revival for this unit: the runner refuses to revive at 0 and lowers the count again at its next death.
        p.revivalCount = 1;
        p.Respawn();
    }
}
