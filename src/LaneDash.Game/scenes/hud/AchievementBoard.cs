using LaneDash.Engine;
using LaneDash.Runner;

namespace LaneDash.Scenes.Hud;

/// <summary>Shows the achievements list between runs: before the start and on the death screen.</summary>
public sealed class AchievementBoard : Behaviour, IFrameStep
{
    public PlayerControls? Runner;
    public SceneObject? List;

    public void FrameStep()
    {
        if (Runner == null || List == null) return;
        bool show = Runner.CurrentGameState == GameState.Stopped || Runner.CurrentGameState == GameState.Dead;
        if (List.ActiveSelf != show) List.SetActive(show);
    }
}
