/*
 * Checks how PlayerControls turns touches, arrow keys and tilt into swipe codes, lane slots and
 * sideways movement. A test builds a RunnerFixture, queues input on f.Input, advances frames with
 * Step and then reads the runner's state. Input has to be queued before the step that is to see
 * it, and a swipe needs one frame for the finger going down and a later one for the lift.
 */
using LaneDash.Engine;
using LaneDash.Runner;
using LaneDash.Scenes;

namespace LaneDash.Tests.Runner;

/// <summary>Swipe classification, the three lanes and the side rays.</summary>
public class InputAndLaneTests
{
    /// <summary>
    /// The codes are 0 for none, 1 up, 2 down, 3 right and 4 left. A swipe must be longer than 60
    /// on its axis: 61 to the right gives 3, exactly 60 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 61f, 1)]
    [InlineData(0f, -61f, 2)]
    [InlineData(61f, 0f, 3)]
    [InlineData(-61f, 0f, 4)]
    [InlineData(0f, 60f, 0)]        // both thresholds are strict
    [InlineData(60f, 0f, 0)]
    [InlineData(0f, 0f, 0)]         // a tap
    [InlineData(70f, 70f, 3)]       // the equal diagonal is horizontal
    [InlineData(-70f, -70f, 4)]
    [InlineData(50f, 55f, 0)]       // vertical but short, horizontal too short as well
    public void Swipes_are_classified_when_the_finger_lifts(float dx, float dy, int expected)
    {
        var f = new RunnerFixture();
        var from = new Vec2(400f, 300f);
        // One touch is delivered per frame, so the code stays 0 through Began and Moved and
        // appears in the third step.
        f.Input.Touch(TouchPhase.Began, from).Touch(TouchPhase.Moved, from + new Vec2(dx, dy) / 2f)
            .Touch(TouchPhase.Ended, from + new Vec2(dx, dy));
        f.Step();
        Assert.Equal(0, f.Pc.AndroidControls());
        Assert.Equal(from, f.Pc.startPos);
        f.Step();
        Assert.Equal(0, f.Pc.AndroidControls());
        f.Step();
        Assert.Equal(expected, f.Pc.AndroidControls());
        // Asking again in the same frame gives the same code; reading a swipe does not use it up.
        Assert.Equal(expected, f.Pc.AndroidControls());
    }

    [Fact]
    public void A_short_vertical_swipe_counts_as_horizontal_when_its_width_is_enough()
    {
        var f = new RunnerFixture(pc => pc.minSwipeDistX = 30f);
        // The swipe is 40 wide and 50 high. Height leads but stays under 60, so the width is tried
        // against the lowered 30 and gives 3.
        f.Input.Swipe(new Vec2(100f, 100f), new Vec2(140f, 150f));
        f.Step();
        f.Pc.AndroidControls();
        f.Step();
        Assert.Equal(3, f.Pc.AndroidControls());
    }

    [Fact]
    public void The_first_frame_after_a_pause_ignores_the_swipe_that_ends_in_it()
    {
        var f = new RunnerFixture();
        f.Play();
        f.Input.Touch(TouchPhase.Began, new Vec2(100f, 100f));
        f.Step();
        f.Pc.CurrentGameState = GameState.Pause;
        f.Step(3);
        f.Pc.CurrentGameState = GameState.Playing;
        f.Input.Touch(TouchPhase.Ended, new Vec2(300f, 100f));
        f.Step();
        // The lift is 200 to the right of the start, which would otherwise be code 3 and a move to
        // slot 1.
        Assert.Equal(0, f.Pc.AndroidControls());
        Assert.Equal(0, f.Pc.CurrentSlot);
    }

    [Fact]
    public void A_touch_that_begins_in_the_air_mid_slide_inside_a_turn_zone_still_records_its_start()
    {
        // Nothing else asks for the swipe in that frame: the lanes are locked, the slide is running and the
        // runner cannot jump. The jump input still has to ask, or the next swipe is measured from an old start.
        var f = new RunnerFixture(pc => pc.SlideTime = 10f);
        f.Play().Step();
        f.Pc.isSliding = true;
        f.Pc.canChangeSlot = false;
        f.Pc.CanJump = false;
        f.Input.Touch(TouchPhase.Began, new Vec2(500f, 500f));
        f.Step();
        Assert.Equal(new Vec2(500f, 500f), f.Pc.startPos);

        // Measured from the recorded start, the lift is 200 to the left and gives lane -1. From a
        // stale start at the origin, say, (300, 500) would read as an upward swipe.
        f.Pc.canChangeSlot = true;
        f.Input.Touch(TouchPhase.Ended, new Vec2(300f, 500f));
        f.Step();
        Assert.Equal(-1, f.Pc.CurrentSlot);
        Assert.False(f.Pc.jump);
    }

    [Fact]
    public void Swipes_and_arrows_move_between_three_lanes_and_the_body_glides_over()
    {
        var f = new RunnerFixture();
        f.Play().Step();
        f.Input.Swipe(new Vec2(400f, 300f), new Vec2(300f, 300f));
        f.Step(2);
        Assert.Equal(-1, f.Pc.CurrentSlot);
        f.Step(40);
        Assert.Equal(-2.5f, f.Position.X, 2);
        f.Input.Press(Key.Right);
        f.Step();
        // This press comes one frame after the first, without waiting for the glide: the slot
        // counts -1, 0, 1 ahead of the body.
        f.Input.Press(Key.Right);
        f.Step(40);
        Assert.Equal(1, f.Pc.CurrentSlot);
        Assert.Equal(2.5f, f.Position.X, 2);
        Assert.False(f.Pc.isStumbling);
    }

