namespace LaneDash.Runner;

/// <summary>
/// Implemented by the runner's power-up state machine: a revival asks it for the invincibility power-up
/// (it decides itself whether one may start). Kept as an interface so the runner does not depend on the
/// power-up code.
/// </summary>
public interface IRevivalPowerUp
{
    void GrantRevivalInvincibility();
}
