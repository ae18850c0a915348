/*
 * Checks that TurnZonesInside tracks the turn triggers currently entered, using two laid corners
 * whose triggers share a name but are distinct objects. One set is carried through entering,
 * leaving and switching off, so each assertion depends on the calls before it.
 */
using LaneDash.Engine.Physics;
using LaneDash.Track;

namespace LaneDash.Tests.Track;

public class TurnZonesInsideTests
{
    [Fact]
    public void Zones_are_kept_once_each_by_identity_and_dropped_when_left_or_switched_off()
    {
        var f = new PieceFixture(PieceFixture.Corner(left: true));
        f.ForEachPiece(t => t.NextTrackException.Clear());
        var first = f.Lay(0);
        var second = f.Lay(0);
        var a = f.Child(first, "TurnTrigger");
        var b = f.Child(second, "TurnTrigger");
        var zones = new TurnZonesInside();

        zones.Entered(a.GetBehaviour<Collider>()!);
        zones.Entered(b.GetBehaviour<Collider>()!);
        // Entering the first zone again neither adds an entry nor makes it the latest: the count
        // stays 2 and Latest is still the second.
        zones.Entered(a.GetBehaviour<Collider>()!);
        Assert.NotSame(a, b);
        Assert.Equal(2, zones.Count);
        Assert.Same(b.GetBehaviour<PlayerTurnTrigger>(), zones.Latest);

        zones.Left(b.GetBehaviour<Collider>()!);
        Assert.Same(a.GetBehaviour<PlayerTurnTrigger>(), zones.Latest);

        // Leaving again what was left already changes nothing.
        zones.Left(b.GetBehaviour<Collider>()!);
        Assert.Equal(1, zones.Count);

        // No Left call comes for this zone, so DropInactive has to remove it.
        first.Owner.SetActive(false);
        zones.DropInactive();
        Assert.Equal(0, zones.Count);
        Assert.Null(zones.Latest);
    }
}
