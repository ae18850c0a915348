using LaneDash.Engine;
using LaneDash.Engine.Physics;
using LaneDash.Runner;
using LaneDash.Track;

namespace LaneDash.Tests.MainScene;

/// <summary>Scene 0 in full play allocates nothing in a steady frame: turning, jumping or running straight.</summary>
public class SceneZeroAllocationTests
{
    /// <summary>Counts the runner's trigger calls without allocating.</summary>
    sealed class TriggerCount : Behaviour, ITriggerEvents
    {
        public int Calls;

        public void TriggerEntered(Collider other) => Calls++;

        public void TriggerLeft(Collider other) => Calls++;
    }

    /// <summary>Pieces in use: a piece going back to its pool is a track event.</summary>
    static int LivePieces(WorldManager manager)
    {
        int n = 0;
        for (int w = 0; w < manager.Worlds.Count; w++)
        {
            var tracks = manager.Worlds[w].tracks;
            for (int t = 0; t < tracks.Count; t++)
            {
                var pools = tracks[t].pools;
                for (int i = 0; i < pools.Count; i++) if (pools[i].ActiveInScene) n++;
            }
        }
        return n;
    }

    [Fact]
    public void A_steady_frame_of_scene_zero_allocates_nothing()
    {
        var host = new HeadlessHost(LaneDash.Scenes.SceneCatalog.Builders);
        host.Step();
        var runner = host.Scene.FindWithTag("Player")!;
        var pc = runner.GetBehaviour<PlayerControls>()!;
        var manager = host.Scene.FindWithTag("GameManager")!.GetBehaviour<WorldManager>()!;
        var triggers = runner.AddBehaviour<TriggerCount>();
        // The autopilot plays the seeded course as a player would: it dodges, jumps, slides and turns.
        pc.AutoTurn = true;
        pc.revivalCount = -1;
        pc.CurrentGameState = GameState.Playing;

        int steady = 0, turning = 0, airborne = 0, allocating = 0;
        var dirty = new List<string>();
        bool eventBefore = false;
        int deaths = 0;
        for (int frame = 0; frame < 10800; frame++)
        {
            // A death is a run's event, not a steady frame: revive at once and keep playing.
            if (frame % 50 == 0) host.Input.Press(Key.Up);
            if (pc.dead) { deaths++; pc.Respawn(); eventBefore = true; host.Step(); continue; }
            // Laying, recycling, crossing triggers and a pool making a new copy are the track's events, and a piece
            // laid for the first time starts in the frame after; every other frame is steady.
            int laid = manager.Trackcount, routines = host.Scene.Routines.Count, calls = triggers.Calls, made = host.Scene.Objects.Count;
            int live = LivePieces(manager);
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            bool now = manager.Trackcount != laid || host.Scene.Routines.Count != routines || triggers.Calls != calls
                       || host.Scene.Objects.Count != made || LivePieces(manager) != live;
            bool eventful = now || eventBefore;
            eventBefore = now;
            // The first seconds fill the pools and warm the code.
            if (frame < 3600 || eventful) continue;
            steady++;
            if (pc.isRotating) turning++;
            if (pc.jump || !pc.CanJump) airborne++;
            if (allocated == 0) continue;
            allocating++;
            if (dirty.Count < 12) dirty.Add($"frame {frame}: {allocated} bytes");
        }
        // Not one steady frame allocates: the seeders' later steps, obstacles switching their colliders and the
        // physics grid re-bucketing them all work in lists sized up front.
        Assert.True(allocating == 0, $"{allocating} of {steady} steady frames allocated: " + string.Join("; ", dirty));
        Assert.True(steady > 6000 && turning > 20 && airborne > 100, $"steady {steady}, turning {turning}, airborne {airborne}");
        // The jumps forced every 50 frames override the autopilot, and a forced jump at a slide bar ends the run
        // (most deaths come in mid-air): a dozen or so in three minutes; many more would mean the course is no
        // longer being played.
        Assert.True(deaths < 25, $"{deaths} deaths");
    }
}
