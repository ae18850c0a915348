using LaneDash.Engine;

namespace LaneDash.Track;

/// <summary>
/// Moves its object along a route of waypoints at a steady speed (a drone over a piece, a cart on a rail).
/// A piece restarts it when the runner comes onto the piece.
/// </summary>
public sealed class RouteFollower : Behaviour, IFrameStep
{
    /// <summary>Points visited in order.</summary>
    public List<SceneObject> Waypoints = new();

    /// <summary>Units per second of game time.</summary>
    public float Speed = 8f;

    /// <summary>Start again from the first point after the last one.</summary>
    public bool Loop = false;

    int next;

    /// <summary>Index of the waypoint being approached.</summary>
    public int NextWaypoint => next;

    /// <summary>Puts the object back on the first waypoint and starts the route again.</summary>
    public void Reset()
    {
        next = 0;
        if (Waypoints.Count == 0) return;
        Transform.Position = Waypoints[0].Transform.Position;
        next = Waypoints.Count > 1 ? 1 : 0;
    }

    protected override void OnStart() => Reset();

    public void FrameStep()
    {
        if (Waypoints.Count < 2 || next >= Waypoints.Count) return;
        Vec3 here = Transform.Position;
        Vec3 goal = Waypoints[next].Transform.Position;
        Vec3 toGoal = goal - here;
        float step = Speed * Time.DeltaTime;
        float left = toGoal.Length();
        if (left <= step)
        {
            Transform.Position = goal;
            next++;
            if (next >= Waypoints.Count && Loop) next = 0;
            return;
        }
        Transform.Position = here + toGoal / left * step;
        if (left > 1e-4f) Transform.Forward = toGoal;
    }
}
