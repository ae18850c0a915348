using System.Runtime.CompilerServices;
namespace LaneDash.Content;

public sealed partial class TrackObstacle
{
    /// <summary>
    /// True when <paramref name="q"/> lies closer to an earlier placement than allowed. A specific separation replaces
    /// the kind's own distance for placements of its kind; a distance exactly at the limit passes.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool TooClose(Obstacles kind, Vec3 q)
    {
        var specific = kind.SpecificSeperation;
        for (int j = 0; j < previouspoint.Count; j++)
        {
            float d = Vec3.Distance(q, previouspoint[j]);
            bool matched = false;
            if (specific.Count > 0 && TryKindOf(j, out int placedKind))
            {
                for (int s = 0; s < specific.Count; s++)
                {
                    if (specific[s].index != placedKind) continue;
                    matched = true;
                    if (d < specific[s].sepDist) return true;
                }
            }
            if (!matched && d < kind.sepdist) return true;
        }
        return false;
    }

    /// <summary>
    /// The kind of earlier placement <paramref name="j"/>, when this seeder knows it. A private list runs in step
    /// with <see cref="obstacleIndex"/>. The shared list holds other seeders' placements too, whose kinds index other
    /// kind lists, and loses its oldest entries to the level maker; an entry there has a kind only if it is one of
    /// this seeder's own placements since its last recycle, found by its position. Any other entry is kept away
    /// by the kind's own distance.
    /// </summary>
    bool TryKindOf(int j, out int placedKind)
    {
        if (!staticSeperation)
        {
            placedKind = obstacleIndex[j];
            return true;
        }
        var p = previouspoint[j];
        for (int i = ownPlacements.Count - 1; i >= 0; i--)
        {
            if (ownPlacements[i] != p) continue;
            placedKind = obstacleIndex[i];
            return true;
        }
        placedKind = -1;
        return false;
    }
}
