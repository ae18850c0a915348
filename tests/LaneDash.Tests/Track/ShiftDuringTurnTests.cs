using LaneDash.Runner;
using LaneDash.Scenes.Track;
using LaneDash.Tests.Physics;
using LaneDash.Tests.Runner;
using LaneDash.Track;

namespace LaneDash.Tests.Track;

/// <summary>An origin shift in the middle of a turn, on a corner or a junction, changes nothing the runner or the track can tell.</summary>
public class ShiftDuringTurnTests
{
    [Theory]
    [InlineData("corner")]
    [InlineData("junction")]
    public void A_shift_in_the_middle_of_a_turn_makes_no_trigger_calls_and_the_run_goes_on(string piece)
    {
        // The turn's snap onto the square's centre carries the runner past the shift limit, so the shift comes
        // in the middle of the turn.
        float pieceZ = WorldManager.OriginShiftLimit + 0.5f - (PieceTemplates.TurnApproach + (PieceGeometry.RoadWidth + 1.2f) / 2f);
        var f = new RoadFixture(piece == "corner" ? RoadFixture.Corner(left: true) : RoadFixture.Junction(),
            startZ: 3f, configure: pc => pc.AutoTurn = true, pieceZ: pieceZ).Play(speed: 15f);
        var log = f.Pc.Owner.AddBehaviour<TriggerLog>();
        Assert.True(f.RunUntil(() => f.Manager.OriginShifts == 1, 600), "no shift came");
        Assert.True(f.Pc.isRotating, "the shift came outside the turn");
        var atShift = f.Position;
        int calls = log.Calls.Count;

        // The rest of the turn: the runner stands still, and nothing is entered or left.
        Assert.True(f.RunUntil(() => !f.Pc.isRotating, 120));
        Assert.Equal(calls, log.Calls.Count);
        Assert.True(Vec3.Distance(atShift with { Y = 0f }, f.Position with { Y = 0f }) < 0.3f);

        // Then the runner runs on through the piece: over the whole run every volume is entered once and left
        // once, in turn.
        var notTaken = f.First.UseMultipleRefPoints ? f.First.TrackObjects[1] : null;
        var notTakenAt = notTaken?.Transform.Position;
        Assert.Equal(piece == "junction", notTaken != null);
        Assert.True(f.RunUntil(() => f.Position.Z > f.First.Transform.Position.Z + 50f, 900), $"stuck at {f.Position}");
        Assert.False(f.Pc.dead);
        var open = new HashSet<string>();
        for (int i = 0; i < log.Calls.Count; i++)
        {
            string name = log.Calls[i][1..];
            if (log.Calls[i][0] == '+') Assert.True(open.Add(name), $"entered {name} twice: {log.Text}");
            else Assert.True(open.Remove(name), $"left {name} without entering it: {log.Text}");
        }
        Assert.Contains("-LeftExitTrigger", log.Calls);
        // At the junction the branch not taken went back to its pool when the runner passed the exit (and may
        // have been laid again since, elsewhere).
        if (notTaken != null) Assert.False(notTaken.Owner.ActiveInScene && notTaken.Transform.Position == notTakenAt);
        Assert.Equal(1, f.Manager.OriginShifts);
    }
}
