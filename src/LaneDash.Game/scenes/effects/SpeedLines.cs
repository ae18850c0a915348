using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Engine.UI;
using LaneDash.Runner;

namespace LaneDash.Scenes.Effects;

/// <summary>
/// Thin streaks rushing out toward the sides of the screen near top speed, away from the road ahead as the
/// scenery does, longer and brighter the closer the runner is to it. Off under reduced motion, and hidden (so not
/// drawn at all) below the speed where they start.
/// </summary>
public sealed class SpeedLines : Behaviour, ILateStep
{
    /// <summary>Reference pixels per second a streak travels at top speed.</summary>
    public const float Rush = 2200f;

    /// <summary>How far in from the side a streak starts, reference pixels (the middle stays clear for the road).</summary>
    public const float Reach = 420f;

    public PlayerControls? Controls;
    public RunnerMoments? Moments;
    public Image[] Lines = Array.Empty<Image>();

    float[] along = Array.Empty<float>();
    float[] row = Array.Empty<float>();

    /// <summary>How strongly the streaks show now, 0 to 1.</summary>
    public float Strength { get; private set; }

    protected override void OnStart()
    {
        along = new float[Lines.Length];
        row = new float[Lines.Length];
        for (int i = 0; i < Lines.Length; i++) Respawn(i, Spread(0f, Reach));
    }

    public void LateStep()
    {
        if (Controls == null || Moments == null) return;
        bool reduced = Comfort.MotionSettings.Reduced(Prefs);
        float aim = Moments.Playing && !reduced ? TopSpeed.Fraction(Controls) : 0f;
        Strength += (aim - Strength) * (1f - MathF.Exp(-4f * Time.UnscaledDeltaTime));
        if (reduced || aim == 0f && Strength < 0.02f) Strength = 0f;
        bool show = Strength > 0f;
        float dt = Time.DeltaTime;
        var tint = StreakColor(Scene.Render.FogColor);
        for (int i = 0; i < Lines.Length; i++)
        {
            var line = Lines[i];
            if (line.Owner.ActiveSelf != show) line.Owner.SetActive(show);
            if (!show) continue;
            // Faster the nearer the edge, as a passing thing sweeps out of view. Below 0 a streak waits its turn.
            float outward = MathF.Max(0f, along[i]) / Reach;
            along[i] += Rush * (0.4f + 0.6f * Strength) * (0.35f + outward) * dt;
            if (along[i] > Reach + 250f) Respawn(i, -Spread(0f, 200f));
            float length = 50f + 170f * Strength * (0.4f + outward);
            line.Size = new Vec2(length, 2f + 1.5f * Strength);
            // Even streaks on the left run left, odd ones on the right run right.
            float x = i % 2 == 0 ? Reach - along[i] - length : Widget.ReferenceWidth - Reach + along[i];
            line.Offset = new Vec2(x, row[i]);
            line.Color = tint.WithAlpha(along[i] < 0f ? 0f : 0.55f * Strength);
        }
    }

    /// <summary>White streaks against a dark haze, slate ones against a pale one (snow, bright sky), so they always show.</summary>
    public static Color StreakColor(Color haze)
    {
        float light = 0.3f * haze.R + 0.59f * haze.G + 0.11f * haze.B;
        return light > 0.72f ? new Color(0.22f, 0.28f, 0.38f) : Color.White;
    }

    // The streaks draw from their own sequence: the game's random source feeds the track, and a purely visual
    // draw from it would change which obstacles a seeded run meets.
    uint state = 0x9E3779B9u;

    float Spread(float from, float to)
    {
        state ^= state << 13; state ^= state >> 17; state ^= state << 5;
        return from + (to - from) * ((state & 0xFFFFFF) / 16777216f);
    }

    /// <summary>A streak starts again near the middle of its side, at a height from the sky's edge to the road's.</summary>
    void Respawn(int i, float start)
    {
        along[i] = start;
        row[i] = Spread(110f, 640f);
    }
}
