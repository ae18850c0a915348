/*
 * Moves a posed character along the road by hand and checks how its legs and body answer. The
 * phase of the run cycle must come from the ground covered, so the tests vary speed and frame
 * length, stand still, and jump the body to far places. The poses for jumping, falling and
 * stumbling are brought on through animator flags together with the body's movement.
 */
using System.Numerics;
using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Scenes.Characters;

namespace LaneDash.Tests.Look;

public class RunCycleTests
{
    [Theory]
    [InlineData(12f, 1f / 60f)]
    [InlineData(12f, 1f / 20f)]
    [InlineData(24f, 1f / 60f)]
    [InlineData(24f, 1f / 144f)]
    [InlineData(6f, 1f / 30f)]
    public void ThePhaseFollowsTheGroundCoveredNotTheClock(float speed, float frame)
    {
        // About 4.5 units of road: three quarters of a 6-unit stride, whatever the speed and the frame length.
        var r = new PosedCharacter(running: true);
        float start = r.Poser.Phase;
        // Run rounds to whole frames, so the expected phase uses the distance it returns: at speed
        // 24 and 1/60 s, 11 frames cover 4.4 units.
        float covered = r.Run(speed, 4.5f / speed, frame);
        // Adding a full turn keeps the difference positive when the phase has wrapped. The
        // distance stays under one stride, so no whole turn is lost.
        float moved = (r.Poser.Phase - start + MathF.Tau) % MathF.Tau;
        Assert.Equal(covered / r.Poser.StrideLength * MathF.Tau, moved, 0.01f);
    }

    [Fact]
    public void StandingStillOrBeingPutSomewhereElseDoesNotMoveTheLegs()
    {
        var r = new PosedCharacter(running: true);
        r.Run(15f, 0.5f, 1f / 60f);
        float phase = r.Poser.Phase;
        int steps = r.Poser.Steps;
        r.Host.Frames(60, 1f / 60f); // running in place: the flag is set but no ground goes by
        Assert.Equal(phase, r.Poser.Phase);
        // A revival or an origin shift carries the runner far in one frame.
        r.Body.Transform.Position += new Vector3(0f, 0f, -9000f);
        r.Host.Step(1f / 60f);
        r.Body.Transform.Position += new Vector3(40f, 0f, 0f);
        r.Host.Step(1f / 60f);
        r.Body.Transform.Position += new Vector3(0f, 0f, -16f); // a revival a second's run back
        r.Host.Step(1f / 60f);
        // Backward and sideways jumps alike must leave the phase exactly as it was and add no
        // footfall.
        Assert.Equal(phase, r.Poser.Phase);
        Assert.Equal(steps, r.Poser.Steps);
    }

    [Fact]
    public void EachStrideIsTwoFootfalls()
    {
        var r = new PosedCharacter(running: true);
        int before = r.Poser.Steps;
        r.Run(18f, 60f / 18f, 1f / 60f); // ten strides of 6 units
        // Sixty units make 20 footfalls; one either way allows for where in the stride the run
        // starts and stops.
        Assert.InRange(r.Poser.Steps - before, 19, 21);
    }

    [Fact]
    public void TheLimbsSwingWiderAtSpeed()
    {
        float jog = new PosedCharacter(running: true).WidestLegSwing(6f, 2f);
        float sprint = new PosedCharacter(running: true).WidestLegSwing(26f, 2f);
        Assert.True(sprint > jog + 15f, $"jog {jog:0}, sprint {sprint:0}");
    }

    [Fact]
    public void ComingDownFromAJumpFallsThenLandsWithASquashThatSpringsBack()
    {
        var r = new PosedCharacter(running: true);
        r.Animator.SetBool(CharacterPoser.JumpFlag, true);
        for (int i = 0; i < 20; i++) { r.Body.Transform.Position += new Vector3(0f, 0.2f, 0.25f); r.Host.Step(1f / 60f); }
        Assert.Equal(CharacterPose.Jumping, r.Poser.Pose);
        // The jump flag stays set on the way down, so the change to falling must come from the
        // downward movement.
        for (int i = 0; i < 20; i++) { r.Body.Transform.Position += new Vector3(0f, -0.2f, 0.25f); r.Host.Step(1f / 60f); }
        Assert.Equal(CharacterPose.Falling, r.Poser.Pose);
        Assert.Equal(0, r.Poser.Landings);

        // Clearing the flag is what allows the landing to count; until then the count stays at
        // zero.
        r.Animator.SetBool(CharacterPoser.JumpFlag, false);
        r.Body.Transform.Position += new Vector3(0f, 0f, 0.25f); // level again: on the road
        r.Host.Frames(6, 1f / 60f);
        Assert.Equal(1, r.Poser.Landings);
        Assert.True(r.Model.Transform.LocalScale.Y < 0.99f, "squashed just after landing");
        r.Host.Frames(30, 1f / 60f);
        Assert.Equal(1f, r.Model.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void AStumbleStaggersForward()
    {
        var r = new PosedCharacter(running: true);
        r.Animator.SetBool(CharacterPoser.StumbleFlag, true);
        r.Run(15f, 0.5f, 1f / 60f);
        Assert.Equal(CharacterPose.Stumbling, r.Poser.Pose);
        // Up has unit length, so a Z part above 0.5 means a lean of more than 30 degrees in the
        // running direction.
        Assert.True(r.Model.FindChild("Body")!.Transform.Up.Z > 0.5f, "tipped forward");
    }
}
