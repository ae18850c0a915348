/*
 * Checks how a turn zone on a laid bend reacts to the runner and the turn keys: which turns it
 * offers, which target the manager then follows, and when lane changes are blocked. Each scenario
 * starts from MakeZone, which leaves the runner outside the zone with the game playing. The test
 * then moves the runner to the zone's centre, lets frames pass so that the entry is noticed, and
 * presses a key. Outcomes are read from the trigger, the controls and the manager.
 */
using LaneDash.Engine;
using LaneDash.Runner;
using LaneDash.Track;

namespace LaneDash.Tests.Track;

public class TurnTriggerTests
{
    const string BothWithoutTargets = "Both sided turn cannot work without custom targets. Check use custom targets in PlayerTurnTrigger and assign left and right targets.";

    sealed class Zone
    {
        public required PieceFixture F;
        public required TrackObject Piece;
        public required PlayerTurnTrigger Trigger;
        public required SceneObject Left;
        public required SceneObject Right;
        /// <summary>
        /// Only the height is replaced, so the point stays in the middle of the zone while the
        /// runner is placed at Y = 1.
        /// </summary>
        public Vec3 Center => Trigger.Transform.Position with { Y = 1f };
    }

    /// <summary>The first turn zone of a laid bend, re-set to the given kind, with the runner playing far away.</summary>
    static Zone MakeZone(PlayerTurnTrigger.Type type, bool custom)
    {
        var f = new PieceFixture(PieceFixture.Corner(left: true));
        f.ForEachPiece(t => t.NextTrackException.Clear());
        var piece = f.Lay(0);
        var trigger = f.Child(piece, "TurnTrigger").GetBehaviour<PlayerTurnTrigger>()!;
        trigger.type = type;
        trigger.UseCustomTargets = custom;
        var left = f.Child(piece, "LeftTarget");
        var right = f.Child(piece, "OnLeftTarget"); // any other object on the piece will do as a second target
        trigger.LeftTarget = left;
        trigger.RightTarget = right;
        f.Controls.CurrentGameState = GameState.Playing;
        // One frame passes with the new settings and the playing state before any test moves the
        // runner in.
        f.Host.Step();
        return new Zone { F = f, Piece = piece, Trigger = trigger, Left = left, Right = right };
    }

    /// <summary>
    /// A null target marks a key the zone does not accept. A Left zone without custom targets turns
    /// by -90 degrees towards the piece's own target, while the Right key there changes nothing.
    /// </summary>
    [Theory]
    [InlineData(PlayerTurnTrigger.Type.Left, false, Key.Left, "piece", -90f)]
    [InlineData(PlayerTurnTrigger.Type.Left, true, Key.Left, "left", -90f)]
    [InlineData(PlayerTurnTrigger.Type.Left, false, Key.Right, null, 0f)]
    [InlineData(PlayerTurnTrigger.Type.Right, false, Key.Right, "piece", 90f)]
    [InlineData(PlayerTurnTrigger.Type.Right, true, Key.Right, "right", 90f)]
    [InlineData(PlayerTurnTrigger.Type.Both, true, Key.Left, "left", -90f)]
    [InlineData(PlayerTurnTrigger.Type.Both, true, Key.Right, "right", 90f)]
    public void Zone_offers_the_turns_and_targets_of_its_kind(PlayerTurnTrigger.Type type, bool custom, Key key, string? target, float yaw)
    {
        var z = MakeZone(type, custom);
        // Kept so that a refused key can be shown to leave the manager's target untouched.
        var before = z.F.Manager.CurrentTarget;
        z.F.MoveTo(z.Center, frames: 2);
        Assert.True(z.Trigger.OffersTurn);

        z.F.Host.Input.Press(key);
        z.F.Host.Step();

        var expected = target switch { "piece" => z.Piece.target, "left" => z.Left, "right" => z.Right, _ => before };
        Assert.Same(expected, z.F.Manager.CurrentTarget);
        Assert.Equal(target != null, z.F.Controls.isRotating);
        // An accepted turn uses up the offer, whereas a refused key leaves it open for the right
        // one.
        Assert.Equal(target == null, z.Trigger.OffersTurn);
        if (target != null)
        {
            // Compares where the forward axis ends up, not the quaternions themselves, because q
            // and -q describe the same rotation and rounding makes exact equality fragile.
            var aimed = Vec3.Transform(Vec3.UnitZ, z.F.Controls.rotateQuaternion);
            Assert.True(Vec3.Distance(Vec3.Transform(Vec3.UnitZ, LaneDash.Core.EngineMath.Euler(0, yaw, 0)), aimed) < 1e-3f);
        }
    }

