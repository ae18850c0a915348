using System.Numerics;
using LaneDash.Core;

namespace LaneDash.Engine;

/// <summary>
/// Placement of a <see cref="SceneObject"/>: local position, rotation and scale relative to the parent, with the
/// world placement cached and recomputed lazily when this object or an ancestor moves.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Vec3 localPosition;
    Quat localRotation = Quat.Identity;
    Vec3 localScale = Vec3.One;
    Matrix4x4 world = Matrix4x4.Identity;
    Quat worldRotation = Quat.Identity;
    bool dirty = true;

    // Position of this transform in its parent's child list, kept exact so leaving a parent needs no search.
    int siblingIndex = -1;

    internal Transform(SceneObject owner) => Owner = owner;

    /// <summary>The object this transform places.</summary>
    public SceneObject Owner { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    /// <summary>
    /// Makes room for <paramref name="count"/> children in all, so that parenting that many later allocates
    /// nothing: for an object that pooled copies keep coming back to during play.
    /// </summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);

    /// <summary>
    /// When false, a child leaving this object takes the last child's place instead of closing the gap, so leaving
    /// costs the same however many children there are; the children's order then says nothing. For a store of
    /// pooled copies that many objects leave and rejoin during play. True by default.
    /// </summary>
    public bool KeepsChildOrder { get; set; } = true;

    /// <summary>Grows each time the cached world placement is recomputed; physics uses it to notice moves.</summary>
    public int WorldVersion { get; private set; }

    public Vec3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quat LocalRotation
    {
        get => localRotation;
        set { localRotation = Quat.Normalize(value); MarkDirty(); }
    }

    public Vec3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler degrees (z, then x, then y).</summary>
    public Vec3 LocalEulerAngles
    {
        get => EngineMath.ToEuler(localRotation);
        set => LocalRotation = EngineMath.Euler(value);
    }

    public Vec3 Position
    {
        get { Update(); return world.Translation; }
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quat Rotation
    {
        get { Update(); return worldRotation; }
        set => LocalRotation = Parent == null ? value : Quat.Inverse(Parent.Rotation) * value;
    }

    public Vec3 EulerAngles
    {
        get => EngineMath.ToEuler(Rotation);
        set => Rotation = EngineMath.Euler(value);
    }

    /// <summary>World scale, ignoring any shear from rotated, non-uniformly scaled parents.</summary>
    public Vec3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    /// <summary>Local-to-world matrix (row vectors: p' = p · M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get { Update(); return world; }
    }

    public Vec3 Forward
    {
        get => Vec3.Transform(Vec3.UnitZ, Rotation);
        set
        {
            // A zero vector has no direction; keep the current heading rather than snapping to identity.
            if (value.LengthSquared() < 1e-12f) return;
            Rotation = EngineMath.LookRotation(value, Vec3.UnitY);
        }
    }

    public Vec3 Right => Vec3.Transform(Vec3.UnitX, Rotation);

    public Vec3 Up => Vec3.Transform(Vec3.UnitY, Rotation);

    /// <summary>Maps a local point to the world with position, rotation and scale.</summary>
    public Vec3 TransformPoint(Vec3 p) => Vec3.Transform(p, LocalToWorld);

    /// <summary>Maps a local direction to the world with the rotation only.</summary>
    public Vec3 TransformDirection(Vec3 d) => Vec3.Transform(d, Rotation);

    public Vec3 InverseTransformPoint(Vec3 p)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vec3.Transform(p, inv);
    }

    public Vec3 InverseTransformDirection(Vec3 d) => Vec3.Transform(d, Quat.Inverse(Rotation));

    /// <summary>Moves by a delta, in world axes or in this object's own axes.</summary>
    public void Translate(Vec3 delta, bool selfSpace = true)
        => Position += selfSpace ? TransformDirection(delta) : delta;

    /// <summary>Turns by Euler degrees about this object's own axes.</summary>
    public void Rotate(Vec3 eulerDegrees) => LocalRotation = localRotation * EngineMath.Euler(eulerDegrees);

    /// <summary>Turns so that forward points at a world point, world up as the hint.</summary>
    public void LookAt(Vec3 worldPoint) => Forward = worldPoint - Position;

    /// <summary>Sets world position and rotation together.</summary>
    public void SetPositionAndRotation(Vec3 position, Quat rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    /// <summary>
    /// Re-parents. With <paramref name="keepWorld"/> the world placement stays (local values are recomputed);
    /// otherwise the local values stay and the world placement follows the new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("An object cannot become a child of its own descendant.");
        Vec3 wp = Position, ws = LossyScale;
        Quat wr = Rotation;
        Parent?.RemoveChild(this);
        Parent = parent;
        parent?.AddChild(this);
        if (keepWorld)
        {
            if (parent == null)
            {
                localPosition = wp; localRotation = wr; localScale = ws;
            }
            else
            {
                localRotation = Quat.Normalize(Quat.Inverse(parent.Rotation) * wr);
                Vec3 ps = parent.LossyScale;
                localScale = new Vec3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
                localPosition = parent.InverseTransformPoint(wp);
            }
        }
        dirty = false; // force the walk: the whole subtree now hangs from a new parent
        MarkDirty();
        Owner.ParentChanged();
    }

    void AddChild(Transform child)
    {
        child.siblingIndex = children.Count;
        children.Add(child);
    }

    void RemoveChild(Transform child)
    {
        int i = child.siblingIndex;
        child.siblingIndex = -1;
        int last = children.Count - 1;
        if (!KeepsChildOrder)
        {
            var moved = children[last];
            children[i] = moved;
            moved.siblingIndex = i;
            children.RemoveAt(last);
            return;
        }
        children.RemoveAt(i);
        for (int j = i; j < last; j++) children[j].siblingIndex = j;
    }

    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    void MarkDirty()
    {
        // A dirty transform always has dirty descendants, so the walk can stop here.
        if (dirty) return;
        dirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    void Update()
    {
        if (!dirty) return;
        Matrix4x4 local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation)
                          * Matrix4x4.CreateTranslation(localPosition);
        if (Parent == null)
        {
            world = local;
            worldRotation = localRotation;
        }
        else
        {
            world = local * Parent.LocalToWorld;
            worldRotation = Quat.Normalize(Parent.Rotation * localRotation);
        }
        dirty = false;
        WorldVersion++;
    }
}
