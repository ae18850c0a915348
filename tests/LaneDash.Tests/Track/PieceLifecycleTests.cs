/*
 * Checks the life of a track piece under real physics: it asks for a successor as the runner nears
 * its exit, starts a return delay once the runner has left through that exit, and goes back to its
 * pool armed for another placement. A typical test builds its own PieceFixture, adjusts the pooled
 * pieces, lays one with Lay, then moves the runner and reads the piece's flags and the manager's
 * Trackcount. Settings are changed through ForEachPiece before Lay, because Lay runs a frame in
 * which the piece starts. The delay tests begin from LeftBehind, which stops in the frame the
 * delay begins.
 */
using LaneDash.Engine;
using LaneDash.Runner;
using LaneDash.Scenes.Track;
using LaneDash.Track;

namespace LaneDash.Tests.Track;

public class PieceLifecycleTests
{
    /// <summary>
    /// A piece laid at the origin has its exit at z = 40, and the runner positions below are worked
    /// out from that.
    /// </summary>
    const float Length = 40f;

    [Fact]
    public void Successor_is_requested_once_and_only_strictly_inside_the_signal_distance()
    {
        var f = new PieceFixture(PieceFixture.Straight(Length));
        f.ForEachPiece(t => t.SignalDistance = 50f);
        var piece = f.Lay(0);
        // Lay ran its frame with the runner still waiting at Far, so no request has been made yet
        // and the increases below come from the moves alone.
        int before = f.Manager.Trackcount;

        // z = 40 - 50 = -10 is exactly 50 from the exit, which must not count as inside; z = -9.9
        // below is 49.9 away and must.
        f.MoveTo(new Vec3(0, 0, Length - 50f));
        Assert.Equal(before, f.Manager.Trackcount);
        // The flag yes stays true while the piece may still ask for its successor, and drops with
        // the request.
        Assert.True(piece.yes);

        f.MoveTo(new Vec3(0, 0, Length - 49.9f));
        Assert.Equal(before + 1, f.Manager.Trackcount);
        Assert.False(piece.yes);

        // Ten more frames well inside the distance show that the cleared flag holds back a second
        // request.
        f.MoveTo(new Vec3(0, 0, Length - 45f), frames: 10);
        Assert.Equal(before + 1, f.Manager.Trackcount);
    }

    [Fact]
    public void Successor_lies_at_the_exit_facing_on()
    {
        var f = new PieceFixture(PieceFixture.Corner(left: true));
        // The corner is the only prototype in this world, so it has to be allowed to follow
        // itself.
        f.ForEachPiece(t => t.NextTrackException.Clear());
        var corner = f.Lay(0);
        // Set by hand in place of the turn trigger, since a piece with a turn lays nothing until
        // canCreate is true.
        corner.canCreate = true;
        f.MoveTo(new Vec3(0, 1, 10));
        var exit = corner.NextTrackRefPoint!.Transform;
        SceneObject? next = null;
        // The pool holds two instances, so the active one that is not the laid corner is the
        // successor.
        foreach (var p in f.Manager.Worlds[0].tracks[0].pools) if (p.ActiveInScene && p != corner.Owner) next = p;
        Assert.NotNull(next);
        Assert.True(Vec3.Distance(exit.Position, next!.Transform.Position) < 1e-3f);
        Assert.True(Vec3.Distance(Vec3.UnitZ, next.Transform.Forward) < 1e-3f); // a bend turns back onto its heading
        Assert.True(next.Transform.Position.X < -20f);                           // ... to the left of where it began
    }

    [Fact]
    public void Piece_with_a_turn_waits_for_its_turn_trigger()
    {
        var f = new PieceFixture(PieceFixture.Corner(left: false), PieceFixture.Straight());
        f.ForEachPiece(t => t.NextTrackException.Clear());
        var zones = new List<PlayerTurnTrigger>();
        foreach (var p in f.Manager.Worlds[0].tracks[0].pools) p.GetBehavioursInChildren(zones);
        foreach (var z in zones) z.CreateNextTrackDistanceCheck = 10f;
        var corner = f.Lay(0);
        var zone = f.Child(corner, "TurnTrigger").Transform.Position;
        int before = f.Manager.Trackcount;

        // Well inside the signal distance of the exit, but exactly 10 from the turn: nothing yet.
        f.MoveTo(zone - new Vec3(0, 0, 10f));
        Assert.False(corner.canCreate);
        Assert.Equal(before, f.Manager.Trackcount);

        // The turn's check is strict too: at 10 nothing happened, at 9.9 canCreate is set and the
        // successor follows within the same two frames.
        f.MoveTo(zone - new Vec3(0, 0, 9.9f));
        Assert.True(corner.canCreate);
        Assert.Equal(before + 1, f.Manager.Trackcount);
    }

