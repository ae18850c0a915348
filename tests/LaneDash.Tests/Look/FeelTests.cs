/*
 * Plays scene 0 without a window and checks the camera, screen and sound effects that answer
 * speed, landings, deaths, power-ups and near misses. Most tests start from a Run, which brings
 * the scene to the playing state with reduced motion set either way; they then cause one event,
 * step some frames and read the effect behaviours and the recorded sounds. Under reduced motion
 * the camera and flash effects must vanish, while counts and sounds remain. The death screen test
 * builds its own host instead, because it enters play through the key press.
 */
using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Runner;
using LaneDash.Scenes.Effects;
using LaneDash.Scenes.Runner;
using LaneDash.Scoring;
using LaneDash.UI;

namespace LaneDash.Tests.Look;

/// <summary>Scene 0 in play: what a player feels, with and without reduced motion.</summary>
public class FeelTests
{
    sealed class Run
    {
        public readonly HeadlessHost Host = new(LaneDash.Scenes.SceneCatalog.Builders);
        public readonly PlayerControls Pc;
        public readonly CameraFeel Camera;
        public readonly Camera Lens;

        /// <summary>
        /// The order matters: the first step comes before the lookups, the preference is set before
        /// play begins, and the last step lets the scene take up the playing state before a test
        /// reads its starting values.
        /// </summary>
        public Run(bool reduced)
        {
            Host.Step();
            Reduced = reduced;
            var runner = Host.Scene.FindWithTag("Player")!;
            Pc = runner.GetBehaviour<PlayerControls>()!;
            Camera = Host.Scene.FindBehaviour<CameraFeel>()!;
            Lens = Camera.Owner.GetBehaviour<Camera>()!;
            Pc.revivalCount = -1;
            Pc.CurrentGameState = GameState.Playing;
            Host.Step();
        }

        public bool Reduced { set => Host.Prefs.SetInt(PrefKeys.ReducedMotion, value ? 1 : 0); }

        public T Find<T>() where T : Behaviour => Host.Scene.FindBehaviour<T>()!;

        /// <summary>The runner at top speed, held there (the schedule would ease it back).</summary>
        public void AtTopSpeed(int frames)
        {
            // Speed and target are written again before every step, because a single write would
            // be overtaken by the schedule. The last SpeedDist entry supplies the value.
            for (int i = 0; i < frames; i++)
            {
                Pc.speed = Pc.SpeedDist[^1].Speed;
                Pc.TargetSpeed = Pc.speed;
                Host.Step();
            }
        }
    }

    [Fact]
    public void TopSpeedWidensTheViewAndDrawsSpeedLinesUntilReducedMotionIsSwitchedOn()
    {
        var run = new Run(reduced: false);
        // Read before the runner gains speed, as the base that the widening is added to and must
        // return to.
        float baseFov = run.Lens.FieldOfView;
        run.AtTopSpeed(90);
        var lines = run.Find<SpeedLines>();
        Assert.True(run.Camera.ExtraFieldOfView > 6f, $"wider by {run.Camera.ExtraFieldOfView}");
        Assert.Equal(baseFov + run.Camera.ExtraFieldOfView, run.Lens.FieldOfView, 3);
        Assert.True(lines.Strength > 0.6f && lines.Lines[0].Owner.ActiveSelf);

        // Read each frame: switched on mid-run, it takes everything away at once.
        run.Reduced = true;
        // A single frame is allowed, so an effect that eased out slowly would fail here. The speed
        // is still held at the top, which leaves the preference as the only reason for the change.
        run.AtTopSpeed(1);
        Assert.Equal(0f, run.Camera.ExtraFieldOfView);
        Assert.Equal(baseFov, run.Lens.FieldOfView, 3);
        Assert.Equal(0f, lines.Strength);
        Assert.All(lines.Lines, l => Assert.False(l.Owner.ActiveSelf));
    }

