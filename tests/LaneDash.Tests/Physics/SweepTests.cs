/*
 * Exercises how a body's requested moves turn into real ones on a track of 10-unit floor boxes.
 * Most tests build the track with Track, add a runner, let it settle, and then queue a target and
 * step, once per frame. A target queued with MovePosition is swept and stopped by colliders, while
 * a position set with nothing queued applies at once and is corrected by the next step. A step
 * lasts 0.02 seconds, so a speed of 25 means 0.5 units per step.
 */
using LaneDash.Engine.Physics;

namespace LaneDash.Tests.Physics;

/// <summary>Swept physics moves: seams, walls, lateral alignment, teleports.</summary>
public class SweepTests
{
    /// <summary>
    /// Has to equal the radius of the fixture's runner, since the expected stopping points are a
    /// wall face minus this value.
    /// </summary>
    const float Radius = 0.4f;

    /// <summary>
    /// Neighbouring boxes touch, which puts a seam at every multiple of 10. The side walls' inner
    /// faces are at x = -3.5 and 3.5.
    /// </summary>
    static PhysicsFixture Track(int pieces, bool sideWalls = false)
    {
        var f = new PhysicsFixture();
        for (int i = 0; i < pieces; i++)
        {
            f.Floor(10 * i, 10);
            if (sideWalls)
            {
                f.Box(new Vec3(-4, 1.5f, 10 * i + 5), new Vec3(1, 3, 10), PhysicsFixture.Wall, name: "wallL");
                f.Box(new Vec3(4, 1.5f, 10 * i + 5), new Vec3(1, 3, 10), PhysicsFixture.Wall, name: "wallR");
            }
        }
        return f;
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(25f)]
    [InlineData(40f)]
    public void Crossing_seamed_floor_boxes_has_no_vertical_bump(float speed)
    {
        var f = Track(20);
        var r = f.AddRunner(new Vec3(0, 1, 1));
        f.Step(30);
        int steps = 0;
        // The check on forward progress also ends the loop if the runner gets stuck, since a step
        // that gains no distance fails at once.
        while (r.Position.Z < 195)
        {
            float z = r.Position.Z;
            r.MoveForward(speed);
            f.Step();
            steps++;
            Assert.Equal(1f, r.Position.Y, 4);
            Assert.Equal(speed * PhysicsFixture.Dt, r.Position.Z - z, 3);
            Assert.Equal(0f, r.Position.X, 5);
        }
        Assert.True(steps > 100 / speed * 40, "the runner crossed the seams");
    }

    /// <summary>
    /// At speed 40 a step covers 0.8, four times the thinnest wall, so testing only the end
    /// position could jump past it. The wall is placed so that its front face is at z = 30 for
    /// every depth, which stops the centre at 29.6. The slowest case needs 143 of the 150 steps to
    /// get there.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 10f)]
    [InlineData(0.2f, 40f)]
    [InlineData(0.5f, 40f)]
    [InlineData(1f, 40f)]
    public void Running_into_a_wall_stops_at_its_face_without_tunnelling(float depth, float speed)
    {
        var f = Track(6);
        const float front = 30f;
        f.Box(new Vec3(0, 1.5f, front + depth / 2), new Vec3(7, 3, depth), PhysicsFixture.Obstacle, name: "wall");
        var r = f.AddRunner(new Vec3(0, 1, 1));
        f.Step(10);
        float maxZ = 0;
        for (int i = 0; i < 150; i++)
        {
            r.MoveForward(speed);
            f.Step();
            maxZ = MathF.Max(maxZ, r.Position.Z);
        }
        Assert.Equal(front - Radius, r.Position.Z, 3);
        Assert.True(maxZ <= front - Radius + 1e-3f, $"went to {maxZ}");
        Assert.Equal(1f, r.Position.Y, 3);
    }

    [Fact]
    public void Lateral_alignment_set_after_the_move_still_sweeps_and_stops_at_a_side_wall()
    {
        var f = Track(30, sideWalls: true);
        var r = f.AddRunner(new Vec3(2.5f, 1, 1));
        f.Step(10);
        float maxX = float.MinValue;
        for (int i = 0; i < 400 && r.Position.Z < 280; i++)
        {
            // Queues the forward move first, so that the position read next is its target. Writing
            // the position back replaces that target and keeps it a swept move. Without a queued
            // move, the write would be a teleport.
            r.MoveForward(40);
            // The game reads the moved position and aligns it toward a lane beyond the wall.
            var moved = r.Body.Position;
            r.Body.Position = new Vec3(moved.X + (6 - moved.X) * 0.5f, moved.Y, moved.Z);
            f.Step();
            if (i > 5) maxX = MathF.Max(maxX, r.Position.X);
            Assert.Equal(1f, r.Position.Y, 3);
        }
        Assert.Equal(3.5f - Radius, maxX, 3);
        // At 0.8 per step the 280 mark takes about 350 of the 400 steps, so a runner that catches
        // on the wall seams falls short.
        Assert.True(r.Position.Z > 270, "pressing on the seamed wall does not stop the forward run");
    }

