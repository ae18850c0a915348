using LaneDash.Engine;

namespace LaneDash.Runner;

/// <summary>A place on the road that the runner has run over, with the heading, track target and lane it had there.</summary>
public struct TrailPoint
{
    public Vec3 Position;
    public Quat Rotation;
    public SceneObject? Target;
    public int Slot;
}
