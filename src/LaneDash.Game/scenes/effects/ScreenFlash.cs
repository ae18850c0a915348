using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Engine.UI;
using LaneDash.Scenes.Content;
using LaneDash.Scoring;

namespace LaneDash.Scenes.Effects;

/// <summary>
/// A full-screen wash that fades fast: in the power-up's own colour when one starts, and white turning red at
/// death. Off under reduced motion. The image is shown only while it has something to show, so the rest of the
/// time it costs the drawing nothing.
/// </summary>
public sealed class ScreenFlash : Behaviour, ILateStep
{
    public const float PowerUpSeconds = 0.35f;
    public const float DeathSeconds = 0.7f;

    static readonly Color DeathWhite = new(1f, 0.97f, 0.92f);
    static readonly Color DeathRed = Color.Rgb(200, 20, 30);

    public Image? Wash;
    public RunnerMoments? Moments;
    public PlayerPoweUpsUGUI? PowerUps;

    State lastPower = State.None;
    int deaths;
    float left, length;
    bool death;
    Color tint;

    /// <summary>Opacity of the wash now, 0 when none shows.</summary>
    public float Strength { get; private set; }

    public void LateStep()
    {
        if (Wash == null) return;
        if (PowerUps != null)
        {
            var now = PowerUps.CurrentPowerState;
            if (now != lastPower && now != State.None) Start(ColorOf(now), PowerUpSeconds, false);
            lastPower = now;
        }
        if (Moments != null && Moments.Deaths != deaths)
        {
            deaths = Moments.Deaths;
            Start(DeathWhite, DeathSeconds, true);
        }
        // Fades on unscaled time: the death screen's pause must not hold a flash on screen.
        left -= Time.UnscaledDeltaTime;
        float k = length > 0f ? Math.Clamp(left / length, 0f, 1f) : 0f;
        Strength = Comfort.MotionSettings.Reduced(Prefs) ? 0f : (death ? 0.75f : 0.4f) * k * k;
        bool show = Strength > 0.01f;
        if (Wash.Owner.ActiveSelf != show) Wash.Owner.SetActive(show);
        if (!show) return;
        var c = death ? Color.Lerp(DeathRed, tint, k * k) : tint;
        Wash.Color = c.WithAlpha(Strength);
    }

    void Start(Color color, float seconds, bool isDeath)
    {
        tint = color;
        left = length = seconds;
        death = isDeath;
    }

    /// <summary>The colour of a power-up's pickup in the palette of this run.</summary>
    public static Color ColorOf(State s) => s switch
    {
        State.Invincible => KindPalette.Current.Invincibility,
        State.FastRun => KindPalette.Current.FastRun,
        _ => KindPalette.Current.CoinMagnet,
    };
}
