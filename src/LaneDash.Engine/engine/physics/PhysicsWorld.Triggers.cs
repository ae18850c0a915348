namespace LaneDash.Engine.Physics;

public sealed partial class PhysicsWorld
{
    List<TriggerPair> pairs = new(PairCapacity);        // overlapping after the last step
    List<TriggerPair> nextPairs = new(PairCapacity);
    readonly List<TriggerEvent> events = new(PairCapacity);
    readonly List<Collider> triggerCandidates = new(QueryCapacity);

    /// <summary>
    /// Finds the triggers that overlap each body's colliders, compares with the last step and queues enter
    /// and leave calls (leaves first). A body's own triggers never pair with its own colliders.
    /// </summary>
    void UpdateTriggers()
    {
        nextPairs.Clear();
        for (int b = 0; b < bodies.Count; b++)
        {
            var body = bodies[b];
            var own = body.Colliders;
            for (int i = 0; i < own.Count; i++)
            {
                var c = own[i];
                if (!c.Registered) continue;
                grid.Query(c.Shape.Min, c.Shape.Max, colliders, triggerCandidates);
                for (int k = 0; k < triggerCandidates.Count; k++)
                {
                    var trigger = triggerCandidates[k];
                    if (!trigger.IsTrigger || trigger.Body == body) continue;
                    // Two triggers pair only when one of them is static, so a pair is never found from both sides.
                    if (c.IsTrigger && trigger.Body != null) continue;
                    if (ShapeContacts.Overlap(c.Shape, trigger.Shape)) nextPairs.Add(new TriggerPair(trigger, c, body));
                }
            }
        }

        events.Clear();
        for (int i = 0; i < pairs.Count; i++)
            if (!Contains(nextPairs, pairs[i])) events.Add(new TriggerEvent(pairs[i], entered: false));
        for (int i = 0; i < nextPairs.Count; i++)
            if (!Contains(pairs, nextPairs[i])) events.Add(new TriggerEvent(nextPairs[i], entered: true));
        (pairs, nextPairs) = (nextPairs, pairs);
    }

    /// <summary>
    /// Delivers the queued calls to the behaviours on the trigger's object, the body collider's object and the
    /// body's object. A call whose colliders left the world during delivery (an earlier call deactivated them)
    /// is dropped, as deactivation drops pairs silently.
    /// </summary>
    void DeliverTriggerEvents()
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var p = e.Pair;
            if (!p.Trigger.Registered || !p.Other.Registered || p.Body.World != this) continue;
            if (e.Entered && !Contains(pairs, p)) continue;
            var triggerObject = p.Trigger.Owner;
            var otherObject = p.Other.Owner;
            var bodyObject = p.Body.Owner;
            Notify(triggerObject, p.Other, e.Entered);
            if (p.Trigger.Body != null && p.Trigger.Body.Owner != triggerObject) Notify(p.Trigger.Body.Owner, p.Other, e.Entered);
            Notify(otherObject, p.Trigger, e.Entered);
            if (bodyObject != otherObject) Notify(bodyObject, p.Trigger, e.Entered);
        }
        events.Clear();
    }

    static void Notify(SceneObject target, Collider other, bool entered)
    {
        var list = target.Behaviours;
        // Index loop: a call may add behaviours to the object.
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b is not ITriggerEvents receiver || !b.IsActiveAndEnabled) continue;
            b.EnsureStarted();
            try
            {
                if (entered) receiver.TriggerEntered(other);
                else receiver.TriggerLeft(other);
            }
            catch (Exception e) when (target.Scene.Faults.Contain(b, entered ? FaultStep.TriggerEntered : FaultStep.TriggerLeft, e))
            {
            }
        }
    }

    /// <summary>Forgets pairs of a collider or a body without leave calls.</summary>
    void DropPairs(Collider? c, Rigidbody? body)
    {
        for (int i = pairs.Count - 1; i >= 0; i--)
        {
            var p = pairs[i];
            if ((c != null && p.Involves(c)) || (body != null && ReferenceEquals(p.Body, body))) pairs.RemoveAt(i);
        }
    }

    static bool Contains(List<TriggerPair> list, in TriggerPair pair)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].SameAs(pair)) return true;
        return false;
    }
}
