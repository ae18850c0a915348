using LaneDash.Engine;
using LaneDash.Engine.Physics;

namespace LaneDash.Scoring;

/// <summary>A power-up pickup: touching it asks the runner's power-ups to start its kind, and it drops out of the way.</summary>
public sealed class PowerUpObjectUGUI : Behaviour, ITriggerEvents
{
    /// <summary>How far a touched pickup drops, whether or not its power-up started.</summary>
    public const float DropDistance = 5f;

    SceneObject? Player;
    PlayerPoweUpsUGUI? pu;
    public State PowerUpType = State.None;

    protected override void OnStart()
    {
        Player = Scene.FindWithTag("Player");
        pu = Player?.GetBehaviour<PlayerPoweUpsUGUI>();
    }

    public void TriggerEntered(Collider other)
    {
        if (other.Owner.Tag != "Player") return;
        pu?.ActivateState(PowerUpType);
        Transform.Position -= new Vec3(0f, DropDistance, 0f);
    }

    public void TriggerLeft(Collider other)
    {
    }
}
