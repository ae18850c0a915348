namespace LaneDash.Engine.Physics;

/// <summary>
/// A body that the physics step moves: gravity into <see cref="Velocity"/>, then the pending physics move and
/// the velocity as one swept move that stops at solid colliders. Its shape is the enabled sphere and capsule
/// colliders on its object and below (box colliders on a body take part in triggers and rays, not in the sweep).
/// Rotation is never simulated: it is whatever the game sets.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    Vec3 pendingTarget;
    bool hasPending;
    bool isKinematic;

    /// <summary>Colliders moving with this body, gathered at the start of each physics step.</summary>
    internal readonly List<Collider> Colliders = new();

    internal PhysicsWorld? World;

    /// <summary>Gravity of the world adds to the velocity each step (not while kinematic).</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>
    /// A kinematic body goes exactly where it is put (a physics move is applied as a teleport), collides with
    /// nothing and keeps no velocity. Its colliders still report trigger enter and leave, as they cost nothing
    /// to keep and a body switched back to dynamic then finds its pairs unchanged.
    /// </summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (value) Velocity = Vec3.Zero;
        }
    }

    /// <summary>World velocity, units per second.</summary>
    public Vec3 Velocity { get; set; }

    /// <summary>True between <see cref="MovePosition"/> and the physics step that carries it out.</summary>
    public bool HasPendingMove => hasPending;

    /// <summary>
    /// World position. While a physics move is pending this reads the move's target, and setting it replaces
    /// the target (so a correction made after the move still sweeps). With no move pending, setting it
    /// teleports the body; any overlap is pushed out in the next step.
    /// </summary>
    public Vec3 Position
    {
        get => hasPending ? pendingTarget : Transform.Position;
        set
        {
            if (hasPending) pendingTarget = value;
            else Transform.Position = value;
        }
    }

    /// <summary>World rotation of the body's object.</summary>
    public Quat Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Moves the body to <paramref name="target"/> in the next physics step, sweeping into contacts.</summary>
    public void MovePosition(Vec3 target)
    {
        pendingTarget = target;
        hasPending = true;
    }

    /// <summary>Turns the body (rotation is not simulated, so this takes effect at once).</summary>
    public void MoveRotation(Quat rotation) => Transform.Rotation = rotation;

    /// <summary>Takes the pending target, if any, and clears it.</summary>
    internal bool TakePendingMove(out Vec3 target)
    {
        target = pendingTarget;
        bool had = hasPending;
        hasPending = false;
        return had;
    }

    protected override void OnEnable() => Scene.Physics.AddBody(this);

    protected override void OnDisable()
    {
        hasPending = false;
        World?.RemoveBody(this);
    }
}
