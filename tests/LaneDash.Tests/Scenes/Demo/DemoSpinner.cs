using LaneDash.Engine;
namespace LaneDash.Scenes.Demo;

/// <summary>Turns its object about the up axis, like a pickup waiting to be taken.</summary>
public sealed class DemoSpinner : Behaviour, IFrameStep
{
    public float DegreesPerSecond { get; set; } = 180f;

    public void FrameStep() => Transform.Rotate(new Vec3(0, DegreesPerSecond * Time.DeltaTime, 0));
}
