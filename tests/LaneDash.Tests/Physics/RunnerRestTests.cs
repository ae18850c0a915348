/*
 * Checks the height at which a capsule settles on a floor whose top is at y = 0. Each test builds
 * its own fixture, lets the runner settle for a number of steps, and then compares its origin with
 * the height worked out from the capsule: half the height minus the centre's Y offset. Changes to
 * the capsule take effect through the steps that follow them.
 */
using LaneDash.Engine.Physics;

namespace LaneDash.Tests.Physics;

/// <summary>The runner's capsule standing, sliding and standing up again on floors.</summary>
public class RunnerRestTests
{
    /// <summary>
    /// Covers a start at rest and two falls. After 150 steps to settle, both the lowest and the
    /// highest Y of 50 more steps must be 1, so a jitter that a single reading could miss fails the
    /// test.
    /// </summary>
    [Theory]
    [InlineData(1.0f)]
    [InlineData(1.5f)]
    [InlineData(3.0f)]
    public void Runner_rests_with_its_origin_one_unit_above_the_floor(float startY)
    {
        var f = new PhysicsFixture();
        f.Floor(-10, 30);
        var r = f.AddRunner(new Vec3(0, startY, 5));
        f.Step(150);
        float minY = float.MaxValue, maxY = float.MinValue;
        for (int i = 0; i < 50; i++)
        {
            f.Step();
            minY = MathF.Min(minY, r.Position.Y);
            maxY = MathF.Max(maxY, r.Position.Y);
        }
        Assert.Equal(1f, minY, 4);
        Assert.Equal(1f, maxY, 4);
        Assert.Equal(0f, r.Body.Velocity.Y, 4);
    }

    /// <summary>
    /// X and Z are checked too, because a contact with a turned box must not make the runner drift
    /// sideways.
    /// </summary>
    [Fact]
    public void Runner_rests_on_a_yawed_box_at_the_same_height()
    {
        var f = new PhysicsFixture();
        f.Box(new Vec3(0, -0.5f, 0), new Vec3(6, 1, 6), PhysicsFixture.Ground, rotation: Quat.CreateFromAxisAngle(Vec3.UnitY, 0.5f));
        var r = f.AddRunner(new Vec3(0.3f, 1.2f, 0.2f));
        f.Step(100);
        Assert.Equal(1f, r.Position.Y, 4);
        Assert.Equal(0.3f, r.Position.X, 4);
        Assert.Equal(0.2f, r.Position.Z, 4);
    }

    [Fact]
    public void Slide_collider_settles_at_0_72_and_standing_up_returns_to_1_at_once()
    {
        var f = new PhysicsFixture();
        f.Floor(-10, 30);
        var r = f.AddRunner(new Vec3(0, 1, 5));
        f.Step(50);

        // The bottom is now 0.32 + 0.4 = 0.72 below the origin. It hangs 0.28 above the floor at
        // first, so the runner drops to y = 0.72.
        r.Capsule.Height = 0.8f;
        r.Capsule.Center = new Vec3(0, -0.32f, 0);
        f.Step(60);
        Assert.Equal(0.72f, r.Position.Y, 4);

        // Growing back at y = 0.72 puts the bottom at -0.28, inside the floor. One step has to
        // lift it out, and the 30 after it show that the push leaves no upward speed.
        r.Capsule.Height = 2f;
        r.Capsule.Center = Vec3.Zero;
        f.Step();
        Assert.Equal(1f, r.Position.Y, 4);
        float maxY = r.Position.Y;
        for (int i = 0; i < 30; i++)
        {
            f.Step();
            maxY = MathF.Max(maxY, r.Position.Y);
        }
        Assert.Equal(1f, maxY, 4);
        Assert.True(r.Body.Velocity.Y <= 1e-4f, "standing up must not launch the runner");
    }

    [Fact]
    public void Sliding_while_running_keeps_the_height_exact()
    {
        var f = new PhysicsFixture();
        for (int i = 0; i < 10; i++) f.Floor(10 * i, 10);
        var r = f.AddRunner(new Vec3(0, 1, 1));
        f.Step(20);
        r.Capsule.Height = 0.8f;
        r.Capsule.Center = new Vec3(0, -0.32f, 0);
        // These steps go unchecked because the runner is still dropping from 1 to 0.72. Standing
        // up later gets no such allowance. The whole run covers 45 units, well within the 100 of
        // floor.
        for (int i = 0; i < 10; i++) { r.MoveForward(25); f.Step(); }
        for (int i = 0; i < 40; i++)
        {
            r.MoveForward(25);
            f.Step();
            Assert.Equal(0.72f, r.Position.Y, 4);
        }
        r.Capsule.Height = 2f;
        r.Capsule.Center = Vec3.Zero;
        for (int i = 0; i < 40; i++)
        {
            r.MoveForward(25);
            f.Step();
            Assert.Equal(1f, r.Position.Y, 4);
        }
    }

    /// <summary>
    /// The capsule's centre is 0.5 above the body's origin and its half height is 1, so its bottom
    /// is 0.5 below the origin and the body rests at y = 0.5.
    /// </summary>
    [Fact]
    public void Collider_on_a_child_moves_with_the_parent_body_and_shapes_its_rest()
    {
        var f = new PhysicsFixture();
        f.Floor(-10, 30);
        var o = f.Scene.CreateObject("runner");
        o.Transform.Position = new Vec3(0, 3, 5);
        o.AddBehaviour<Rigidbody>();
        var child = f.Scene.CreateObject("hitbox", o);
        child.Transform.LocalPosition = new Vec3(0, 0.5f, 0);
        var capsule = child.AddBehaviour<CapsuleCollider>(c => { c.Height = 2f; c.Radius = 0.4f; });
        f.Step(100);
        Assert.Same(o.GetBehaviour<Rigidbody>(), capsule.AttachedRigidbody);
        Assert.Equal(0.5f, o.Transform.Position.Y, 4);
    }
}
