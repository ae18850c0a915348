using System.Collections;
using LaneDash.Engine;

namespace LaneDash.Scenes.Runner;

/// <summary>Switches its object off some seconds of game time after each time it is switched on: a played-out effect leaves the scene.</summary>
public sealed class RetireAfter : Behaviour
{
    public float Seconds = 1.5f;

    protected override void OnEnable() => StartRoutine(Retire());

    IEnumerator Retire()
    {
        yield return new WaitSeconds(Seconds);
        Owner.SetActive(false);
    }
}