    [Fact]
    public void Junction_lays_both_branches_blocked_and_keeps_only_the_one_left_through()
    {
        var f = new PieceFixture(PieceFixture.Junction(), PieceFixture.Straight());
        f.ForEachPiece(t => t.NextTrackException.Clear());
        // Index 0 is the junction itself; with it excepted, the straight at index 1 is what
        // remains to be laid.
        f.ForEachPiece(t => t.NextTrackException.Add(0)); // branches are straights
        var junction = f.Lay(0);
        junction.canCreate = true;
        int before = f.Manager.Trackcount;

        var square = f.Child(junction, "TurnTrigger").Transform.Position with { Y = 1f };
        f.MoveTo(square);
        Assert.Equal(before + 2, f.Manager.Trackcount);
        var left = junction.TrackObjects[0]!;
        var right = junction.TrackObjects[1]!;
        // While hasEnteredCheck is true a branch does not chain on, which keeps the one not taken
        // from laying track of its own.
        Assert.True(left.hasEnteredCheck && right.hasEnteredCheck);
        Assert.True(left.Owner.ActiveInScene && right.Owner.ActiveInScene);

        // Branches stay put although the runner is well within their signal distance.
        f.Host.Frames(5);
        Assert.Equal(before + 2, f.Manager.Trackcount);

        // Across to the right, round its corner and out through the right exit (slot 1), stopping short of the
        // right branch's entry.
        var rightExit = junction.nextTrackPoints[1]!.Transform.Position with { Y = 1f };
        var corner = new Vec3(rightExit.X, 1f, square.Z);
        // Walked rather than teleported, because the exit trigger must see the runner enter and
        // leave.
        f.Walk(square, corner);
        f.Walk(corner, rightExit - new Vec3(0, 0, 0.4f));
        // The branch not taken is switched off with its flags reset, so the pool can hand it out
        // again at once.
        Assert.False(left.Owner.ActiveInScene);
        Assert.True(left.yes);
        Assert.False(left.hasEnteredCheck);
        Assert.True(right.Owner.ActiveInScene);
        // Leaving the junction does not unblock the chosen branch; only the runner's entry onto it
        // does, further down.
        Assert.True(right.hasEnteredCheck);
        Assert.True(junction.Owner.ActiveInScene);
        Assert.Equal(before + 2, f.Manager.Trackcount);

        // Onto the branch: it chains on now (into the instance just freed); the junction goes home after its delay.
        f.Walk(rightExit - new Vec3(0, 0, 0.4f), rightExit + new Vec3(0, 0, 3f));
        Assert.False(right.hasEnteredCheck);
        Assert.True(f.Manager.Trackcount > before + 2);
        // DestroyTimer is in seconds and frames run at 60 a second; the 5 extra frames absorb
        // rounding.
        f.Host.Frames((int)(junction.DestroyTimer * 60) + 5);
        Assert.False(junction.Owner.ActiveInScene);
        Assert.True(junction.yes);
        Assert.False(junction.canCreate);
    }

