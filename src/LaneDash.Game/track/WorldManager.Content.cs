namespace LaneDash.Track;

public sealed partial class WorldManager
{
    const string NoWorlds = "WorldManager has no worlds; no track is laid after the first pieces.";
    const string NoUsableWorld = "WorldManager has no world with a track piece it can make; no track is laid after the first pieces.";
    const string StartWorldOutside = "startWorld indexes no usable world; the first usable world is used.";
    const string WorldWithoutPieces = "A world has no track pieces; it is never picked.";
    const string PieceWithoutTemplate = "A track prototype has no template; it is never picked.";
    const string LengthsTurnedRound = "A world's minTracklength is greater than its maxTracklength.";
    const string ExceptionOutside = "A next-piece exception indexes no track piece of the current world; it is ignored.";

    // Per world: it has at least one piece with a template. Laying never picks what it cannot make.
    bool[] usableWorld = System.Array.Empty<bool>();
    bool layingOff;

    /// <summary>
    /// Checks the designer content once, on start: each broken rule is one fixed Error line, and what cannot be
    /// used (a world without pieces, a piece without a template) is left out of every pick instead of failing
    /// there. Returns the world to start in, or -1 when nothing can be laid.
    /// </summary>
    int CheckContent()
    {
        if (Worlds.Count == 0)
        {
            Log.Error(NoWorlds);
            return -1;
        }
        usableWorld = new bool[Worlds.Count];
        int firstUsable = -1;
        for (int w = 0; w < Worlds.Count; w++)
        {
            var world = Worlds[w];
            if (world.tracks.Count == 0) Log.Error(WorldWithoutPieces);
            if (world.minTracklength > world.maxTracklength) Log.Error(LengthsTurnedRound);
            for (int t = 0; t < world.tracks.Count; t++)
            {
                if (world.tracks[t].track == null) Log.Error(PieceWithoutTemplate);
                else usableWorld[w] = true;
            }
            if (usableWorld[w] && firstUsable < 0) firstUsable = w;
        }
        if (firstUsable < 0)
        {
            Log.Error(NoUsableWorld);
            return -1;
        }
        if (startWorld < 0 || startWorld >= Worlds.Count || !usableWorld[startWorld])
        {
            Log.Error(StartWorldOutside);
            return firstUsable;
        }
        return startWorld;
    }

    /// <summary>A piece's weight in the pick: 0 for one that cannot be made.</summary>
    static float PieceWeight(Tracks t) => t.track == null ? 0f : t.probability;

    /// <summary>A world's weight in the pick: 0 for one without a piece that can be made.</summary>
    float WorldWeight(int w) => w < usableWorld.Length && usableWorld[w] ? Worlds[w].probability : 0f;
}
