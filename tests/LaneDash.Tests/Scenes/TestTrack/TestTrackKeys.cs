using LaneDash.Engine;
using LaneDash.Runner;

namespace LaneDash.Scenes.TestTrack;

/// <summary>
/// Until the menus exist: Enter starts the run and R revives a dead runner.
/// </summary>
public sealed class TestTrackKeys : Behaviour, IFrameStep
{
    PlayerControls? runner;

    /// <summary>Set once a player has pressed a key; the showcase stays out of a player's run.</summary>
    public bool PlayerTookOver { get; private set; }

    protected override void OnStart() => runner = Scene.FindWithTag("Player")?.GetBehaviour<PlayerControls>();

    public void FrameStep()
    {
        if (runner == null) return;
        if (Input.KeyPressed(Key.Enter) && runner.CurrentGameState == GameState.Stopped)
        {
            PlayerTookOver = true;
            runner.CurrentGameState = GameState.Playing;
        }
        if (Input.KeyPressed(Key.R) && runner.CurrentGameState == GameState.Dead)
        {
            PlayerTookOver = true;
            runner.Respawn();
        }
    }
}
