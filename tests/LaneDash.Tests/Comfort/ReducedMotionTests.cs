/*
 * Compares the same short run with and without the reduced motion preference, for the camera
 * shake, the blink of an ending power-up and the bend of the world. The preference is set after
 * Play, so the effects have to follow it during a run. Each comparison also checks what must stay
 * the same: the shake's length, the power-up's ending and the direction of the bend.
 */
using LaneDash.Comfort;
using LaneDash.Core;
using LaneDash.Runner;
using LaneDash.Scoring;
using LaneDash.Tests.Runner;
using LaneDash.Tests.Scoring;
using LaneDash.UI;

namespace LaneDash.Tests.Comfort;

/// <summary>Reduced motion takes out the camera shake and the blink, and gentles the bend, and nothing else.</summary>
public class ReducedMotionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_shake_keeps_its_timing_but_moves_the_camera_only_without_reduced_motion(bool reduced)
    {
        // A shake of 1 second is still going after 30 steps and over after 70, which the two
        // checks of ishaking rely on.
        var f = new RunnerFixture(pc => pc.ShakeDuration = 1f).Play();
        if (reduced) f.Host.Prefs.SetInt(PrefKeys.ReducedMotion, 1);
        var rest = f.Camera.Transform.LocalPosition;
        f.Pc.Stumble();
        float moved = 0f;
        for (int i = 0; i < 30; i++)
        {
            f.Step();
            moved = MathF.Max(moved, Vec3.Distance(rest, f.Camera.Transform.LocalPosition));
        }
        Assert.True(f.Pc.ishaking);
        // One assertion serves both cases: reduced motion needs exactly no movement, and full
        // motion needs some.
        Assert.Equal(reduced, moved == 0f);
        f.Step(40);
        Assert.False(f.Pc.ishaking);
        Assert.Equal(rest, f.Camera.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_power_up_ending_blinks_only_without_reduced_motion_and_shows_it_steadily_with(bool reduced)
    {
        var f = new ScoringFixture().Play();
        if (reduced) f.Prefs.SetInt(PrefKeys.ReducedMotion, 1);
        f.PowerUps.ActivateState(State.Invincible);
        int flips = 0;
        // Read after the activation, so the aura turning on is not counted as a flip.
        bool was = f.InvincibleAura.ActiveSelf;
        bool ending = false;
        while (f.PowerUps.CurrentPowerState == State.Invincible)
        {
            f.Step();
            ending |= f.PowerUps.Ending;
            if (f.InvincibleAura.ActiveSelf != was) flips++;
            was = f.InvincibleAura.ActiveSelf;
            // The state is tested again because the step that ends the power also turns the aura
            // off.
            if (f.PowerUps.CurrentPowerState == State.Invincible && reduced) Assert.True(was);
        }
        Assert.True(ending);
        if (reduced) Assert.Equal(1, flips); // off once, when it ends
        else Assert.True(flips > 3, flips + " flips");
    }

    [Fact]
    public void The_bend_keeps_its_drift_at_a_gentler_depth()
    {
        // Each call builds a new runner with the same seed, 4, so both runs draw the same bend and
        // only the preference differs.
        Vec4 Offset(bool reduced)
        {
            CurveManager curve = null!;
            var f = new RunnerFixture(addToScene: s => curve = s.CreateObject("Curve").AddBehaviour<CurveManager>(c =>
            {
                c.QOffsetMin = new Vec4(-0.002f, -0.0014f, 0f, 0f);
                c.QOffsetMax = new Vec4(0.002f, -0.0006f, 0f, 0f);
                c.Distance = 8f;
            }), random: new SeededRandom(4)).Play();
            if (reduced) f.Host.Prefs.SetInt(PrefKeys.ReducedMotion, 1);
            f.Step(30);
            return f.Scene.Render.GetGlobalVector(WorldBend.OffsetName);
        }
        var full = Offset(false);
        var gentle = Offset(true);
        Assert.NotEqual(Vec4.Zero, full);
        // The offsets are around 0.002 at most, so a coarser precision than six decimals would let
        // a wrong scale pass.
        Assert.Equal(full.X * MotionSettings.GentleBend, gentle.X, 6);
        Assert.Equal(full.Y * MotionSettings.GentleBend, gentle.Y, 6);
    }
}
