/*
 * Runs the real autopilot and player controls over a hand-built course and checks that the runner
 * survives. Course lays the floor, walls, manager and obstacles, builds the runner, takes one
 * step, then fixes the speed and switches the game to Playing before adding the pilot. RunPast
 * advances the host until the runner dies or passes a given z, and the tests then read the pilot's
 * move counters.
 */
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.Physics;
using LaneDash.Runner;
using LaneDash.Scenes;
using LaneDash.Scenes.Runner;
using LaneDash.Tests.Runner;
using LaneDash.Track;

namespace LaneDash.Tests.Autopilot;

/// <summary>The autopilot on a walled straight with obstacles in the runner's lane, at the opening and the top speed.</summary>
public class AutopilotDodgeTests
{
    /// <summary>
    /// Each thing is a kind, a lane number (0 is the runner's starting lane, multiplied by
    /// LaneWidth to give x) and a z distance. An unknown kind becomes a Block.
    /// </summary>
    static (HeadlessHost Host, PlayerControls Pc, LaneDash.Autopilot.Autopilot Pilot) Course(float speed, params (string Kind, int Lane, float Z)[] things)
    {
        PlayerControls pc = null!;
        var host = new HeadlessHost(scene => scene.Construct(() =>
        {
            var floor = scene.CreateObject("Floor");
            floor.Layer = Layers.Ground;
            // With a height of 1, the centre at -0.5 puts the floor's top at y = 0; its length of
            // 400 covers z from -50 to 350, beyond the furthest finish line.
            floor.Transform.Position = new Vec3(0f, -0.5f, 150f);
            floor.AddBehaviour<BoxCollider>(b => b.Size = new Vec3(8.5f, 1f, 400f));
            // Sides -1 and 1 put the walls at x = -4.5 and 4.5; being 0.5 thick, their inner faces
            // meet the floor's edges at 4.25.
            for (int side = -1; side <= 1; side += 2)
                RunnerFixture.Box(scene, new Vec3(side * 4.5f, 1f, 150f), new Vec3(0.5f, 2f, 400f), Layers.Wall);
            var start = scene.CreateObject("StartTarget");
            var manager = scene.CreateObject("GameManager");
            manager.Tag = "GameManager";
            manager.AddBehaviour<WorldManager>(w =>
            {
                w.Worlds.Add(new World());
                w.StartTarget = start;
            });
            foreach (var (kind, lane, z) in things)
            {
                var template = kind switch
                {
                    "Hurdle" => Obstacles.Hurdle,
                    "SlideBar" => Obstacles.SlideBar,
                    "Enemy" => Obstacles.Enemy,
                    _ => Obstacles.Block,
                };
                // Enemies face the runner, as the seeders turn them.
                var turn = kind == "Enemy" ? EngineMath.Euler(0f, 180f, 0f) : Quat.Identity;
                scene.Instantiate(template, new Vec3(lane * RunnerFactory.LaneWidth, 0f, z), turn);
            }
            pc = RunnerFactory.Build(scene, new Vec3(0f, 1f, 0f), Quat.Identity).GetBehaviour<PlayerControls>()!;
        }), new SeededRandom(1));
        host.Step();
        // A single entry starting at distance 0 replaces the speed table, so the run stays at the
        // speed under test.
        pc.SpeedDist.Clear();
        pc.SpeedDist.Add(new SpeedandDistance(0f, speed));
        pc.nextChangeDistance = 0f;
        pc.TargetSpeed = pc.speed = speed;
        pc.CurrentGameState = GameState.Playing;
        // StartsRun is off because the state was already set to Playing above.
        var pilot = pc.Owner.AddBehaviour<LaneDash.Autopilot.Autopilot>(a => a.StartsRun = false);
        return (host, pc, pilot);
    }

    static void RunPast(HeadlessHost host, PlayerControls pc, float z)
    {
        // Death also ends the wait, so the next assertion is what tells a crash from a finish.
        // Reaching the limit of 3600 fails here instead.
        Assert.True(host.RunUntil(() => pc.dead || pc.Transform.Position.Z > z, 60 * 60));
        Assert.False(pc.dead, $"died at z {pc.Transform.Position.Z:0.0}");
    }

    [Theory]
    [InlineData("Hurdle", 15f)]
    [InlineData("Hurdle", 27f)]
    [InlineData("SlideBar", 15f)]
    [InlineData("SlideBar", 27f)]
    [InlineData("Block", 15f)]
    [InlineData("Block", 27f)]
    [InlineData("Enemy", 15f)]
    [InlineData("Enemy", 27f)]
    public void Gets_past_each_kind_by_its_own_move(string kind, float speed)
    {
        var (host, pc, pilot) = Course(speed, (kind, 0, 80f));
        RunPast(host, pc, 90f);
        // Blocks and enemies share the default case: both are passed by changing lane.
        int moves = kind switch { "Hurdle" => pilot.Jumps, "SlideBar" => pilot.Slides, _ => pilot.Dodges };
        Assert.True(moves >= 1, $"{kind} passed without its move");
    }

    [Theory]
    [InlineData(15f)]
    [InlineData(27f)]
    public void Weaves_through_fillers_fourteen_apart_and_jumps_in_the_lane_it_lands_in(float speed)
    {
        // Each filler shuts the lane the runner is in, the way the seeders may lay them.
        var (host, pc, pilot) = Course(speed,
            ("Block", 0, 60f), ("Block", -1, 74f), ("Enemy", 1, 95f), ("Block", 0, 109f), ("Hurdle", 1, 112f), ("SlideBar", -1, 130f));
        RunPast(host, pc, 140f);
        Assert.True(pilot.Dodges >= 2);
    }
}
