using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Engine.UI;
using LaneDash.Scenes.Effects;

namespace LaneDash.Scenes.Menus;

/// <summary>
/// The death screen's entrance: the cards are there at once (every screen keeps its cards inside the window), but
/// the dimming behind them starts light and deepens over a moment, so the crash (the flash, the camera pushing in,
/// the runner down) still reads through it. Real time, so the moment is the same whatever the game's clock does;
/// under reduced motion the screen is simply there.
/// </summary>
public sealed class DeathEntrance : Behaviour, ILateStep
{
    /// <summary>Seconds the dimming stays light, the crash showing through.</summary>
    public const float HoldSeconds = 0.35f;

    /// <summary>Seconds it then takes to deepen to its full shade.</summary>
    public const float DropSeconds = 0.3f;

    public Panel? Dim;

    Color dimColor;
    float shown;
    bool captured;

    /// <summary>0 while the crash shows through, 1 once the dimming is full.</summary>
    public float Progress { get; private set; }

    protected override void OnEnable()
    {
        Capture();
        shown = 0f;
        Apply();
    }

    public void LateStep()
    {
        shown += Time.UnscaledDeltaTime;
        Apply();
    }

    void Capture()
    {
        if (captured) return;
        captured = true;
        if (Dim != null) dimColor = Dim.Color;
    }

    void Apply()
    {
        float k = Comfort.MotionSettings.Reduced(Prefs) ? 1f : Math.Clamp((shown - HoldSeconds) / DropSeconds, 0f, 1f);
        Progress = k;
        float e = 1f - (1f - k) * (1f - k) * (1f - k);
        if (Dim != null) Dim.Color = dimColor.WithAlpha(dimColor.A * (0.25f + 0.75f * e));
    }
}
