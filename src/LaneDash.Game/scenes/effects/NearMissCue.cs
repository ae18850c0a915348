using LaneDash.Engine;
using LaneDash.Engine.UI;

namespace LaneDash.Scenes.Effects;

/// <summary>
/// "Close!" over the runner for a moment after each near miss, floating up as it fades (standing still under
/// reduced motion).
/// </summary>
public sealed class NearMissCue : Behaviour, ILateStep
{
    public const string Text = "Close!";
    public const float Seconds = 0.8f;

    public RunnerMoments? Moments;
    public Label? Cue;

    int seen;
    float left;
    Vec2 rest;
    bool started;

    /// <summary>True while the cue is shown.</summary>
    public bool Showing => Cue != null && Cue.Owner.ActiveSelf;

    public void LateStep()
    {
        if (Moments == null || Cue == null) return;
        if (!started)
        {
            rest = Cue.Offset;
            seen = Moments.NearMisses;
            started = true;
        }
        if (Moments.NearMisses != seen)
        {
            seen = Moments.NearMisses;
            left = Seconds;
        }
        if (!Moments.Playing) left = 0f;
        left -= Time.UnscaledDeltaTime;
        bool show = left > 0f;
        if (Cue.Owner.ActiveSelf != show) Cue.Owner.SetActive(show);
        if (!show) return;
        float t = 1f - left / Seconds;
        float rise = Comfort.MotionSettings.Reduced(Prefs) ? 0f : 40f * t;
        Cue.Offset = rest - new Vec2(0f, rise);
        Cue.Color = Cue.Color.WithAlpha(Math.Clamp(left / Seconds * 2f, 0f, 1f));
    }
}
