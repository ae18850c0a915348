using System.Runtime.CompilerServices;
using LaneDash.Core;
using LaneDash.Engine;

namespace LaneDash.Track;

public sealed partial class WorldManager
{
    /// <summary>Lays the successor of a single-exit piece; ends the visit and picks the next world when it is over.</summary>
    public void receiveSignal(Vec3 position, Quat rotation, List<int> exceptions)
    {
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
        for (int i = 0; i < Worlds.Count; i++) scratchWeights.Add(Worlds[i].probability);
        currentWorld = Probability(scratchWeights, Worlds.Count);
        var world = Worlds[currentWorld];
        Tracklength = Random.Range(world.minTracklength, world.maxTracklength);
        Trackcount = 0;
        // A new world always opens with its entry piece, whatever the previous piece forbids.
        int index = currentWorld == prevworld ? PickPiece(exceptions) : 0;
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
        for (int i = 0; i < tracks.Count; i++) scratchWeights.Add(tracks[i].probability);
        for (int i = 0; i < exceptions.Count; i++) scratchWeights[exceptions[i]] = 0f;
        return Probability(scratchWeights, tracks.Count);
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
