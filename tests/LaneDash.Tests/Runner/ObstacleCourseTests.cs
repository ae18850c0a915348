/*
 * Plays the factory-built runner through a headless scene and checks which key gets it past each
 * obstacle. Course builds a walled road with one obstacle and starts play; Survives then steps
 * frame by frame, presses at most one key at a chosen distance and reports whether the runner got
 * past. The two theories assert opposite outcomes of that run, and the last test watches the
 * complete test track scene without pressing anything.
 */
using LaneDash.Engine;
using LaneDash.Engine.Physics;
using LaneDash.Engine.UI;
using LaneDash.Runner;
using LaneDash.Scenes;
using LaneDash.Scenes.Runner;
using LaneDash.Scenes.TestTrack;
using LaneDash.Track;

namespace LaneDash.Tests.Runner;

/// <summary>The real runner against the real obstacle templates, played with keys a few units before each.</summary>
public class ObstacleCourseTests
{
    const float ObstacleZ = 60f;

    static (HeadlessHost Host, PlayerControls Pc) Course(string kind, bool fast)
    {
        // Assigned inside the scene lambda, which has to have run before the speed settings below
        // touch it.
        PlayerControls pc = null!;
        var host = new HeadlessHost(scene => scene.Construct(() =>
        {
            var floor = scene.CreateObject("Floor");
            floor.Layer = Layers.Ground;
            floor.Transform.Position = new Vec3(0f, -0.5f, 100f);
            // The floor reaches x = 4.25 on both sides, where the inner faces of the walls stand,
            // and runs from z = -50 to 250, well past the obstacle.
            floor.AddBehaviour<BoxCollider>(b => b.Size = new Vec3(8.5f, 1f, 300f));
            for (int side = -1; side <= 1; side += 2)
                RunnerFixture.Box(scene, new Vec3(side * 4.5f, 1f, 100f), new Vec3(0.5f, 2f, 300f), Layers.Wall);
            var start = scene.CreateObject("StartTarget");
            var manager = scene.CreateObject("GameManager");
            manager.Tag = "GameManager";
            manager.AddBehaviour<WorldManager>(w =>
            {
                w.Worlds.Add(new World());
                w.StartTarget = start;
            });
            var template = kind switch
            {
                "Hurdle" => Obstacles.Hurdle,
                "SlideBar" => Obstacles.SlideBar,
                _ => Obstacles.Block,
            };
            scene.Instantiate(template, new Vec3(0f, 0f, ObstacleZ), Quat.Identity);
            pc = RunnerFactory.Build(scene, new Vec3(0f, 1f, 0f), Quat.Identity).GetBehaviour<PlayerControls>()!;
        }));
        host.Step();
        if (fast)
        {
            // The top row of the schedule from the start.
            pc.SpeedDist.Clear();
            pc.SpeedDist.Add(new SpeedandDistance(0f, 27f));
            pc.nextChangeDistance = 0f;
            // Target and current speed are set together, so the run starts at 27 instead of
            // climbing to it.
            pc.TargetSpeed = pc.speed = 27f;
        }
        pc.CurrentGameState = GameState.Playing;
        return (host, pc);
    }

    /// <summary>Runs up to the obstacle, pressing <paramref name="key"/> once <paramref name="lead"/> units before it.</summary>
    static bool Survives(string kind, Key? key, float lead, bool fast)
    {
        var (host, pc) = Course(kind, fast);
        // Without a key the press counts as done from the start, which also keeps key!.Value below
        // from being reached with null.
        bool pressed = key == null;
        for (int i = 0; i < 1200 && !pc.dead; i++)
        {
            if (!pressed && pc.Transform.Position.Z >= ObstacleZ - lead)
            {
                host.Input.Press(key!.Value);
                pressed = true;
            }
            host.Step();
            if (pc.Transform.Position.Z > ObstacleZ + 6f) return true;
        }
        Assert.True(pc.dead, "the run neither passed the obstacle nor ended");
        // The death has to happen between z = 57 and 61, so one elsewhere on the road fails the
        // test instead of passing as the obstacle's work.
        Assert.InRange(pc.Transform.Position.Z, ObstacleZ - 3f, ObstacleZ + 1f);
        return false;
    }

    /// <summary>
    /// The fast rows press earlier because the runner covers more ground while the move takes
    /// effect: a hurdle is jumped from 3 units away at the normal speed and from 6 at 27.
    /// </summary>
    [Theory]
    [InlineData("Hurdle", Key.Up, 3f, false)]
    [InlineData("Hurdle", Key.Up, 6f, true)]
    [InlineData("SlideBar", Key.Down, 5f, false)]
    [InlineData("SlideBar", Key.Down, 8f, true)]
    [InlineData("Block", Key.Left, 6f, false)]
    [InlineData("Block", Key.Right, 9f, true)]
    public void Each_obstacle_is_beaten_by_its_own_move(string kind, Key key, float lead, bool fast)
        => Assert.True(Survives(kind, key, lead, fast));

    [Theory]
    [InlineData("Hurdle", null, false)]
    [InlineData("Hurdle", Key.Down, false)]
    [InlineData("SlideBar", null, true)]
    [InlineData("SlideBar", Key.Up, false)]
    [InlineData("Block", null, false)]
    [InlineData("Block", Key.Up, true)]
    [InlineData("Block", Key.Down, false)]
    public void Doing_nothing_or_the_wrong_move_is_fatal(string kind, Key? key, bool fast)
        => Assert.False(Survives(kind, key, fast ? 6f : 3f, fast));

    [Fact]
    public void The_test_track_showcase_clears_the_straight_turns_the_corner_and_falls_at_the_next_hurdle()
    {
        var host = new HeadlessHost(TestTrackScene.Build);
        host.Step();
        var pc = host.Scene.FindWithTag("Player")!.GetBehaviour<PlayerControls>()!;
        bool turned = false;
        Assert.True(host.RunUntil(() =>
        {
            // isRotating holds only during the turn, so it is collected over the frames; by the
            // time of death it may be false again.
            turned |= pc.isRotating;
            return pc.dead;
        }, 60 * 60));
        Assert.True(turned);
        // After the corner the runner heads along x, so its z still rounds to the corner's while x
        // has grown to the hurdle.
        Assert.Equal(TestTrackScene.CornerZ, pc.Transform.Position.Z, 0);
        Assert.InRange(pc.Transform.Position.X, 57f, 60f);
        // The first character, the number of revivals, is cut off so that only the wording is
        // compared; this needs a count of one digit.
        Assert.Equal(" Revivals Available", host.Scene.Find("Revivals")!.GetBehaviour<Label>()!.Text[1..]);
    }
}
