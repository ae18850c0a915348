using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Runner;

namespace LaneDash.UI;

public sealed partial class GUIManagerUGUI
{
    /// <summary>The store item whose units are revivals.</summary>
    public const int RevivalItem = 100;

    const string RevivalsSuffix = " revivals available";

    public SceneObject? RevivalButton;
    public Label? RevivalText;

    void UpdateRevivalButton()
    {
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
    }
}
