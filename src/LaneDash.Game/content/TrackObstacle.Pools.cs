using System.Runtime.CompilerServices;
using LaneDash.Engine;

namespace LaneDash.Content;

public sealed partial class TrackObstacle
{
    /// <summary>
    /// A free object of kind <paramref name="randtrack"/>, the lowest free index first; the pool grows by one when
    /// none is free. Null only when the content gives the kind nothing to make it from.
    /// </summary>
    public SceneObject? CheckPool(int randtrack)
    {
        var kind = obstacles[randtrack];
        return useother ? BorrowShared(kind) : TakeOwn(kind);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    SceneObject? BorrowShared(Obstacles kind)
    {
        var pool = poolManager;
        if (pool == null)
        {
            Log.Error("Could not find the PoolManager");
            return null;
        }
        if (kind.otherID < 0 || kind.otherID >= pool.pObstacle.Count)
        {
            Log.Error("Obstacle kind names no prop pool entry");
            return null;
        }
        var entry = pool.pObstacle[kind.otherID];
        var copies = entry.pools;
        for (int i = 0; i < copies.Count; i++)
            if (!copies[i].ActiveInScene) return copies[i];

        poolManager = FindPoolManager() ?? pool;
        if (entry.obstacle == null)
        {
            Log.Error("Prop pool entry has no template");
            return null;
        }
        var copy = poolManager.MakeCopy(entry.obstacle);
        copies.Add(copy);
        return copy;
    }

    SceneObject? TakeOwn(Obstacles kind)
    {
        var own = kind.poolTrack;
        for (int i = 0; i < own.Count; i++)
            if (!own[i].ActiveInScene) return own[i];

        if (kind.obstacle == null)
        {
            Log.Error("Obstacle kind has no template");
            return null;
        }
        // Left active: the caller places it before it shows.
        var copy = Scene.Instantiate(kind.obstacle, Vec3.Zero, Quat.Identity);
        own.Add(copy);
        copy.SetParent(Owner, keepWorld: true);
        return copy;
    }

    /// <summary>
    /// Gives every placed object back and forgets this seeder's placements. The shared list of static separation
    /// keeps its entries; the level maker trims it. A pass under way is not ended.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Recycle()
    {
        for (int k = 0; k < obstacles.Count; k++)
        {
            var placed = obstacles[k].poolTrack;
            for (int i = 0; i < placed.Count; i++)
            {
                placed[i].SetActive(false);
                if (useother && poolManager != null) placed[i].SetParent(poolManager.Owner, keepWorld: true);
            }
            if (useother) placed.Clear();
        }
        if (!staticSeperation) previouspoint.Clear();
        obstacleIndex.Clear();
        ownPlacements.Clear();
    }
}
