using LaneDash.Engine;
using LaneDash.Scenes;

namespace LaneDash.Tests.Runner;

/// <summary>Jump rise, fall and landing; the slide's collider and length.</summary>
public class JumpAndSlideTests
{
    [Fact]
    public void A_jump_rises_to_its_height_falls_and_lands_ready_to_jump_again()
    {
        var f = new RunnerFixture(pc =>
        {
            pc.JumpSpeed = 12f;
            pc.JumpHeight = 2.8f;
        });
        f.Play().Step(10);
        f.Input.Press(Key.Up);
        f.Step();
        Assert.True(f.Pc.jump);
        Assert.False(f.Pc.CanJump);
        Assert.Equal(1, f.Host.Audio.Count("jump"));

        float peak = 0f;
        bool sawFlag = false;
        // A second press in the air is not queued.
        f.Input.Idle(10).Press(Key.Up);
        for (int i = 0; i < 90; i++)
        {
            f.Step();
            peak = MathF.Max(peak, f.Position.Y);
            sawFlag |= f.Animator.GetBool("Jump");
        }
        Assert.True(sawFlag);
        // The rise stops at the first step that finds the ground more than 2.8 below, and still moves in that step.
        Assert.InRange(peak, 2.8f + 0.24f, 2.8f + 0.48f + 1e-3f);
        Assert.Equal(1f, f.Position.Y, 3);
        Assert.True(f.Pc.CanJump);
        Assert.False(f.Animator.GetBool("Jump"));
        Assert.Equal(1, f.Host.Audio.Count("jump"));
        Assert.Equal(f.Pc.CacheJumpSpeed, f.Pc.JumpSpeed);
    }

    [Fact]
    public void A_jump_pressed_in_the_frame_of_death_is_refused()
    {
        var f = new RunnerFixture(addToScene: s =>
            RunnerFixture.Box(s, new Vec3(0f, 1f, 0.55f), new Vec3(2f, 2f, 0.2f), Layers.Obstacle));
        f.Play();
        f.Input.Press(Key.Up);
        f.Step();
        Assert.True(f.Pc.dead);
        Assert.False(f.Pc.jump);
        Assert.True(f.Pc.CanJump);
    }

    [Fact]
    public void The_static_camera_keeps_its_height_above_the_ground_through_a_jump()
    {
        var f = new RunnerFixture(pc =>
        {
            pc.StaticCamera = true;
            pc.CameraHeight = 4f;
        });
        f.Play().Step(5);
        f.Input.Press(Key.Up);
        float peak = 0f;
        for (int i = 0; i < 30; i++)
        {
            f.Step();
            peak = MathF.Max(peak, f.Position.Y);
            // Placed after this frame's physics: the floor's top (y = 0) plus the height, whatever the jump does.
            Assert.Equal(4f, f.Camera.Transform.Position.Y, 4);
            Assert.Equal(new Vec3(0f, 0f, -6f), f.Camera.Transform.LocalPosition with { Y = 0f });
        }
        Assert.True(peak > 2f);

        // With no ground within the ray's 5 the camera is left where it is, riding along with the runner.
        f.Pc.jump = false;
        f.Pc.Transform.Position = new Vec3(0f, 8f, f.Position.Z);
        var local = f.Camera.Transform.LocalPosition;
        f.Step();
        Assert.Equal(local, f.Camera.Transform.LocalPosition);
    }

    [Fact]
    public void A_runner_dropping_off_an_edge_may_still_jump()
    {
        var f = new RunnerFixture();
        f.Play().Step(5);
        f.Pc.Transform.Position = new Vec3(0f, 6f, f.Position.Z);
        f.Input.Press(Key.Up);
        f.Step();
        Assert.True(f.Pc.jump);
    }

    [Fact]
    public void A_slide_shrinks_the_capsule_for_its_time_and_a_second_press_does_not_extend_it()
    {
        var f = new RunnerFixture(pc => pc.SlideTime = 1f);
        f.Play().Step(10);
        f.Input.Press(Key.Down);
        f.Step(1, 0.25f);
        Assert.True(f.Pc.isSliding);
        Assert.Equal(0.8f, f.Capsule.Height, 5);
        Assert.Equal(new Vec3(0f, -0.32f, 0f), f.Capsule.Center);
        Assert.True(f.Animator.GetBool("Slide"));
        Assert.Equal(1, f.Host.Audio.Count("slide"));

        f.Input.Press(Key.Down);
        f.Step(1, 0.25f);
        f.Step(1, 0.25f);
        Assert.True(f.Pc.isSliding);
        Assert.Equal(0.72f, f.Position.Y, 3);
        // The frame of the input counts: the fourth 0.25 s frame reaches 1 s and ends the slide.
        f.Step(1, 0.25f);
        Assert.False(f.Pc.isSliding);
        Assert.Equal(0f, f.Pc.Slidetimer);
        Assert.Equal(2f, f.Capsule.Height, 5);
        Assert.Equal(Vec3.Zero, f.Capsule.Center);
        Assert.False(f.Animator.GetBool("Slide"));
        Assert.Equal(1, f.Host.Audio.Count("slide"));
        f.Step(3);
        Assert.Equal(1f, f.Position.Y, 3);
    }

    [Fact]
    public void Without_animations_jump_and_slide_work_and_no_flag_is_set()
    {
        var f = new RunnerFixture(pc => pc.DisableAnimations = true);
        f.Play().Step(5);
        f.Input.Press(Key.Up, Key.Down);
        f.Step();
        Assert.True(f.Pc.jump);
        Assert.True(f.Pc.isSliding);
        f.Step(80);
        Assert.True(f.Pc.CanJump);
        Assert.Empty(f.Animator.Flags);
    }
}
