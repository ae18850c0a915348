using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Engine.UI;
using LaneDash.Runner;

namespace LaneDash.Scenes.Effects;

/// <summary>
/// Thin streaks rushing down the sides of the screen near top speed, thicker and brighter the closer the runner
/// is to it. Off under reduced motion, and hidden (so not drawn at all) below the speed where they start.
/// </summary>
public sealed class SpeedLines : Behaviour, ILateStep
{
    /// <summary>Reference pixels per second a streak falls at top speed.</summary>
    public const float Fall = 2600f;

    public PlayerControls? Controls;
    public RunnerMoments? Moments;
    public Image[] Lines = Array.Empty<Image>();

    float[] along = Array.Empty<float>();
    float[] column = Array.Empty<float>();

    /// <summary>How strongly the streaks show now, 0 to 1.</summary>
    public float Strength { get; private set; }

    protected override void OnStart()
    {
        along = new float[Lines.Length];
        column = new float[Lines.Length];
        for (int i = 0; i < Lines.Length; i++) Respawn(i, Spread(0f, Widget.ReferenceHeight));
    }

    public void LateStep()
    {
        if (Controls == null || Moments == null) return;
        bool reduced = MotionSetting.Reduced(Prefs);
        float aim = Moments.Playing && !reduced ? TopSpeed.Fraction(Controls) : 0f;
        Strength += (aim - Strength) * (1f - MathF.Exp(-4f * Time.UnscaledDeltaTime));
        if (reduced || aim == 0f && Strength < 0.02f) Strength = 0f;
        bool show = Strength > 0f;
        float dt = Time.DeltaTime;
        for (int i = 0; i < Lines.Length; i++)
        {
            var line = Lines[i];
            if (line.Owner.ActiveSelf != show) line.Owner.SetActive(show);
            if (!show) continue;
            along[i] += Fall * (0.6f + 0.4f * Strength) * dt;
            if (along[i] > Widget.ReferenceHeight + 200f) Respawn(i, -Spread(0f, 300f));
            float length = 60f + 140f * Strength;
            line.Size = new Vec2(2f + 2f * Strength, length);
            line.Offset = new Vec2(column[i], along[i] - length);
            line.Color = new Color(1f, 1f, 1f, 0.35f * Strength);
        }
    }

    // The streaks draw from their own sequence: the game's random source feeds the track, and a purely visual
    // draw from it would change which obstacles a seeded run meets.
    uint state = 0x9E3779B9u;

    float Spread(float from, float to)
    {
        state ^= state << 13; state ^= state >> 17; state ^= state << 5;
        return from + (to - from) * ((state & 0xFFFFFF) / 16777216f);
    }

    /// <summary>A streak starts again at the top in a column near one edge (the middle stays clear for the road).</summary>
    void Respawn(int i, float y)
    {
        along[i] = y;
        float edge = Spread(10f, 300f);
        column[i] = i % 2 == 0 ? edge : Widget.ReferenceWidth - edge;
    }
}
