using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.UI;

namespace LaneDash.Scenes.Demo;

/// <summary>Shows how far the demo rig has run, in whole metres.</summary>
public sealed class DemoHud : Behaviour, IFrameStep
{
    int shown = -1;

    public Transform? Rig { get; set; }

    public Label? Distance { get; set; }

    public void FrameStep()
    {
        if (Rig == null || Distance == null) return;
        int metres = (int)MathF.Max(0f, Rig.Position.Z);
        if (metres == shown) return; // no new string while the number stands still
        shown = metres;
        Distance.Text = LabelFormat.Number(metres) + " m";
    }
}
