using LaneDash.Comfort;
using LaneDash.Engine;
using LaneDash.Scoring;

namespace LaneDash.Scenes.Hud;

/// <summary>
/// Under reduced motion a power-up's end is shown by a steady outline round the runner instead of a blinking
/// effect: the outline is up for the power-up's last seconds and gone with it.
/// </summary>
public sealed class EndingOutline : Behaviour, IFrameStep
{
    public PlayerPoweUpsUGUI? PowerUps;
    public SceneObject? Outline;

    public void FrameStep()
    {
        if (Outline == null || PowerUps == null) return;
        bool show = PowerUps.Ending && MotionSettings.Reduced(Prefs);
        if (Outline.ActiveSelf != show) Outline.SetActive(show);
    }
}
