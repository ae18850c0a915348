using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Scoring;

namespace LaneDash.Scenes.Hud;

/// <summary>
/// Invincibility and the fast run share one effect object; this gives it the look of the power-up that runs:
/// a golden shield, or blue speed streaks.
/// </summary>
public sealed class AuraTint : Behaviour, IFrameStep
{
    public PlayerPoweUpsUGUI? PowerUps;
    public MeshRenderer? Shell;
    public SceneObject? Streaks;
    public ParticleEmitter? Sparks;
    public Color ShieldColor;
    public Color FastColor;
    public Color ShieldSparks;
    public Color FastSparks;

    protected override void OnEnable() => Apply();

    public void FrameStep() => Apply();

    void Apply()
    {
        if (PowerUps == null) return;
        bool fast = PowerUps.CurrentPowerState == State.FastRun;
        if (Shell != null) Shell.Color = fast ? FastColor : ShieldColor;
        if (Sparks != null) Sparks.Color = fast ? FastSparks : ShieldSparks;
        if (Streaks != null && Streaks.ActiveSelf != fast) Streaks.SetActive(fast);
    }
}
