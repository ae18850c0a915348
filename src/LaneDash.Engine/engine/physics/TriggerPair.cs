/*
 * Identifies one overlap by its two colliders and carries the body along with them.
 */
namespace LaneDash.Engine.Physics;

/// <summary>A trigger volume overlapping one collider of a body.</summary>
internal readonly struct TriggerPair
{
    public TriggerPair(Collider trigger, Collider other, Rigidbody body)
    {
        Trigger = trigger;
        Other = other;
        Body = body;
    }

    public Collider Trigger { get; }

    /// <summary>The body's collider.</summary>
    public Collider Other { get; }

    public Rigidbody Body { get; }

    /// <summary>
    /// Compares references and leaves Body out, so two pairs with the same colliders match whatever
    /// body each one carries.
    /// </summary>
    public bool SameAs(in TriggerPair p) => ReferenceEquals(Trigger, p.Trigger) && ReferenceEquals(Other, p.Other);

    public bool Involves(Collider c) => ReferenceEquals(Trigger, c) || ReferenceEquals(Other, c);
}