    /// <summary>
    /// The new target changes X and keeps Z = 6, and the step must reach both, which shows that one
    /// target replaced the other.
    /// </summary>
    [Fact]
    public void Position_reads_the_pending_target_and_setting_it_replaces_the_target()
    {
        var f = Track(3);
        var r = f.AddRunner(new Vec3(0, 1, 5));
        f.Step(5);
        r.Body.MovePosition(new Vec3(0, 1, 6));
        Assert.True(r.Body.HasPendingMove);
        Assert.Equal(new Vec3(0, 1, 6), r.Body.Position);
        Assert.Equal(5f, r.Position.Z, 4); // the transform has not moved yet
        r.Body.Position = new Vec3(1, 1, 6);
        f.Step();
        Assert.False(r.Body.HasPendingMove);
        Assert.Equal(1f, r.Position.X, 4);
        Assert.Equal(6f, r.Position.Z, 4);
    }

    [Fact]
    public void Setting_position_without_a_pending_move_teleports_and_the_next_step_pushes_out()
    {
        var f = Track(3, sideWalls: true);
        var r = f.AddRunner(new Vec3(0, 1, 5));
        f.Step(5);
        // The capsule now reaches x = 3.7, which is 0.2 inside the wall, so the next step has to
        // move its centre back to 3.1.
        r.Body.Position = new Vec3(3.3f, 1, 5);
        Assert.Equal(3.3f, r.Position.X, 5);
        f.Step();
        Assert.Equal(3.5f - Radius, r.Position.X, 4);
    }

    [Fact]
    public void A_box_teleported_onto_the_runner_lifts_it_on_top()
    {
        var f = Track(3);
        var box = f.Box(new Vec3(0, 0.5f, 25), new Vec3(2, 1, 2), PhysicsFixture.Obstacle);
        var r = f.AddRunner(new Vec3(0, 1, 5));
        f.Step(10);
        // The box fills y from 0 to 1, where the runner's lower half stands. The way out must be
        // upward to y = 2, with X and Z unchanged.
        box.Transform.Position = new Vec3(0, 0.5f, 5);
        f.Step(50);
        Assert.Equal(new Vec3(0, 2, 5), r.Position, new Vec3Tolerance(1e-3f));
    }

    /// <summary>
    /// Covers both ways to switch a collider off: its own Enabled flag and its owner's active
    /// state. The platform's top is at y = 1, so the runner rests at 2 and drops to 1 without it.
    /// Then 100 steps of 0.5 take it from z = 5 to 55, through the wall at 30.
    /// </summary>
    [Fact]
    public void Disabled_and_inactive_colliders_do_not_block()
    {
        var f = Track(6);
        var platform = f.Box(new Vec3(0, 0.5f, 5), new Vec3(2, 1, 2), PhysicsFixture.Obstacle);
        var wall = f.Box(new Vec3(0, 1.5f, 30.25f), new Vec3(7, 3, 0.5f), PhysicsFixture.Obstacle);
        var r = f.AddRunner(new Vec3(0, 2.2f, 5));
        f.Step(30);
        Assert.Equal(2f, r.Position.Y, 4);

        platform.Enabled = false;
        f.Step(30);
        Assert.Equal(1f, r.Position.Y, 4);

        wall.Owner.SetActive(false);
        for (int i = 0; i < 100; i++) { r.MoveForward(25); f.Step(); }
        Assert.Equal(55f, r.Position.Z, 3);
    }

    [Fact]
    public void Kinematic_body_goes_where_it_is_put_and_returns_to_rest_when_dynamic_again()
    {
        var f = Track(6, sideWalls: true);
        var r = f.AddRunner(new Vec3(0, 1, 5));
        f.Step(20);
        r.Body.IsKinematic = true;
        f.Step(50);
        Assert.Equal(1f, r.Position.Y, 6);

        r.Body.MovePosition(new Vec3(3.8f, 1, 5)); // deep in the right wall
        f.Step();
        Assert.Equal(3.8f, r.Position.X, 6);
        Assert.Equal(Vec3.Zero, r.Body.Velocity);

        // Takes the body out of the wall and 0.5 above its rest height, so that once dynamic it
        // only has to fall back to y = 1.
        r.Body.MovePosition(new Vec3(0, 1.5f, 5));
        f.Step();
        r.Body.IsKinematic = false;
        f.Step(40);
        Assert.Equal(new Vec3(0, 1, 5), r.Position, new Vec3Tolerance(1e-4f));
    }

    [Fact]
    public void Gravity_off_keeps_the_height_and_gravity_follows_the_world_setting()
    {
        var f = new PhysicsFixture(gravityY: -10f);
        var o = f.Scene.CreateObject("ball");
        o.Transform.Position = new Vec3(0, 100, 0);
        var body = o.AddBehaviour<Rigidbody>();
        o.AddBehaviour<SphereCollider>(s => s.Radius = 0.5f);
        f.Step(50); // one second of free fall
        Assert.Equal(-10f, body.Velocity.Y, 3);
        // Velocity is updated before position, so the drop is 10 * 0.02 * 0.02 * (1 + 2 + ... +
        // 50) = 5.1. That is the textbook 5 times 51/50, hence the 1.02.
        Assert.Equal(100f - 0.5f * 10f * 1.02f, o.Transform.Position.Y, 2);

        // Clears the speed gained in the fall, so that any later change in height can only come
        // from gravity.
        body.UseGravity = false;
        body.Velocity = Vec3.Zero;
        float y = o.Transform.Position.Y;
        f.Step(20);
        Assert.Equal(y, o.Transform.Position.Y, 5);
    }
}
