using LaneDash.Scoring;

namespace LaneDash.Track;

public sealed partial class WorldManager
{
    /// <summary>Beyond this distance from the origin the runner and the live track are moved back to it.</summary>
    public const float OriginShiftLimit = 9000f;

    /// <summary>How many origin shifts this scene has made (benchmarks and tests read it).</summary>
    public int OriginShifts { get; private set; }

    /// <summary>How far the last origin shift moved the runner and the live track; the runner moves what it remembers of the road with it.</summary>
    public Vec3 LastShift { get; private set; }

    public void FrameStep()
    {
        if (fillingLater) FillPoolsStep();
        UpdateWorldWeights();
        ShiftOrigin();
    }

    void UpdateWorldWeights()
    {
        float d = PlayerScoreUGUI.playerDistance();
        for (int i = 0; i < Worlds.Count; i++)
        {
            var world = Worlds[i];
            if (world.minAppearLimit > 0f && world.maxAppearLimit != -1f && world.minAppearLimit > world.maxAppearLimit)
            {
                Log.Error("Appears after distance has greater value than Doesn't appear after distance which is not allowed.");
                return;
            }
            if (world.minAppearLimit > 0f)
                world.probability = d < world.minAppearLimit ? 0f : world.cacheProbability;
            if (world.maxAppearLimit != -1f && d > world.minAppearLimit)
                world.probability = d > world.maxAppearLimit ? 0f : world.cacheProbability;
        }
    }

    void ShiftOrigin()
    {
        if (player == null) return;
        Transform.Position = player.Transform.Position;
        Vec3 p = Transform.Position;
        if (MathF.Abs(p.X) <= OriginShiftLimit && MathF.Abs(p.Y) <= OriginShiftLimit && MathF.Abs(p.Z) <= OriginShiftLimit)
            return;

        LastShift = -p;
        player.SetParent(Owner, keepWorld: true);
        ReparentLivePieces(toManager: true);
        Transform.Position = Vec3.Zero;
        player.SetParent(null, keepWorld: true);
        ReparentLivePieces(toManager: false);
        OriginShifts++;
    }

    void ReparentLivePieces(bool toManager)
    {
        for (int w = 0; w < Worlds.Count; w++)
        {
            var tracks = Worlds[w].tracks;
            for (int t = 0; t < tracks.Count; t++)
            {
                var pools = tracks[t].pools;
                for (int i = 0; i < pools.Count; i++)
                {
                    var piece = pools[i];
                    if (!piece.ActiveInScene) continue;
                    piece.SetParent(toManager ? Owner : null, keepWorld: true);
                }
            }
        }
    }
}
