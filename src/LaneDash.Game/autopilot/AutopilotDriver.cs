using LaneDash.Engine;

namespace LaneDash.Autopilot;

/// <summary>
/// Keeps an autopilot on the runner of whatever scene a host has loaded: call <see cref="Follow"/> once per
/// frame and a reloaded scene gets a fresh autopilot.
/// </summary>
public sealed class AutopilotDriver
{
    readonly IKeyFeed? keys;
    readonly int seed;
    Scene? attachedTo;

    /// <param name="keys">Where to press keys; null lets the autopilot use the scene's scripted input.</param>
    /// <param name="seed">Seed of the autopilot's own choices.</param>
    public AutopilotDriver(IKeyFeed? keys, int seed)
    {
        this.keys = keys;
        this.seed = seed;
    }

    /// <summary>The autopilot playing the current scene, once one is attached.</summary>
    public Autopilot? Current { get; private set; }

    /// <summary>Attaches an autopilot to the runner if the scene is new; returns the one in charge.</summary>
    public Autopilot? Follow(GameHost host)
    {
        if (host.Scene == attachedTo) return Current;
        var runner = host.Scene.FindWithTag("Player");
        if (runner == null) return null;
        attachedTo = host.Scene;
        Current = runner.GetBehaviour<Autopilot>() ?? runner.AddBehaviour<Autopilot>(a => { a.Seed = seed; a.Keys = keys; });
        return Current;
    }
}
