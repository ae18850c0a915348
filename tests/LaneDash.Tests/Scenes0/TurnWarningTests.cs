using LaneDash.Autopilot;
using LaneDash.Engine;
using LaneDash.Scenes.Content;
using LaneDash.Track;

namespace LaneDash.Tests.Scenes0;

public class TurnWarningTests
{
    /// <summary>Road the runner covers in 2 seconds at the top speed of the schedule.</summary>
    const float TwoSecondsAtTopSpeed = 2f * ObstacleKinds.TopSpeed;

    [Fact]
    public void Every_turn_shows_its_sign_at_least_two_seconds_ahead_of_the_runner()
    {
        var soak = new Soak(seed: 4, distance: 6000f);
        var pieces = new List<TrackObject>();
        var seen = new HashSet<TrackObject>();
        int turns = 0;
        float nearest = float.PositiveInfinity;
        while (soak.Step())
        {
            var scene = soak.Host.Scene;
            pieces.Clear();
            scene.FindBehaviours(pieces);
            var runner = scene.FindWithTag("Player")!.Transform.Position;
            foreach (var piece in pieces)
            {
                if (!piece.HasTurns) continue;
                // Only the first frame a piece is on the road counts: that is when the player first sees it.
                if (!seen.Add(piece)) continue;
                var sign = piece.Owner.FindChild("TurnSign");
                Assert.NotNull(sign);
                Assert.True(sign!.ActiveInScene);
                float d = Vec3.Distance(sign.Transform.Position, runner);
                nearest = MathF.Min(nearest, d);
                turns++;
            }
            // A piece back in its pool is seen afresh when it is laid again.
            seen.RemoveWhere(p => !p.Owner.ActiveInScene);
        }
        Assert.Equal("distance reached", soak.StopReason);
        Assert.True(turns >= 10, $"only {turns} turn pieces laid");
        Assert.True(nearest >= TwoSecondsAtTopSpeed, $"a turn sign first showed {nearest:0.0} units ahead");
    }
}
