using LaneDash.Engine;

namespace LaneDash.Scenes.Effects;

/// <summary>
/// The runner's body sounds, made in code once: soft footfalls (two, alternating feet), a landing thud, a turn
/// swish, a stumble scrape, the death crash, a revival rise and the whoosh of a near miss.
/// </summary>
public static class MomentSounds
{
    public static AudioClip FootLeft { get; } = Foot("foot left", 150f, 11);

    public static AudioClip FootRight { get; } = Foot("foot right", 130f, 12);

    public static AudioClip Land { get; } = Synth.Mix("land",
        Synth.NoiseBurst("land noise", 0.16f, 0.22f, 21),
        Synth.Sweep("land thump", 160f, 55f, 0.18f, 0.4f, Waveform.Sine));

    public static AudioClip Turn { get; } = Synth.Mix("turn",
        Synth.NoiseBurst("turn noise", 0.22f, 0.12f, 31),
        Synth.Sweep("turn tone", 500f, 900f, 0.16f, 0.08f, Waveform.Triangle));

    public static AudioClip Stumble { get; } = Synth.Mix("stumble",
        Synth.NoiseBurst("stumble noise", 0.3f, 0.25f, 41),
        Synth.Sweep("stumble tone", 220f, 110f, 0.3f, 0.2f, Waveform.Square));

    public static AudioClip Death { get; } = Synth.DeathSound();

    public static AudioClip Revival { get; } = Synth.Sequence("revival",
        Synth.Tone("revival a", Synth.Frequency(Synth.Midi("C5")), 0.08f, 0.2f, Waveform.Triangle),
        Synth.Tone("revival b", Synth.Frequency(Synth.Midi("G5")), 0.08f, 0.2f, Waveform.Triangle),
        Synth.Sweep("revival rise", Synth.Frequency(Synth.Midi("C6")), Synth.Frequency(Synth.Midi("C7")), 0.35f, 0.2f, Waveform.Triangle));

    public static AudioClip NearMiss { get; } = Whoosh();

    /// <summary>A short thump with a little grit: a shoe on the road, quiet under the music.</summary>
    static AudioClip Foot(string name, float hz, int seed) => Synth.Mix(name,
        Synth.NoiseBurst(name + " grit", 0.05f, 0.07f, seed),
        new AudioClip(name + " thump", Synth.Envelope(Synth.Oscillate(hz, hz * 0.5f, 0.07f, 0.22f, Waveform.Sine), 0.002f, 0.06f)));

    /// <summary>Noise that swells and fades, softened by a running average so it hisses rather than crackles.</summary>
    static AudioClip Whoosh()
    {
        var raw = Synth.NoiseBurst("whoosh raw", 0.4f, 0.5f, 51).Samples;
        var s = new float[raw.Length];
        float smooth = 0f;
        for (int i = 0; i < raw.Length; i++)
        {
            float t = i / (float)raw.Length;
            // The filter opens and closes with the swell: a pass from one side to the other.
            float k = 0.05f + 0.25f * MathF.Sin(t * MathF.PI);
            smooth += (raw[i] - smooth) * k;
            s[i] = smooth * MathF.Sin(t * MathF.PI) * 0.9f;
        }
        return new AudioClip("near miss", s);
    }
}
