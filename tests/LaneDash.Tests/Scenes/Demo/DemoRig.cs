using LaneDash.Engine;
namespace LaneDash.Scenes.Demo;

/// <summary>Carries the demo's camera and runner down the track at a steady speed.</summary>
public sealed class DemoRig : Behaviour, IFrameStep
{
    public float Speed { get; set; } = 10f;

    public void FrameStep() => Transform.Translate(new Vec3(0, 0, Speed * Time.DeltaTime), selfSpace: false);
}
