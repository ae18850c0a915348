using LaneDash.Engine;
using LaneDash.Engine.Physics;

namespace LaneDash.Tests.Physics;

/// <summary>Records trigger calls as "+name" (entered) and "-name" (left), name = the other collider's object.</summary>
internal sealed class TriggerLog : Behaviour, ITriggerEvents
{
    public List<string> Calls { get; } = new();

    public void TriggerEntered(Collider other) => Calls.Add("+" + other.Owner.Name);

    public void TriggerLeft(Collider other) => Calls.Add("-" + other.Owner.Name);

    public string Text => string.Join(" ", Calls);
}
