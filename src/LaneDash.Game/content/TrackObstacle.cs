using LaneDash.Engine;
using LaneDash.Engine.Rendering;

namespace LaneDash.Content;

/// <summary>
/// Fills its part of a laid piece with obstacles, props and pickups: walks candidate points (the triangles of a
/// marker mesh, or a list of points), picks a kind for each by weight, poses the placement cursor, keeps new objects
/// away from earlier ones and places a pooled object with the chance <see cref="mainprobab"/>. A large marker mesh
/// is seeded over several late steps. <see cref="Recycle"/> gives every placed object back.
/// </summary>
public sealed partial class TrackObstacle : Behaviour, ILateStep
{
    // The seeders' content names this axis choice in lower case, so it keeps that name.
#pragma warning disable CS8981
    /// <summary>Local axis of the cursor that is set to 0 before a kind's procedures run.</summary>
    public enum transenum { X = 0, Y = 1, Z = 2, None = 3 }
#pragma warning restore CS8981

    public bool useother = false;
    public bool staticSeperation = false;
    /// <summary>Run-time: the scene's prop pool, found by the tag "PoolManager".</summary>
    public PropPoolManager? poolManager;
    public List<Obstacles> obstacles = new();
    public List<bool> showobject = new();
    public float mainprobab = 0.5f;
    public int FramesMod = 2;
    /// <summary>Run-time.</summary>
    public int currentMin = 0;
    public bool PointsFoldout = false;
    /// <summary>Run-time.</summary>
    public int AddValue = 0;
    /// <summary>Run-time.</summary>
    public int currentMax = 0;
    /// <summary>Run-time: a seeding pass is under way.</summary>
    public bool Worktodo = false;
    /// <summary>Mesh mode: carries the marker mesh on its (normally hidden) <see cref="MeshRenderer"/>.</summary>
    public SceneObject? gam;
    /// <summary>Run-time in mesh mode (taken from <see cref="gam"/>), a setting otherwise.</summary>
    public Mesh? mesh;
    /// <summary>Run-time: set once the one-time preparation has run.</summary>
    public bool probabnotadded = false;
    public int PooledAmount = 2;
    /// <summary>Run-time.</summary>
    public Vec3[]? verts;
    public List<SceneObject> points = new();
    public PointSets? pointSet;
    public int pointsCount = 0;
    public bool useCustomPoints = false;
    /// <summary>Run-time: the kinds' weights, copied once.</summary>
    public List<float> probabs = new();
    /// <summary>Run-time.</summary>
    public int[]? indices;
    /// <summary>Run-time: the placement cursor.</summary>
    public SceneObject? temp;
    /// <summary>Run-time.</summary>
    public List<int> updatableIndexes = new();
    /// <summary>Run-time: world positions of placements since the last recycle, or the shared list.</summary>
    public List<Vec3> previouspoint = new();
    /// <summary>Run-time: the kind of each of this seeder's placements since the last recycle.</summary>
    public List<int> obstacleIndex = new();

    /// <summary>
    /// Static separation only: this seeder's own placements since the last recycle, in step with
    /// <see cref="obstacleIndex"/>. The shared list mixes every seeder's placements and loses its oldest entries, so
    /// a shared entry's kind is known only by finding it here.
    /// </summary>
    readonly List<Vec3> ownPlacements = new();

    protected override void OnCreate()
    {
        probabnotadded = false;
        if (!useCustomPoints) mesh = gam?.GetBehaviour<MeshRenderer>()?.Mesh;
        previouspoint = staticSeperation ? LevelMaker.previouspoint : new List<Vec3>();
        if (!useother)
        {
            if (mesh != null) FillOwnPools();
            else Log.Error("Mesh Has not been assigned");
        }
        else
        {
            poolManager = FindPoolManager();
        }
    }

    protected override void OnStart() => Transform.LocalScale = Vec3.One;

    public void LateStep()
    {
        if (Worktodo) seedobstacle();
    }

    /// <summary>Empties <see cref="points"/>, then takes every element of <paramref name="transforms"/> in order.</summary>
    public void UpdatePoints(List<SceneObject> transforms)
    {
        // Handed its own list, emptying it first would lose every point.
        if (ReferenceEquals(transforms, points)) return;
        points.Clear();
        for (int i = 0; i < transforms.Count; i++) points.Add(transforms[i]);
    }

    void FillOwnPools()
    {
        for (int k = 0; k < obstacles.Count; k++)
        {
            var kind = obstacles[k];
            if (kind.obstacle == null)
            {
                Log.Error("Obstacle kind has no template");
                continue;
            }
            for (int i = 0; i < PooledAmount; i++)
            {
                var copy = Scene.Instantiate(kind.obstacle, Vec3.Zero, Quat.Identity);
                kind.poolTrack.Add(copy);
                copy.SetParent(Owner, keepWorld: true);
                copy.SetActive(false);
            }
        }
    }

    PropPoolManager? FindPoolManager() => Scene.FindWithTag("PoolManager")?.GetBehaviour<PropPoolManager>();
}
