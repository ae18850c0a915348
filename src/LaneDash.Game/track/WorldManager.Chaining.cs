using System.Runtime.CompilerServices;
using LaneDash.Core;
using LaneDash.Engine;

namespace LaneDash.Track;

public sealed partial class WorldManager
{
    /// <summary>Lays the successor of a single-exit piece; ends the visit and picks the next world when it is over.</summary>
    public void receiveSignal(Vec3 position, Quat rotation, List<int> exceptions)
    {
        if (layingOff) return; // the content check said why
        if (Trackcount >= Tracklength)
        {
            SeedWorld(position, rotation, exceptions);
            return;
        }
        LayPiece(position, rotation, exceptions, withPatterns: true);
    }

    /// <summary>Lays one branch of a junction; branches never end a visit. Returns the branch's piece, if it has one.</summary>
    public TrackObject? receiveSignal2(Vec3 position, Quat rotation, List<int> exceptions)
    {
        if (layingOff) return null;
        return LayPiece(position, rotation, exceptions, withPatterns: false);
    }

    /// <summary>One piece of the current visit: picked, placed, activated, populated and counted.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    TrackObject? LayPiece(Vec3 position, Quat rotation, List<int> exceptions, bool withPatterns)
    {
        var piece = CheckPool(currentWorld, PickPiece(exceptions));
        piece.Transform.SetPositionAndRotation(position, rotation);
        piece.SetActive(true);
        var track = Populate(piece, withPatterns);
        Trackcount++;
        return track;
    }

    /// <summary>The world pick, then the first piece of the picked world.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void SeedWorld(Vec3 position, Quat rotation, List<int> exceptions)
    {
        scratchWeights.Clear();
        for (int i = 0; i < Worlds.Count; i++) scratchWeights.Add(WorldWeight(i));
        currentWorld = Probability(scratchWeights, Worlds.Count);
        // Every weight 0: the pick's fallback, the last world, may have nothing to lay; stay in this one.
        if (currentWorld >= usableWorld.Length || !usableWorld[currentWorld]) currentWorld = prevworld;
        var world = Worlds[currentWorld];
        Tracklength = Random.Range(world.minTracklength, world.maxTracklength);
        Trackcount = 0;
        // A new world always opens with its entry piece, whatever the previous piece forbids.
        int index = currentWorld == prevworld || world.tracks[0].track == null ? PickPiece(exceptions) : 0;
        var piece = CheckPool(currentWorld, index);
        prevworld = currentWorld;
        piece.SetActive(true);
        piece.Transform.SetPositionAndRotation(position, rotation);
        Populate(piece, withPatterns: true);
    }

    /// <summary>Weighted pick among the current world's pieces with the excepted ones weighted 0.</summary>
    int PickPiece(List<int> exceptions)
    {
        var tracks = Worlds[currentWorld].tracks;
        scratchWeights.Clear();
        for (int i = 0; i < tracks.Count; i++) scratchWeights.Add(PieceWeight(tracks[i]));
        for (int i = 0; i < exceptions.Count; i++)
        {
            int e = exceptions[i];
            if (e >= 0 && e < tracks.Count) scratchWeights[e] = 0f;
            else Log.Error(ExceptionOutside);
        }
        int pick = Probability(scratchWeights, tracks.Count);
        // Every weight 0 (all excepted or unmakeable): the last piece the pick falls back to may be one that
        // cannot be made; take the first that can.
        if (tracks[pick].track == null)
            for (int i = 0; i < tracks.Count; i++)
                if (tracks[i].track != null) return i;
        return pick;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static TrackObject? Populate(SceneObject piece, bool withPatterns)
    {
        var track = piece.GetBehaviour<TrackObject>();
        if (track == null) return null;
        var seeders = track.TrackObstacles;
        for (int i = 0; i < seeders.Count; i++) seeders[i].seedobstacle();
        if (withPatterns)
        {
            var populators = track.LevelPopulators;
            for (int i = 0; i < populators.Count; i++) populators[i].PopulateObstacles();
        }
        return track;
    }
}
