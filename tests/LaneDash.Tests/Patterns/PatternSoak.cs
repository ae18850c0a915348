using LaneDash.Autopilot;
using LaneDash.Content;
using LaneDash.Engine;
using LaneDash.Track;

namespace LaneDash.Tests.Patterns;

/// <summary>
/// The autopilot's soak of scene 0, watched for the patterns: the level in force each frame, the distance run and
/// deaths in each level, and the pattern pieces laid and populated.
/// </summary>
sealed class PatternSoak
{
    public PatternSoak(int seed, float distance) => Soak = new Soak(seed, distance);

    public Soak Soak { get; }

    public float[] DistanceByLevel { get; private set; } = Array.Empty<float>();

    public int[] DeathsByLevel { get; private set; } = Array.Empty<int>();

    /// <summary>Populations by the level in force when the piece was laid.</summary>
    public int[] PatternPiecesByLevel { get; private set; } = Array.Empty<int>();

    /// <summary>Obstacles the pattern seeders placed, over the run.</summary>
    public int PatternObstacles { get; private set; }

    public int FailureLines { get; private set; }

    /// <summary>Deaths on pattern straights, and on other pieces; a death counts once per spot, so a revival that dies again in place adds nothing.</summary>
    public int PatternPieceDeathSpots { get; private set; }

    public int OtherDeathSpots { get; private set; }

    /// <summary>Set when the runner died over and over at one spot: revived too close to what killed it.</summary>
    public string? DeathLoop { get; private set; }

    int deathsHere;

    /// <summary>Where each counted death happened: piece name and the runner's distance.</summary>
    public List<string> DeathSpots { get; } = new();

    public int ErrorLines { get; private set; }

    public void Run()
    {
        LevelMaker? maker = null;
        var seen = new HashSet<TrackObstacle>();
        float lastDistance = 0f;
        int lastDeaths = 0;
        while (Soak.Step())
        {
            var scene = Soak.Host.Scene;
            if (maker == null || maker.Scene != scene)
            {
                maker = scene.FindWithTag("LevelMaker")?.GetBehaviour<LevelMaker>();
                if (maker == null) continue;
                int n = maker.level.Count;
                DistanceByLevel = new float[n];
                DeathsByLevel = new int[n];
                PatternPiecesByLevel = new int[n];
            }
            int level = maker.currentLevel;
            DistanceByLevel[level] += Soak.Distance - lastDistance;
            DeathsByLevel[level] += Soak.Deaths - lastDeaths;
            if (Soak.Deaths > lastDeaths) NoteDeath(scene);
            if (deathsHere > 25)
            {
                DeathLoop = DeathSpots[^1];
                break;
            }
            lastDistance = Soak.Distance;
            lastDeaths = Soak.Deaths;
            // Pieces of later worlds are made after start: the index has every seeder made so far.
            foreach (var s in scene.Index<TrackObstacle>().Items)
            {
                if (s.Owner.Name != "PatternObstacles") continue;
                // A seeder that holds placements now and did not last frame has just been populated.
                bool placed = s.obstacleIndex.Count > 0 || s.Owner.Parent!.GetBehaviour<LevelPopulator>()!.LevelDesign!.obstacleIndex.Count > 0;
                if (placed && seen.Add(s))
                {
                    PatternPiecesByLevel[level]++;
                    PatternObstacles += s.obstacleIndex.Count;
                }
                else if (!placed) seen.Remove(s);
            }
        }
        foreach (var l in Soak.Host.Log.Lines)
        {
            if (l.Level != LogLevel.Error) continue;
            ErrorLines++;
            if (l.Text.StartsWith(LevelPopulator.PopulationFailed, StringComparison.Ordinal)) FailureLines++;
        }
    }

    Vec3 lastSpot = new(float.MaxValue);

    void NoteDeath(Scene scene)
    {
        var runner = scene.FindWithTag("Player")!.Transform.Position;
        if (Vec3.Distance(runner, lastSpot) < 3f)
        {
            deathsHere++;
            return;
        }
        lastSpot = runner;
        deathsHere = 1;
        // The piece under the runner: the active piece whose entry lies nearest behind it.
        string piece = "?";
        float best = float.MaxValue;
        var tracks = new List<TrackObject>();
        scene.FindBehaviours(tracks);
        foreach (var t in tracks)
        {
            var local = t.Transform.InverseTransformPoint(runner);
            if (local.Z >= -0.5f && local.Z <= 90f && MathF.Abs(local.X) < 40f && local.Z < best)
            {
                best = local.Z;
                piece = t.Owner.Name;
            }
        }
        DeathSpots.Add($"{piece} at {Soak.Distance:0}");
        if (piece.Contains("Pattern", StringComparison.Ordinal)) PatternPieceDeathSpots++;
        else OtherDeathSpots++;
    }

    /// <summary>Deaths per 10,000 units in each level, as "L0 0.0/10k over 1000 u, ...".</summary>
    public string LevelReport()
    {
        var parts = new string[DistanceByLevel.Length];
        for (int l = 0; l < parts.Length; l++)
        {
            float per10k = DistanceByLevel[l] > 0f ? DeathsByLevel[l] * 10000f / DistanceByLevel[l] : 0f;
            parts[l] = $"L{l} {DeathsByLevel[l]} deaths in {DistanceByLevel[l]:0} u ({per10k:0.0}/10k, {PatternPiecesByLevel[l]} pattern pieces)";
        }
        return string.Join("; ", parts);
    }
}
