using LaneDash.Engine;
using LaneDash.Engine.Physics;

namespace LaneDash.Track;

/// <summary>On a piece's enter trigger: tells the piece that the runner has come onto it.</summary>
public sealed class TriggerEnter : Behaviour, ITriggerEvents
{
    public TrackObject? t;

    public void TriggerEntered(Collider other)
    {
        if (t == null || other.Owner.Tag != "Player") return;
        t.hasEnteredCheck = false;
        t.CurrentState = true;
        if (t.UseWaypoint) t.WaypointProgress?.Reset();
        ApplySpeedLimit();
    }

    public void TriggerLeft(Collider other)
    {
        if (t == null || other.Owner.Tag != "Player") return;
        // Leaving the entry keeps the limit; only an exit trigger lifts it.
        ApplySpeedLimit();
    }

    void ApplySpeedLimit()
    {
        if (t == null || !t.LimitSpeed || t.Controls == null) return;
        t.Controls.isSpeedLimited = true;
        t.Controls.LimitedSpeed = t.LimitedSpeed;
    }
}
