/*
 * Calls PlayerControls.Rotate directly, as a junction would, and checks which branch it takes and
 * how the runner then swings round. The caller's canrot flag goes false only when a turn is taken;
 * at that moment the runner is moved onto the trigger point, isRotating goes up and the world
 * manager's CurrentTarget becomes the chosen branch. The frames that follow do the actual
 * rotation. A key must be pressed and one frame stepped before Rotate is called, so that the
 * runner has seen the input.
 */
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Tests.EngineTests;
using LaneDash.Runner;

namespace LaneDash.Tests.Runner;

/// <summary>The turn decision at junctions and the turn that follows.</summary>
public class TurnTests
{
    /// <summary>
    /// Kind -1 accepts only left, 1 only right, and 0 either way, with left going to target and
    /// right to target1. When both keys are down, or AutoTurn decides at kind 0, left wins. Kind 3
    /// does not turn even with both keys and AutoTurn.
    /// </summary>
    [Theory]
    [InlineData(-1, "Left", false, -90, "target")]
    [InlineData(-1, "Right", false, 0, null)]
    [InlineData(-1, "", true, -90, "target")]
    [InlineData(1, "Right", false, 90, "target")]
    [InlineData(1, "Left", false, 0, null)]
    [InlineData(1, "", true, 90, "target")]
    [InlineData(0, "Left", false, -90, "target")]
    [InlineData(0, "Right", false, 90, "target1")]
    [InlineData(0, "Left Right", false, -90, "target")]
    [InlineData(0, "", true, -90, "target")]
    [InlineData(0, "", false, 0, null)]
    [InlineData(3, "Left Right", true, 0, null)]
    public void The_turn_follows_the_junction_kind_and_the_input(int rotType, string keys, bool autoTurn, int angle, string? chosen)
    {
        var f = new RunnerFixture(pc => pc.AutoTurn = autoTurn);
        f.Play().Step(30);
        var target = f.Scene.CreateObject("target");
        var target1 = f.Scene.CreateObject("target1");
        var pressed = new List<Key>();
        // Empty entries are dropped so that "" means no key; Enum.Parse would throw on an empty
        // name.
        foreach (var k in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) pressed.Add(Enum.Parse<Key>(k));
        f.Input.Press(pressed.ToArray());
        f.Step();

        // Read after the input frame, since that frame still moves the runner.
        var before = f.Position;
        var rotation = f.Pc.Transform.Rotation;
        bool canrot = true;
        // Offset from the runner in X and Z so that the snap to the trigger is visible, while Y
        // must stay the runner's own.
        var trigger = new Vec3(0.3f, 0f, before.Z + 1f);
        f.Pc.Rotate(trigger, ref canrot, rotType, target, target1);

        if (chosen == null)
        {
            Assert.True(canrot);
            Assert.False(f.Pc.isRotating);
            Assert.Same(f.StartTarget, f.Manager.CurrentTarget);
            Assert.Equal(before, f.Position);
            return;
        }
        Assert.False(canrot);
        Assert.True(f.Pc.isRotating);
        Assert.Equal(chosen, f.Manager.CurrentTarget!.Name);
        Assert.Equal(new Vec3(trigger.X, before.Y, trigger.Z), f.Position);
        Approx.SameRotation(rotation * EngineMath.Euler(0f, angle, 0f), f.Pc.rotateQuaternion);
        // The pattern with var q matches whatever the value is and only names the expected
        // rotation. The line confirms that +90 degrees faces +X and -90 faces -X.
        Approx.Equal(rotation * EngineMath.Euler(0f, angle, 0f) is var q ? EngineMath.Rotate(q, Vec3.UnitZ) : Vec3.Zero,
            angle > 0 ? Vec3.UnitX : -Vec3.UnitX);
    }

    [Fact]
    public void Nothing_turns_while_paused_or_dead()
    {
        var f = new RunnerFixture(pc => pc.AutoTurn = true);
        var target = f.Scene.CreateObject("target");
        bool canrot = true;
        // The run is still Stopped here, so this call covers a third state. Kind 1 with AutoTurn
        // would turn during play, and one shared canrot is enough because any turn would have
        // cleared it.
        f.Pc.Rotate(Vec3.Zero, ref canrot, 1, target, null);
        f.Play();
        f.Pc.CurrentGameState = GameState.Pause;
        f.Pc.Rotate(Vec3.Zero, ref canrot, 1, target, null);
        f.Pc.CurrentGameState = GameState.Playing;
        f.Pc.Die();
        f.Pc.Rotate(Vec3.Zero, ref canrot, 1, target, null);
        Assert.True(canrot);
        Assert.False(f.Pc.isRotating);
    }

    [Fact]
    public void The_runner_stands_still_while_it_turns_then_runs_on_along_the_branch_in_its_lane()
    {
        var f = new RunnerFixture(pc => pc.TurnSpeed = 10f);
        f.Play().Step(30);
        f.Pc.CurrentSlot = 1;
        // Gives the runner time to reach the right lane before the corner.
        f.Step(40);
        var branch = f.Scene.CreateObject("branch");
        float cornerZ = f.Position.Z + 1f;
        branch.Transform.SetPositionAndRotation(new Vec3(0f, 0f, cornerZ), EngineMath.Euler(0f, 90f, 0f));
        f.Input.Press(Key.Right);
        f.Step();
        bool canrot = true;
        f.Pc.Rotate(new Vec3(0f, 0f, cornerZ), ref canrot, 1, branch, null);

        int frames = 0;
        // The frame limit keeps a turn that does not finish from hanging the test; the assertion
        // after the loop then reports it.
        while (f.Pc.isRotating && frames < 200)
        {
            f.Step();
            frames++;
            // No forward run during the turn; only the lane pull moves the body.
            Assert.InRange(f.Position.X, -0.01f, 2.6f);
        }
        Assert.False(f.Pc.isRotating);
        Assert.True(frames > 3);
        Assert.True(EngineMath.Angle(f.Pc.Transform.Rotation, f.Pc.rotateQuaternion) < 1f);
        f.Step(60);
        // Right lane of a branch heading +X is on the -Z side of its centre line.
        Assert.Equal(1, f.Pc.CurrentSlot);
        Assert.InRange(f.Position.Z, cornerZ - 2.55f, cornerZ - 2.45f);
        Assert.True(f.Position.X > 5f);
    }
}
