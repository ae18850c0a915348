using LaneDash.Engine;
using LaneDash.UI;

namespace LaneDash.Comfort;

/// <summary>Reduced motion as the effects read it: no camera shake, a gentler bend, no blinking.</summary>
public static class MotionSettings
{
    /// <summary>How much of its depth the world's bend keeps under reduced motion.</summary>
    public const float GentleBend = 0.35f;

    /// <summary>Read when an effect starts or each frame it runs, so the setting applies at once.</summary>
    public static bool Reduced(Prefs prefs) => prefs.GetInt(PrefKeys.ReducedMotion) == 1;
}
