using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Runner;
using LaneDash.Scoring;

namespace LaneDash.Scenes.Main;

/// <summary>
/// Until the menus exist: tells the player which key does what in each run state, and shows the run distance.
/// </summary>
public sealed class RunHints : Behaviour, IFrameStep
{
    public PlayerControls? Runner;
    public Label? Hint;
    public Label? DistanceLabel;
    public SceneObject? DeathPanel;

    GameState shown = (GameState)(-1);

    public void FrameStep()
    {
        if (Runner == null || Hint == null) return;
        var state = Runner.CurrentGameState;
        if (state != shown)
        {
            shown = state;
            Hint.Text = state switch
            {
                GameState.Stopped => "Press Enter to run",
                GameState.Pause => "Paused - press Escape or P to resume",
                GameState.Dead => Runner.revivalCount != 0 ? "Press Enter or R to revive" : "No revivals left - press Enter to run again",
                _ => "",
            };
            Hint.Owner.SetActive(Hint.Text.Length > 0);
            DeathPanel?.SetActive(state == GameState.Dead);
        }
        // PERF: a number, not a text: the label formats it only when it is drawn and has changed.
        if (DistanceLabel != null) DistanceLabel.Number = MathF.Floor(PlayerScoreUGUI.playerDistance());
    }
}
