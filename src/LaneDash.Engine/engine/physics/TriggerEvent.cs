namespace LaneDash.Engine.Physics;

/// <summary>An enter or leave call waiting to be delivered at the end of a physics step.</summary>
internal readonly struct TriggerEvent
{
    public TriggerEvent(in TriggerPair pair, bool entered)
    {
        Pair = pair;
        Entered = entered;
    }

    public TriggerPair Pair { get; }

    public bool Entered { get; }
}