    [Theory]
    [InlineData(1.4f, true, 0)]     // closer than 1.5: a stumble, the lane stays
    [InlineData(1.5f, false, 0)]    // exactly at the ray's end: nothing at all
    [InlineData(1.6f, false, 1)]    // out of reach: the lane changes
    public void A_wall_beside_the_runner_blocks_a_lane_change(float wallDistance, bool stumbles, int slot)
    {
        // The box is 0.5 wide, so its near face lies exactly at wallDistance: for 1.4 the centre
        // is at 1.65.
        var f = new RunnerFixture(addToScene: s =>
            RunnerFixture.Box(s, new Vec3(wallDistance + 0.25f, 1f, 50f), new Vec3(0.5f, 3f, 200f), Layers.Wall));
        f.Play().Step();
        float speed = f.Pc.speed;
        f.Input.Press(Key.Right);
        f.Step();
        Assert.Equal(stumbles, f.Pc.isStumbling);
        Assert.Equal(slot, f.Pc.CurrentSlot);
        Assert.False(f.Pc.dead);
        // The comparison allows a higher speed, because the run may speed up during the frame.
        if (!stumbles) Assert.True(f.Pc.speed >= speed);
    }

    [Theory]
    [InlineData(1, Key.Right)]
    [InlineData(-1, Key.Left)]
    public void Pushing_past_an_edge_lane_is_a_stumble(int edge, Key key)
    {
        var f = new RunnerFixture();
        f.Play().Step();
        f.Pc.CurrentSlot = edge;
        f.Input.Press(key);
        f.Step();
        Assert.Equal(edge, f.Pc.CurrentSlot);
        Assert.True(f.Pc.isStumbling);
        Assert.False(f.Pc.dead);
    }

    [Fact]
    public void Both_arrows_in_one_frame_go_right_then_left()
    {
        var f = new RunnerFixture();
        f.Play().Step();
        f.Input.Press(Key.Right, Key.Left);
        f.Step();
        Assert.Equal(0, f.Pc.CurrentSlot);
        Assert.False(f.Pc.isStumbling);
    }

    [Fact]
    public void No_lane_change_while_turning_dead_or_inside_a_turn_zone()
    {
        var f = new RunnerFixture();
        f.Play().Step();
        // Each action switches one block on or off; canChangeSlot is inverted because false is
        // what locks the lanes. Switching it off again leaves the next block as the only reason
        // for a refusal.
        foreach (var block in new Action<PlayerControls, bool>[]
                 {
                     (pc, on) => pc.isRotating = on,
                     (pc, on) => pc.canChangeSlot = !on,
                 })
        {
            block(f.Pc, true);
            f.Input.Press(Key.Right);
            f.Step();
            Assert.Equal(0, f.Pc.CurrentSlot);
            block(f.Pc, false);
        }
        // Death comes last, with both flags cleared, so that it alone refuses the key.
        f.Pc.Die();
        f.Input.Press(Key.Left);
        f.Step();
        Assert.Equal(0, f.Pc.CurrentSlot);
    }

    [Fact]
    public void Free_movement_follows_the_tilt_freezes_at_a_wall_and_stumbles_on_a_sideways_swipe()
    {
        var f = new RunnerFixture(pc => pc.TrackType = TrackTypeEnum.FreeHorizontalMovement,
            s => RunnerFixture.Box(s, new Vec3(-2.5f, 1f, 50f), new Vec3(0.5f, 3f, 200f), Layers.Wall));
        f.Play().Step();
        f.Input.Acceleration = new Vec3(0.25f, 0f, 0f);
        f.Step();
        // The target is five times the tilt and is set within one frame; the body needs more
        // frames to reach it.
        Assert.Equal(1.25f, f.Pc.HorizontalMoveValue, 4);
        f.Input.Acceleration = new Vec3(0.9f, 0f, 0f);
        f.Step(40);
        // A tilt of 0.9 would ask for 4.5, but the target is held at 2.5.
        Assert.Equal(2.5f, f.Pc.HorizontalMoveValue, 4);
        Assert.Equal(2.5f, f.Position.X, 2);

        // Close to the wall at x = -2.25 (1.25 away) a stronger tilt toward it changes nothing; away from it, it does.
        f.Input.Acceleration = new Vec3(-0.2f, 0f, 0f);
        f.Step(40);
        Assert.Equal(-1f, f.Position.X, 2);
        f.Input.Acceleration = new Vec3(-0.4f, 0f, 0f);
        f.Step(20);
        // Unblocked, -0.4 would ask for -2; the wall is within the side ray's 1.5, so the target
        // stays at -1.
        Assert.Equal(-1f, f.Pc.HorizontalMoveValue, 4);
        Assert.Equal(-1f, f.Position.X, 2);
        f.Input.Acceleration = new Vec3(0.4f, 0f, 0f);
        f.Step(40);
        Assert.Equal(2f, f.Position.X, 2);
        Assert.False(f.Pc.isStumbling);

        f.Input.Press(Key.Right);
        f.Step();
        Assert.Equal(2f, f.Pc.HorizontalMoveValue);
        Assert.True(f.Pc.isStumbling);
    }
}
