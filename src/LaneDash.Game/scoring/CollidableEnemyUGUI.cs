using LaneDash.Engine;
using LaneDash.Engine.Physics;

namespace LaneDash.Scoring;

/// <summary>
/// On an obstacle: its collider is off while the runner is invincible or on a fast run, and on otherwise.
/// </summary>
public sealed class CollidableEnemyUGUI : Behaviour, IFrameStep
{
    SceneObject? Player;
    PlayerPoweUpsUGUI? pu;

    Collider? own;

    protected override void OnStart()
    {
        Player = Scene.FindWithTag("Player");
        pu = Player?.GetBehaviour<PlayerPoweUpsUGUI>();
        own = Owner.GetBehaviour<Collider>();
        if (own == null) Log.Error("CollidableEnemyUGUI has no collider on its object.");
        pu?.Watch(this);
        Sync();
    }

    // A pooled obstacle may have been put away with its collider off and laid again after the power-up ended:
    // it is set right as it comes back, before the physics step that could meet it.
    protected override void OnEnable()
    {
        if (!Started) return;
        pu?.Watch(this);
        Sync();
    }

    protected override void OnDisable() => pu?.Unwatch(this);

    public void FrameStep() => Sync();

    /// <summary>Switches the collider to match the runner's power-up now.</summary>
    internal void Sync()
    {
        if (own == null) return;
        bool shouldCollide = pu == null || (pu.CurrentPowerState != State.Invincible && pu.CurrentPowerState != State.FastRun);
        if (own.Enabled != shouldCollide) own.Enabled = shouldCollide;
    }
}
