using LaneDash.Engine;
using LaneDash.Runner;

namespace LaneDash.Scenes.Main;

/// <summary>
/// Until the menus exist: Enter starts the run, Enter or R revives a dead runner, Escape or P pauses and resumes.
/// Once no revival is left, Enter starts a new run by loading the scene again.
/// </summary>
public sealed class RunStarter : Behaviour, IFrameStep
{
    public PlayerControls? Runner;

    public void FrameStep()
    {
        if (Runner == null) return;
        switch (Runner.CurrentGameState)
        {
            case GameState.Stopped:
                if (Input.KeyPressed(Key.Enter)) Runner.CurrentGameState = GameState.Playing;
                break;
            case GameState.Playing:
                if (Input.KeyPressed(Key.Escape) || Input.KeyPressed(Key.P)) Runner.CurrentGameState = GameState.Pause;
                break;
            case GameState.Pause:
                if (Input.KeyPressed(Key.Escape) || Input.KeyPressed(Key.P)) Runner.CurrentGameState = GameState.Playing;
                break;
            case GameState.Dead:
                if (Runner.revivalCount == 0)
                {
                    // Nothing else would ever end this run: the scene is the whole life of a run.
                    if (Input.KeyPressed(Key.Enter)) Scene.LoadScene(Scene.BuildIndex);
                }
                else if (Input.KeyPressed(Key.Enter) || Input.KeyPressed(Key.R))
                {
                    Runner.Respawn();
                }
                break;
        }
    }
}
