using LaneDash.Engine.Physics;

namespace LaneDash.Track;

/// <summary>
/// The turn zones a runner is inside, kept from its trigger calls: each once, in the order entered. Zones are told
/// apart by identity in a plain loop. PERF: a list's own search makes the element type's equality comparer the
/// first time it runs, and that allocated in the frame of play that left the first junction.
/// </summary>
public sealed class TurnZonesInside
{
    // Room for the few turn zones that overlap at a junction, so the first one met grows no list in play.
    readonly List<PlayerTurnTrigger> zones = new(8);

    public int Count => zones.Count;

    public PlayerTurnTrigger this[int index] => zones[index];

    /// <summary>The zone entered last of those still inside, or none.</summary>
    public PlayerTurnTrigger? Latest => zones.Count > 0 ? zones[^1] : null;

    /// <summary>Call from the runner's trigger enter: notes the zone if <paramref name="other"/> is one.</summary>
    public void Entered(Collider other)
    {
        var zone = other.Owner.GetBehaviour<PlayerTurnTrigger>();
        if (zone != null && IndexOf(zone) < 0) zones.Add(zone);
    }

    /// <summary>Call from the runner's trigger leave.</summary>
    public void Left(Collider other)
    {
        var zone = other.Owner.GetBehaviour<PlayerTurnTrigger>();
        int i = zone == null ? -1 : IndexOf(zone);
        if (i >= 0) zones.RemoveAt(i);
    }

    /// <summary>Forgets zones switched off since: a piece that went back to its pool makes no leave call.</summary>
    public void DropInactive()
    {
        for (int i = zones.Count - 1; i >= 0; i--)
            if (!zones[i].IsActiveAndEnabled) zones.RemoveAt(i);
    }

    int IndexOf(PlayerTurnTrigger zone)
    {
        for (int i = 0; i < zones.Count; i++)
            if (ReferenceEquals(zones[i], zone)) return i;
        return -1;
    }
}
