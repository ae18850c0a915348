using LaneDash.Engine;

namespace LaneDash.UI;

/// <summary>
/// Writes the default settings on the first launch. Scene 0 runs it in its creation step, before anything reads the
/// settings; later launches find "FirstTime" set and change nothing.
/// </summary>
public sealed class FirstRunSettings : Behaviour
{
    public const float DefaultGraphics = 0.4f;
    public const float DefaultMusic = 1f;

    protected override void OnCreate() => CreateIfFirstRun(Prefs);

    /// <summary>Creates the settings keys when "FirstTime" reads 0; returns whether it did.</summary>
    public static bool CreateIfFirstRun(Prefs prefs)
    {
        if (prefs.GetFloat(PrefKeys.FirstTime) != 0f) return false;
        // Money, best scores, store items and achievements stay absent: they read as 0.
        prefs.SetFloat(PrefKeys.Graphics, DefaultGraphics);
        prefs.SetFloat(PrefKeys.Music, DefaultMusic);
        prefs.SetInt(PrefKeys.Fog, 0);
        prefs.SetInt(PrefKeys.Effects, 0);
        prefs.SetFloat(PrefKeys.FirstTime, 1f);
        prefs.SetInt(PrefKeys.ControlType, 0);
        return true;
    }
}
