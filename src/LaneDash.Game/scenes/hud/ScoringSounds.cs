using LaneDash.Engine;

namespace LaneDash.Scenes.Hud;

/// <summary>The sounds of scoring, made in code like the rest: a power-up rise and an achievement chime (the coin blips are <see cref="CoinStreak"/>'s).</summary>
public static class ScoringSounds
{
    public static AudioClip PowerUp { get; } = Synth.Mix("powerup",
        Synth.PowerUpSound(),
        Synth.Sweep("powerup shimmer", 800f, 2400f, 0.45f, 0.08f, Waveform.Sine));

    /// <summary>A bright major arpeggio that rings out over the music.</summary>
    public static AudioClip AchievementChime { get; } = Synth.Mix("achievement",
        Synth.Sequence("achievement notes",
            Synth.Tone("achievement c", Synth.Frequency(Synth.Midi("C6")), 0.09f, 0.22f, Waveform.Triangle),
            Synth.Tone("achievement e", Synth.Frequency(Synth.Midi("E6")), 0.09f, 0.22f, Waveform.Triangle),
            Synth.Tone("achievement g", Synth.Frequency(Synth.Midi("G6")), 0.09f, 0.22f, Waveform.Triangle),
            Synth.Tone("achievement c2", Synth.Frequency(Synth.Midi("C7")), 0.5f, 0.25f, Waveform.Triangle)),
        Synth.Sequence("achievement bell",
            Synth.Tone("achievement rest", 1f, 0.27f, 0f),
            new AudioClip("achievement ring", Synth.Envelope(
                Synth.Oscillate(Synth.Frequency(Synth.Midi("G7")), Synth.Frequency(Synth.Midi("G7")), 0.6f, 0.08f, Waveform.Sine),
                0.002f, 0.55f))));
}