    [Fact]
    public void Crossing_a_junction_exit_again_leaves_a_discarded_branch_alone_once_it_is_laid_elsewhere()
    {
        var f = new PieceFixture(PieceFixture.Junction(), PieceFixture.Straight());
        f.ForEachPiece(t => { t.NextTrackException.Clear(); t.NextTrackException.Add(0); });
        var junction = f.Lay(0);
        junction.canCreate = true;
        var square = f.Child(junction, "TurnTrigger").Transform.Position with { Y = 1f };
        f.MoveTo(square);
        var left = junction.TrackObjects[0]!;

        var rightExit = junction.nextTrackPoints[1]!.Transform.Position with { Y = 1f };
        var corner = new Vec3(rightExit.X, 1f, square.Z);
        var pastExit = rightExit - new Vec3(0, 0, 0.4f);
        f.Walk(square, corner);
        f.Walk(corner, pastExit);
        Assert.False(left.Owner.ActiveInScene);

        // The discarded branch is the free instance now, and the track ahead takes it.
        var reused = f.Manager.CheckPool(0, 1);
        Assert.Same(left.Owner, reused);
        reused.Transform.Position = new Vec3(0, 0, 400);
        reused.SetActive(true);
        f.Host.Step();

        // A revival backs the runner up over the same exit trigger, and it runs out through it once more.
        f.Walk(pastExit, rightExit - new Vec3(0, 0, 3f));
        f.Walk(rightExit - new Vec3(0, 0, 3f), pastExit);
        // A junction that still held on to its discarded branch would switch this piece off on the
        // second crossing, although it is now road elsewhere.
        Assert.True(reused.ActiveInScene);
    }

    /// <summary>
    /// Lays a straight and walks the runner out of it. Callers can count frames from the start of
    /// the delay, because the loop ends as soon as ReturnPending turns true.
    /// </summary>
    static (PieceFixture f, TrackObject piece) LeftBehind()
    {
        var f = new PieceFixture(PieceFixture.Straight(Length));
        f.ForEachPiece(t => t.SignalDistance = 1f); // nothing further is laid
        var piece = f.Lay(0);
        // Walk out through the exit trigger, stopping in the frame in which its delay starts.
        for (float z = Length - 4f; !piece.ReturnPending; z += 0.1f)
        {
            // Bounds the loop: if the trigger missed the runner, ReturnPending would stay false
            // and the walk would never end.
            Assert.True(z < Length + 2f, "the exit trigger never saw the runner leave");
            f.Player.Transform.Position = new Vec3(0, 1, z);
            f.Host.Step(0.02f);
        }
        return (f, piece);
    }

    [Fact]
    public void Piece_goes_back_to_its_pool_after_its_delay_in_game_time()
    {
        var (f, piece) = LeftBehind();
        // 288 frames are 4.8 seconds, just short of the delay; 20 more make 308, about 5.1
        // seconds, just past it.
        f.Host.Frames((int)(4.8f * 60));
        Assert.True(piece.Owner.ActiveInScene);
        f.Host.Frames(20);
        Assert.False(piece.Owner.ActiveInScene);
    }

    [Fact]
    public void Pause_during_the_delay_postpones_the_return()
    {
        var (f, piece) = LeftBehind();
        f.Host.Frames(60);
        f.Controls.CurrentGameState = GameState.Pause;
        f.Host.Frames(600);
        Assert.True(piece.Owner.ActiveInScene);
        f.Controls.CurrentGameState = GameState.Stopped;
        // 60 frames before the pause and 228 after it make the same 288 as without a pause, so the
        // 600 paused frames counted for nothing.
        f.Host.Frames((int)(3.8f * 60));
        Assert.True(piece.Owner.ActiveInScene);
        f.Host.Frames(20);
        Assert.False(piece.Owner.ActiveInScene);
    }

    [Theory]
    [InlineData(2f)]   // dead before the delay is over
    [InlineData(4.5f)] // the delay ends half a second into the death screen
    public void Death_during_the_delay_keeps_the_piece_until_the_runner_lives_again(float diesAfter)
    {
        var (f, piece) = LeftBehind();
        f.Host.Frames((int)(diesAfter * 60));
        f.Controls.dead = true;
        f.Host.Frames(600);
        Assert.True(piece.Owner.ActiveInScene);
        Assert.True(piece.ReturnPending);

        // Revived somewhere else: the piece goes back in the next frame, armed for its next placement.
        f.Controls.dead = false;
        // One frame is enough even when death came after 2 seconds: unlike a pause, death lets the
        // delay run on and only holds back the return.
        f.Host.Step();
        Assert.False(piece.Owner.ActiveInScene);
        Assert.False(piece.ReturnPending);
        Assert.Same(piece.Owner, f.Manager.CheckPool(0, 0));
        Assert.True(piece.yes);
    }

