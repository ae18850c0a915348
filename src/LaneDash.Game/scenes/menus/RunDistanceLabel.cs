using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Scoring;

namespace LaneDash.Scenes.Menus;

/// <summary>The run's distance in whole metres on the head-up display.</summary>
public sealed class RunDistanceLabel : Behaviour, IFrameStep
{
    public Label? Label;

    // PERF: a number, not a text: the label formats it only when it is drawn and has changed.
    public void FrameStep()
    {
        if (Label != null) Label.Number = MathF.Floor(PlayerScoreUGUI.playerDistance());
    }
}