    [Fact]
    public void BelowTopSpeedThereIsNeitherWideningNorLines()
    {
        var run = new Run(reduced: false);
        run.Host.Frames(60);
        // Confirms the premise: after 60 frames the runner is still slower than the speeds that
        // bring on the effects.
        Assert.True(run.Pc.speed < 17f);
        Assert.Equal(0f, run.Camera.ExtraFieldOfView, 2);
        Assert.Equal(0f, run.Find<SpeedLines>().Strength);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALandingDipsTheCameraUnlessMotionIsReduced(bool reduced)
    {
        var run = new Run(reduced);
        var moments = run.Find<RunnerMoments>();
        run.Host.Input.Press(Key.Up);
        Assert.True(run.Host.RunUntil(() => moments.Landings > 0, 300));
        // Starts at zero and only falls, so it stays exactly zero if the camera never dips. The 30
        // frames cover both the dip and the recovery checked below.
        float lowest = 0f;
        for (int i = 0; i < 30; i++)
        {
            run.Host.Step();
            lowest = MathF.Min(lowest, run.Camera.Offset.Y);
        }
        // Reduced motion takes away only the dip: the landing is still counted, just once, and
        // still heard.
        Assert.Equal(1, moments.Landings);
        if (reduced) Assert.Equal(0f, lowest);
        else Assert.True(lowest < -0.1f, $"dip {lowest}");
        Assert.Equal(0f, run.Camera.Offset.Y, 3);
        Assert.True(run.Host.Audio.Count("land") >= 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DeathFlashesAndPushesTheCameraInUnlessMotionIsReduced(bool reduced)
    {
        var run = new Run(reduced);
        var lens = run.Lens.Transform;
        // Taken before the death, so that any shake shows as a difference from it.
        Vec3 before = lens.LocalPosition;
        run.Pc.Die();
        run.Host.Frames(3);
        // The death shake: the camera jumps about, or holds still under reduced motion.
        Assert.Equal(reduced, lens.LocalPosition == before);
        var flash = run.Find<ScreenFlash>();
        if (reduced)
        {
            Assert.Equal(0f, flash.Strength);
            Assert.False(flash.Wash!.Owner.ActiveSelf);
        }
        else
        {
            Assert.True(flash.Strength > 0.4f);
        }
        // By now the shake has given way to the slower push along Z, which reduced motion also
        // holds at zero.
        run.Host.Frames(40);
        if (reduced) Assert.Equal(Vec3.Zero, run.Camera.Offset);
        else Assert.True(run.Camera.Offset.Z > 1f, $"push {run.Camera.Offset.Z}");
        Assert.Equal(1, run.Host.Audio.Count("death"));
    }

    [Fact]
    public void APowerUpFlashesInItsOwnColour()
    {
        var run = new Run(reduced: false);
        run.Find<PlayerPoweUpsUGUI>().ActivateState(State.FastRun);
        run.Host.Step();
        var wash = run.Find<ScreenFlash>().Wash!;
        Assert.True(wash.Owner.ActiveSelf);
        // The wash fades through its alpha, so the expected colour borrows the current alpha and
        // only the colour channels are compared.
        Assert.Equal(ScreenFlash.ColorOf(State.FastRun).WithAlpha(wash.Color.A), wash.Color);
        run.Host.Frames(30);
        Assert.False(wash.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    public void AnObstaclePassingInTheNextLaneIsANearMissButTwoLanesOverIsNot(int lanes, int misses)
    {
        var run = new Run(reduced: false);
        // The first piece is left clear; the block stands beside the middle lane well ahead of the runner.
        run.Host.Scene.Instantiate(Obstacles.Block, new Vec3(lanes * 2.5f, 0f, 18f), Quat.Identity);
        var moments = run.Find<RunnerMoments>();
        run.Host.Frames(100);
        // The runner must be alive and at least 6 units past the block at z = 18; otherwise a
        // count of zero could just mean it never got there.
        Assert.True(run.Pc.Transform.Position.Z > 24f && !run.Pc.dead);
        Assert.Equal(misses, moments.NearMisses);
        Assert.Equal(misses, run.Host.Audio.Count("near miss"));
    }

    [Fact]
    public void RunningPlaysFootstepsAndAStumbleStaggersWithItsOwnSound()
    {
        var run = new Run(reduced: false);
        run.Host.Frames(60);
        int feet = run.Host.Audio.Count("foot left") + run.Host.Audio.Count("foot right");
        // About 15 units in a second at a 6-unit stride: five footfalls, give or take the start.
        Assert.InRange(feet, 3, 7);

        run.Pc.isStumbling = false; // the chase that opens the run is over
        run.Host.Step();
        run.Pc.Stumble();
        run.Host.Frames(3);
        var moments = run.Find<RunnerMoments>();
        Assert.Equal(1, moments.Stumbles);
        Assert.Equal(1, run.Host.Audio.Count("stumble"));
        // The flag is up three frames after the stumble and must be down again 40 frames later, so
        // the stagger ends by itself.
        Assert.True(run.Pc.animator!.GetBool(LaneDash.Scenes.Characters.CharacterPoser.StumbleFlag));
        run.Host.Frames(40);
        Assert.False(run.Pc.animator!.GetBool(LaneDash.Scenes.Characters.CharacterPoser.StumbleFlag));
        Assert.Equal(0, moments.Deaths);
    }

    [Fact]
    public void DeathAndRevivalEachSoundOnce()
    {
        var run = new Run(reduced: false);
        run.Pc.revivalCount = 2;
        run.Pc.Die();
        run.Host.Frames(10);
        run.Pc.Respawn();
        run.Host.Frames(10);
        var moments = run.Find<RunnerMoments>();
        Assert.Equal((1, 1), (moments.Deaths, moments.Revivals));
        Assert.Equal(1, run.Host.Audio.Count("death"));
        Assert.Equal(1, run.Host.Audio.Count("revival"));
        Assert.Equal(0, moments.Stumbles); // the chase a revival starts is not a stumble
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheDeathScreenDimsLightlyAtFirstSoTheCrashShowsThrough(bool reduced)
    {
        var host = new HeadlessHost(LaneDash.Scenes.SceneCatalog.Builders);
        // Set before the first step, so the scene has the preference from its first frame.
        host.Prefs.SetInt(PrefKeys.ReducedMotion, reduced ? 1 : 0);
        host.Step();
        var pc = host.Scene.FindWithTag("Player")!.GetBehaviour<PlayerControls>()!;
        host.Input.Press(Key.Enter);
        Assert.True(host.RunUntil(() => pc.CurrentGameState == GameState.Playing, 600));
        pc.Die();
        host.Frames(2);
        var entrance = host.Scene.Find("DeathGUI")!.GetBehaviour<LaneDash.Scenes.Menus.DeathEntrance>()!;
        Assert.True(entrance.Owner.ActiveInScene, "the death screen is shown at once");
        // With reduced motion the entrance is complete at once. Otherwise it has not begun to dim
        // after two frames, and it reaches 1 within the next 45.
        Assert.Equal(reduced ? 1f : 0f, entrance.Progress);
        host.Frames(45);
        Assert.Equal(1f, entrance.Progress);
    }
}
