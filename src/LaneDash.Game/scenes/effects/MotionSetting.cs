using LaneDash.Engine;
using LaneDash.UI;

namespace LaneDash.Scenes.Effects;

/// <summary>The reduced-motion setting, read afresh each frame so a change in the settings applies at once.</summary>
public static class MotionSetting
{
    public static bool Reduced(Prefs prefs) => prefs.GetInt(PrefKeys.ReducedMotion) == 1;
}
