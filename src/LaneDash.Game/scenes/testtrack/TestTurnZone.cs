using LaneDash.Engine;
using LaneDash.Engine.Physics;
using LaneDash.Runner;

namespace LaneDash.Scenes.TestTrack;

/// <summary>
/// A hand-made turn zone for the test track: while the runner stands in the volume it may not change lanes and is
/// offered the turn every frame, once per visit.
/// </summary>
public sealed class TestTurnZone : Behaviour, IFrameStep, ITriggerEvents
{
    /// <summary>-1 left only, 1 right only, 0 both ways.</summary>
    public int RotType = 1;

    public SceneObject? Target;
    public SceneObject? Target1;

    bool canrotate;
    PlayerControls? runner;

    protected override void OnStart()
    {
        Owner.Layer = LayerMask.IgnoreRaycast;
        runner = Scene.FindWithTag("Player")?.GetBehaviour<PlayerControls>();
    }

    public void TriggerEntered(Collider other)
    {
        if (other.Owner.Tag != "Player" || runner == null) return;
        canrotate = true;
        runner.canChangeSlot = false;
    }

    public void TriggerLeft(Collider other)
    {
        if (other.Owner.Tag != "Player" || runner == null) return;
        canrotate = false;
        runner.canChangeSlot = true;
    }

    public void FrameStep()
    {
        if (!canrotate || runner == null) return;
        runner.Rotate(Transform.Position, ref canrotate, RotType, Target, Target1);
    }
}