    [Fact]
    public void Both_without_custom_targets_logs_every_frame_inside_and_never_turns()
    {
        var z = MakeZone(PlayerTurnTrigger.Type.Both, custom: false);
        var log = z.F.Host.Log;
        Assert.Equal(0, log.Count(LogLevel.Error, BothWithoutTargets));
        // With no speed and no speed steps left, the runner stays at the centre, so the frames
        // that follow are all spent inside the zone.
        z.F.Controls.speed = 0f;
        z.F.Controls.SpeedDist.Clear();
        z.F.Player.Transform.Position = z.Center;
        z.F.Host.Frames(3);
        int inside = log.Count(LogLevel.Error, BothWithoutTargets);
        // Asks for two messages from three frames, leaving one frame for the entry to be noticed.
        Assert.True(inside >= 2);
        z.F.Host.Input.Press(Key.Left);
        z.F.Host.Frames(2);
        Assert.False(z.F.Controls.isRotating);
        // The count has to keep growing after the key press, which shows that the error repeats
        // and that the press did not end it.
        Assert.True(log.Count(LogLevel.Error, BothWithoutTargets) > inside);
    }

    [Fact]
    public void Inside_a_zone_no_lane_change_starts_and_one_entry_turns_once()
    {
        var z = MakeZone(PlayerTurnTrigger.Type.Left, custom: true);
        z.F.MoveTo(z.Center, frames: 2);
        Assert.False(z.F.Controls.canChangeSlot);

        z.F.Controls.speed = 0f;
        z.F.Controls.SpeedDist.Clear();
        z.F.Host.Input.Press(Key.Left);
        z.F.Host.Step();
        Assert.True(z.F.Controls.isRotating);
        // The rotation takes several frames, so the test waits for it to end, giving up after 600
        // frames.
        Assert.True(z.F.Host.RunUntil(() => !z.F.Controls.isRotating, 600), "the turn never finished");
        var aimed = z.F.Controls.rotateQuaternion;

        // Still inside: another press does not turn again.
        z.F.Player.Transform.Position = z.Center;
        z.F.Host.Input.Press(Key.Left);
        z.F.Host.Step();
        Assert.False(z.F.Controls.isRotating);
        // Exact equality is meant here: the stored rotation must not have been written again.
        Assert.Equal(aimed, z.F.Controls.rotateQuaternion);

        z.F.MoveTo(PieceFixture.Far, frames: 2);
        Assert.True(z.F.Controls.canChangeSlot);
        Assert.False(z.Trigger.OffersTurn);
    }

    [Fact]
    public void A_zone_recycled_with_the_runner_inside_forgets_it()
    {
        var z = MakeZone(PlayerTurnTrigger.Type.Left, custom: true);
        z.F.Controls.speed = 0f;
        z.F.Controls.SpeedDist.Clear();
        z.F.MoveTo(z.Center, frames: 2);
        Assert.True(z.Trigger.OffersTurn);
        Assert.False(z.F.Controls.canChangeSlot);

        // The piece goes back to its pool with the runner inside, and is laid again far away.
        z.Piece.Owner.SetActive(false);
        Assert.False(z.Trigger.OffersTurn);
        Assert.True(z.F.Controls.canChangeSlot);
        // Runner and piece are moved apart while the piece is inactive, so a zone that still
        // remembered the runner would show it after reactivation.
        z.F.Player.Transform.Position = PieceFixture.Far;
        z.Piece.Owner.Transform.Position = new Vec3(0, 0, 500);
        z.Piece.Owner.SetActive(true);
        z.F.Host.Frames(3);
        Assert.False(z.Trigger.OffersTurn);
        Assert.True(z.F.Controls.canChangeSlot);
    }

    [Fact]
    public void New_zone_offers_left_turns()
        => Assert.Equal(PlayerTurnTrigger.Type.Left, new PlayerTurnTrigger().type);
}
