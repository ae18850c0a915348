using System.Runtime.CompilerServices;
using LaneDash.Engine;

namespace LaneDash.Content;

public sealed partial class TrackObstacle
{
    /// <summary>
    /// Begins a seeding pass, or continues the one under way. Point mode walks every point in this call; mesh mode
    /// walks a growing share of the marker mesh per call, from its start each time, and the late step calls again
    /// until the whole mesh has been walked.
    /// </summary>
    // PERF: seeding runs a few times a second at most, so the runtime would keep its quick unoptimised first
    // compile for minutes and every laying frame would pay for it: compiled optimised at once instead, as are
    // the seeding steps below, the separation test, the pool steps and the track's laying steps.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void seedobstacle()
    {
        if (!probabnotadded) Prepare();
        if (!Worktodo)
        {
            currentMin = 0;
            Worktodo = true;
            AddValue = currentMax = useCustomPoints ? points.Count : PassSize(IndexCount);
            ReservePlacements();
        }
        int n = useCustomPoints ? points.Count : IndexCount;
        if (currentMax > n)
        {
            Worktodo = false;
            return;
        }

        int e = 0;
        while (e < currentMax)
        {
            Vec3 position, up;
            Quat rotation = Quat.Identity;
            if (useCustomPoints)
            {
                var point = points[currentMin + e];
                e += 1;
                if (point == null || point.IsDestroyed)
                {
                    Log.Error("Seeder point is missing");
                    continue;
                }
                position = point.Transform.Position;
                rotation = point.Transform.Rotation;
                // The point's own up axis stands objects on it the way the point is tilted.
                up = point.Transform.Up;
            }
            else
            {
                // A trailing triangle without its partner names no direction; it is no candidate.
                if (e + 6 > n) break;
                var g = gam!.Transform;
                position = g.TransformPoint(TriangleMean(e));
                up = g.TransformDirection(TriangleMean(e + 3));
                e += 6;
            }

            int k = Probability(probabs, probabs.Count);
            if (k == -1)
            {
                Worktodo = false;
                return;
            }
            float roll = Random.NextUnit();
            var kind = obstacles[k];
            var cursor = PoseCursor(kind, position, rotation, up);
            // PERF: the roll first; the separation test draws nothing, so skipping it changes nothing else.
            if (roll < mainprobab && !TooClose(kind, cursor.Position)) Place(k, kind, cursor);
        }

        if (useCustomPoints)
        {
            Worktodo = false;
        }
        else
        {
            int length = IndexCount;
            currentMax = currentMax == length ? length + 1 : Math.Min(currentMax + AddValue, length);
        }
    }

    /// <summary>
    /// Makes room, as a pass begins, for a placement at every candidate the pass walks: the lists of placements
    /// and borrowed copies, and the children of this object that borrowed copies join. The later steps of a mesh
    /// pass run in frames of steady play, where a list growing to a length it never had would allocate.
    /// </summary>
    void ReservePlacements()
    {
        int candidates = useCustomPoints ? points.Count : CandidatesWalked();
        obstacleIndex.EnsureCapacity(candidates);
        if (staticSeperation) ownPlacements.EnsureCapacity(candidates);
        previouspoint.EnsureCapacity(previouspoint.Count + candidates);
        if (!useother) return;
        for (int k = 0; k < obstacles.Count; k++) obstacles[k].poolTrack.EnsureCapacity(candidates);
        Transform.ReserveChildren(Transform.Children.Count + candidates);
    }

    /// <summary>
    /// Candidates a mesh pass walks in all: each step walks from the mesh's start again, one share further, so a
    /// candidate passed over (its roll lost) may be placed at a later step.
    /// </summary>
    int CandidatesWalked()
    {
        int length = IndexCount, share = AddValue, walked = 0;
        if (share <= 0) return 0;
        for (int reach = share; ; reach = Math.Min(reach + share, length))
        {
            walked += reach / 6;
            if (reach >= length) return walked;
        }
    }

    /// <summary>Length of the marker mesh's triangle index list; 0 without a mesh, which then seeds nothing.</summary>
    int IndexCount => indices?.Length ?? 0;

    /// <summary>The one-time preparation of the first seeding.</summary>
    void Prepare()
    {
        if (!useCustomPoints)
        {
            if (mesh != null)
            {
                // PERF: marker meshes are never changed once built, so their arrays are kept rather than copied.
                verts = mesh.Vertices;
                indices = mesh.Triangles;
                if (indices.Length % 6 != 0) Log.Error("Marker mesh triangle count is not even");
            }
            else if (useother)
            {
                // Own-pool seeders said so on creation already.
                Log.Error("Mesh Has not been assigned");
            }
        }
        if (obstacles.Count == 0) Log.Error("Seeder has no obstacle kinds");
        poolManager = FindPoolManager();
        temp = Scene.CreateObject("Cursor", Owner);
        probabnotadded = true;
        for (int k = 0; k < obstacles.Count; k++)
        {
            probabs.Add(obstacles[k].probability);
            if (obstacles[k].ZingVariableObject) updatableIndexes.Add(k);
        }
    }

    /// <summary>How many index entries the first mesh pass walks, and how many each later pass adds.</summary>
    int PassSize(int length)
    {
        if (length == 0) return 0;
        if (FramesMod >= 1 && FramesMod <= length) return length / FramesMod;
        // Zero would divide by nothing, and a part smaller than one index would never grow: seed in one pass.
        Log.Error("FramesMod must lie between 1 and the marker mesh's index count");
        return length;
    }

    /// <summary>Mean of the three vertices of the triangle whose indexes start at entry <paramref name="at"/>.</summary>
    Vec3 TriangleMean(int at)
    {
        var v = verts!;
        var i = indices!;
        return (v[i[at]] + v[i[at + 1]] + v[i[at + 2]]) / 3f;
    }

    /// <summary>Puts the cursor on a candidate, flattens it along the kind's axis and runs the kind's procedures.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    Transform PoseCursor(Obstacles kind, Vec3 position, Quat rotation, Vec3 up)
    {
        var cursor = temp!.Transform;
        cursor.Position = position;
        if (useCustomPoints) cursor.Rotation = rotation;
        else cursor.LocalRotation = Quat.Identity;

        if (kind.trans != transenum.None)
        {
            var local = cursor.LocalPosition;
            if (kind.trans == transenum.X) local.X = 0f;
            else if (kind.trans == transenum.Y) local.Y = 0f;
            else if (kind.trans == transenum.Z) local.Z = 0f;
            cursor.LocalPosition = local;
        }

        var steps = kind.procedures;
        for (int i = 0; i < steps.Count; i++) doProcedure(steps[i], temp, up);
        return cursor;
    }

    /// <summary>Takes a free object of kind <paramref name="k"/> and puts it where the cursor stands.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Place(int k, Obstacles kind, Transform cursor)
    {
        var o = CheckPool(k);
        if (o == null) return;
        o.Transform.SetPositionAndRotation(cursor.Position, cursor.Rotation);
        var placed = o.Transform.Position;
        previouspoint.Add(placed);
        obstacleIndex.Add(k);
        if (staticSeperation) ownPlacements.Add(placed);
        o.SetActive(true);
        o.SetParent(Owner, keepWorld: true);
        if (useother) kind.poolTrack.Add(o);
    }
}
