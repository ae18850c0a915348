using System.Reflection;
using System.Runtime.CompilerServices;
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Scoring;

namespace LaneDash.Track;

/// <summary>
/// Owns the world catalogue and the piece pools, lays the track ahead of the runner on request, switches worlds
/// and moves the runner and the live track back to the origin when they get far from it. One per scene, on the
/// object tagged "GameManager".
/// </summary>
public sealed partial class WorldManager : Behaviour, IFrameStep
{
    public List<World> Worlds = new();
    public int startWorld = 0;
    public int PoolAmount = 5;

    /// <summary>
    /// Pieces of the worlds other than the start world made per frame after start; 0 fills every pool at start.
    /// With it a scene load builds only what the first world needs, and the rest follows a few at a time while the
    /// menu shows. A pool still short when its world comes up grows on request as ever.
    /// </summary>
    public int PiecesPerFrameAfterStart = 0;
    public SceneObject? StartTarget;

    // Run-time state from here on.
    public SceneObject? CurrentTarget;
    SceneObject? player;
    public int currentWorld = 0;
    public int prevworld = 0;
    public int Tracklength = 0;
    public int Trackcount = 0;

    // PERF: one scratch list for every pick, so laying a piece allocates nothing.
    readonly List<float> scratchWeights = new();

    protected override void OnCreate()
    {
        // A new scene is a new run. The run distance is class-wide, and a scene without a score keeper would
        // otherwise weigh its worlds by the last scene's distance.
        PlayerScoreUGUI.Distance = 0f;
    }

    protected override void OnStart()
    {
        player = Scene.FindWithTag("Player");
        for (int i = 0; i < Worlds.Count; i++) Worlds[i].cacheProbability = Worlds[i].probability;
        CurrentTarget = StartTarget;
        int start = CheckContent();
        if (start < 0)
        {
            layingOff = true;
            return;
        }
        currentWorld = start;
        prevworld = start;
        var first = Worlds[currentWorld];
        Tracklength = Random.Range(first.minTracklength, first.maxTracklength);
        // PERF: the first world pick comes half a minute into the run; compiling it then would stall that frame.
        var pick = typeof(WorldManager).GetMethod(nameof(SeedWorld), BindingFlags.NonPublic | BindingFlags.Instance);
        if (pick != null) RuntimeHelpers.PrepareMethod(pick.MethodHandle);

        for (int w = 0; w < Worlds.Count; w++)
        {
            var world = Worlds[w];
            // Distance-gated worlds stay out of the pick until the run reaches them.
            if (world.minAppearLimit > 0f) world.probability = 0f;
            if (w != currentWorld && PiecesPerFrameAfterStart > 0)
            {
                fillingLater = true;
                continue;
            }
            for (int t = 0; t < world.tracks.Count; t++)
            {
                var proto = world.tracks[t];
                if (proto.track == null) continue; // reported by the content check
                for (int n = 0; n < PoolAmount; n++) proto.pools.Add(MakeInstance(proto));
            }
        }
    }

    /// <summary>A free (inactive) instance of prototype <paramref name="seedtrack"/> of a world; grows the pool by one when none is free.</summary>
    public SceneObject CheckPool(int currentworld, int seedtrack)
    {
        var proto = Worlds[currentworld].tracks[seedtrack];
        var pools = proto.pools;
        for (int i = 0; i < pools.Count; i++)
            if (!pools[i].ActiveInScene) return pools[i];
        var made = MakeInstance(proto);
        pools.Add(made);
        return made;
    }

    /// <summary>The weighted pick over the first <paramref name="size"/> weights, drawn from the scene's random source.</summary>
    public int Probability(List<float> probabs, int size) => WeightedPick.Probability(probabs, size, Random);

    // Only asked for prototypes with a template: the picks weigh the others 0.
    SceneObject MakeInstance(Tracks proto)
    {
        var instance = Scene.Instantiate(proto.track!, Vec3.Zero, Quat.Identity);
        instance.SetActive(false);
        return instance;
    }
}