    [Fact]
    public void A_piece_taken_back_another_way_forgets_its_return_when_laid_again()
    {
        var (f, piece) = LeftBehind();
        f.Host.Frames(60);
        piece.Owner.SetActive(false);
        // Taken away from the exit, so the runner cannot trigger a new return on the piece laid
        // next.
        f.Player.Transform.Position = PieceFixture.Far;
        var again = f.Lay(0);
        Assert.Same(piece, again);
        Assert.False(again.ReturnPending);
        // Six seconds outlast the old delay, so a countdown left over from the first placement
        // would show here.
        f.Host.Frames(6 * 60);
        Assert.True(again.Owner.ActiveInScene);
    }

    [Fact]
    public void Leaving_an_exit_allocates_nothing()
    {
        var (f, piece) = LeftBehind();
        f.Host.Frames(6 * 60);
        // Warmed up once; the second placement and leaving is measured.
        var again = f.Lay(0);
        Assert.Same(piece, again);
        // The counter covers this thread only. Messages inside the measured stretch are constant
        // strings, since an interpolated one would be built on each pass and counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (float z = Length - 4f; !piece.ReturnPending; z += 0.1f)
        {
            Assert.True(z < Length + 2f, "the exit trigger never saw the runner leave");
            f.Player.Transform.Position = new Vec3(0, 1, z);
            f.Host.Step(0.02f);
        }
        f.Host.Frames(6 * 60, 0.02f);
        Assert.False(piece.Owner.ActiveInScene);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Reused_instance_is_armed_again_and_does_not_wire_itself_twice()
    {
        var (f, piece) = LeftBehind();
        // Set by hand so that the check below proves the reset, not merely a value that never
        // changed.
        piece.canCreate = true;
        f.Host.Frames(6 * 60);
        Assert.False(piece.Owner.ActiveInScene);

        var again = f.Lay(0);
        Assert.Same(piece, again);
        Assert.True(again.yes);
        Assert.False(again.canCreate);
        var exits = new List<destroyself>();
        again.ExitTrigger!.GetBehavioursInChildren(exits);
        // A second start that wired the exit again would leave two of these on the trigger.
        Assert.Single(exits);
    }

    [Fact]
    public void Speed_limit_is_set_on_entry_kept_past_the_entry_and_lifted_at_the_exit()
    {
        var f = new PieceFixture(PieceTemplates.Slow(Themes.Meadow, "Slow", Length, 4), PieceFixture.Straight(Length));
        f.ForEachPiece(t => { t.SignalDistance = 1f; t.NextTrackException.Clear(); });
        var slow = f.Lay(0);

        f.Walk(new Vec3(0, 1, -2f), new Vec3(0, 1, 1f));
        Assert.True(f.Controls.isSpeedLimited);
        Assert.Equal(PieceTemplates.SlowSpeed, f.Controls.LimitedSpeed);

        // Cleared by hand, so that only leaving the entry trigger can bring the limit back.
        f.Controls.isSpeedLimited = false;
        f.Walk(new Vec3(0, 1, 1f), new Vec3(0, 1, 6f)); // leaving the entry sets it again
        Assert.True(f.Controls.isSpeedLimited);

        f.Walk(new Vec3(0, 1, 6f), new Vec3(0, 1, Length + 1f));
        Assert.False(f.Controls.isSpeedLimited);

        // A plain piece's exit leaves a limit alone.
        f.Controls.isSpeedLimited = true;
        var plain = f.Manager.CheckPool(0, 1);
        plain.Transform.Position = new Vec3(0, 0, 200);
        plain.SetActive(true);
        f.Host.Step();
        f.Walk(new Vec3(0, 1, 200 + Length - 4f), new Vec3(0, 1, 200 + Length + 2f));
        Assert.True(f.Controls.isSpeedLimited);
        // The last walk takes 25 frames of 0.02 seconds, half a second, so the slow piece is still
        // within its return delay.
        Assert.True(slow.Owner.ActiveInScene);
    }

    [Fact]
    public void Piece_without_a_manager_logs_the_error()
    {
        // The scene has no object tagged GameManager; the piece looks for it in its first frame
        // and must log the error exactly once.
        var host = new HeadlessHost(scene =>
        {
            var piece = scene.Instantiate(PieceFixture.Straight());
            _ = piece;
        });
        host.Step();
        Assert.Equal(1, host.Log.Count(LogLevel.Error, "Could not find the GameManager"));
    }
}
