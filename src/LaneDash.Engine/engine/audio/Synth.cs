namespace LaneDash.Engine;

/// <summary>Oscillator shapes for <see cref="Synth"/>.</summary>
public enum Waveform { Sine, Square, Triangle, Saw }

/// <summary>One note of a <see cref="Synth.Track"/>: a MIDI pitch (or a rest) held for a number of beats.</summary>
public readonly record struct Note(int Midi, float Beats, float Volume = 1f)
{
    /// <summary>Silence for a number of beats.</summary>
    public static Note Rest(float beats) => new(-1, beats, 0f);

    public bool IsRest => Midi < 0;
}

/// <summary>
/// Sounds made in code, so the game needs no audio files: tones, pitch sweeps, noise bursts, envelopes, mixing and
/// a looping music track from notes, plus a few ready-made game sounds. Everything is mono float samples in [-1, 1]
/// and deterministic (the noise has its own seed), so headless runs and tests hear the same thing.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>A steady tone with a short fade at both ends (no clicks).</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, float volume = 0.5f,
        Waveform shape = Waveform.Sine)
        => new(name, Envelope(Oscillate(frequency, frequency, seconds, volume, shape), 0.005f, 0.02f));

    /// <summary>A tone whose pitch glides from one frequency to another (exponentially, as the ear hears it).</summary>
    public static AudioClip Sweep(string name, float fromHz, float toHz, float seconds, float volume = 0.5f,
        Waveform shape = Waveform.Square)
        => new(name, Envelope(Oscillate(fromHz, toHz, seconds, volume, shape), 0.005f, seconds * 0.3f));

    /// <summary>White noise fading out: hits, whooshes, crashes.</summary>
    public static AudioClip NoiseBurst(string name, float seconds, float volume = 0.5f, int seed = 1)
    {
        var s = new float[Samples(seconds)];
        uint state = (uint)seed * 2654435761u + 1u;
        for (int i = 0; i < s.Length; i++)
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            s[i] = ((state & 0xFFFFFF) / 8388608f - 1f) * volume;
        }
        return new AudioClip(name, Envelope(s, 0.002f, seconds * 0.8f));
    }

    /// <summary>Raw oscillator samples, the pitch gliding from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static float[] Oscillate(float fromHz, float toHz, float seconds, float volume, Waveform shape)
    {
        var s = new float[Samples(seconds)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = s.Length > 1 ? i / (float)(s.Length - 1) : 0f;
            float hz = fromHz <= 0 || toHz <= 0 ? fromHz + (toHz - fromHz) * t : fromHz * MathF.Pow(toHz / fromHz, t);
            phase += hz / SampleRate;
            phase -= Math.Floor(phase);
            s[i] = Shape((float)phase, shape) * volume;
        }
        return s;
    }

    static float Shape(float p, Waveform shape) => shape switch
    {
        Waveform.Square => p < 0.5f ? 1f : -1f,
        Waveform.Triangle => p < 0.5f ? 4f * p - 1f : 3f - 4f * p,
        Waveform.Saw => 2f * p - 1f,
        _ => MathF.Sin(p * MathF.Tau),
    };

    /// <summary>Fades samples in over <paramref name="attack"/> seconds and out over <paramref name="release"/>, in place.</summary>
    public static float[] Envelope(float[] samples, float attack, float release)
        => Envelope(samples, attack, 0f, 1f, release);

    /// <summary>
    /// Attack-decay-sustain-release shaping in place: rise to full over <paramref name="attack"/> seconds, fall to
    /// <paramref name="sustain"/> over <paramref name="decay"/>, hold, and fade to silence over the last
    /// <paramref name="release"/> seconds.
    /// </summary>
    public static float[] Envelope(float[] samples, float attack, float decay, float sustain, float release)
    {
        int n = samples.Length;
        int a = Math.Min(n, Samples(attack)), d = Samples(decay), r = Math.Min(n, Samples(release));
        for (int i = 0; i < n; i++)
        {
            float g;
            if (i < a) g = i / (float)a;
            else if (i < a + d) g = 1f + (sustain - 1f) * ((i - a) / (float)d);
            else g = sustain;
            int fromEnd = n - 1 - i;
            if (fromEnd < r) g *= fromEnd / (float)r;
            samples[i] *= g;
        }
        return samples;
    }

    /// <summary>Adds clips together (the longest sets the length), clamped to [-1, 1].</summary>
    public static AudioClip Mix(string name, params AudioClip[] clips)
    {
        int n = 0;
        foreach (var c in clips) n = Math.Max(n, c.Samples.Length);
        var s = new float[n];
        foreach (var c in clips)
            for (int i = 0; i < c.Samples.Length; i++) s[i] += c.Samples[i];
        for (int i = 0; i < n; i++) s[i] = Math.Clamp(s[i], -1f, 1f);
        return new AudioClip(name, s);
    }

    /// <summary>Clips one after the other.</summary>
    public static AudioClip Sequence(string name, params AudioClip[] clips)
    {
        int n = 0;
        foreach (var c in clips) n += c.Samples.Length;
        var s = new float[n];
        int at = 0;
        foreach (var c in clips) { c.Samples.CopyTo(s, at); at += c.Samples.Length; }
        return new AudioClip(name, s);
    }

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>MIDI number of a note name such as "C4", "F#3" or "Bb5".</summary>
    public static int Midi(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A note name is needed.", nameof(name));
        int[] steps = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G
        char letter = char.ToUpperInvariant(name[0]);
        if (letter < 'A' || letter > 'G') throw new ArgumentException($"Not a note name: {name}", nameof(name));
        int i = 1, semis = steps[letter - 'A'];
        while (i < name.Length && (name[i] == '#' || name[i] == 'b'))
        {
            semis += name[i] == '#' ? 1 : -1;
            i++;
        }
        if (!int.TryParse(name.AsSpan(i), out int octave)) throw new ArgumentException($"Not a note name: {name}", nameof(name));
        return (octave + 1) * 12 + semis;
    }

    /// <summary>
    /// Parses a melody like "C4 E4 G4:2 -:1 A4:0.5": a note name or "-" (rest), optionally ":beats" (default 1).
    /// </summary>
    public static Note[] Notes(string melody)
    {
        var parts = melody.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var notes = new Note[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            string p = parts[i];
            float beats = 1f;
            int colon = p.IndexOf(':', StringComparison.Ordinal);
            if (colon >= 0)
            {
                beats = float.Parse(p.AsSpan(colon + 1), System.Globalization.CultureInfo.InvariantCulture);
                p = p[..colon];
            }
            notes[i] = p == "-" ? Note.Rest(beats) : new Note(Midi(p), beats);
        }
        return notes;
    }

    /// <summary>
    /// A music track from voices of notes at a tempo. Each voice is a note list with its own waveform and volume;
    /// the track is as long as the longest voice, and every note ends with a short release so the loop point is
    /// seamless when the voices fill whole bars.
    /// </summary>
    public static AudioClip Track(string name, float bpm, params (Note[] Notes, Waveform Shape, float Volume)[] voices)
    {
        float beat = 60f / bpm;
        int length = 0;
        foreach (var v in voices)
        {
            float beats = 0;
            foreach (var n in v.Notes) beats += n.Beats;
            length = Math.Max(length, Samples(beats * beat));
        }
        var mix = new float[length];
        foreach (var v in voices)
        {
            int at = 0;
            foreach (var n in v.Notes)
            {
                int len = Samples(n.Beats * beat);
                if (!n.IsRest)
                {
                    float f = Frequency(n.Midi);
                    var s = Envelope(Oscillate(f, f, len / (float)SampleRate, v.Volume * n.Volume, v.Shape),
                        0.004f, 0.06f, 0.7f, Math.Min(0.05f, len / (float)SampleRate / 3f));
                    for (int i = 0; i < s.Length && at + i < length; i++) mix[at + i] += s[i];
                }
                at += len;
            }
        }
        for (int i = 0; i < length; i++) mix[i] = Math.Clamp(mix[i], -1f, 1f);
        return new AudioClip(name, mix);
    }

    static int Samples(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SampleRate));

    // Ready-made game sounds: short, distinct, and quiet enough to layer over the music.

    public static AudioClip JumpSound() => Sweep("jump", 300f, 720f, 0.18f, 0.3f, Waveform.Square);

    public static AudioClip SlideSound() => Mix("slide", NoiseBurst("slide noise", 0.3f, 0.25f, 7),
        Sweep("slide tone", 260f, 120f, 0.3f, 0.15f, Waveform.Triangle));

    public static AudioClip CoinSound() => Sequence("coin", Tone("coin a", 988f, 0.06f, 0.3f, Waveform.Square),
        Tone("coin b", 1319f, 0.16f, 0.3f, Waveform.Square));

    public static AudioClip PowerUpSound() => Sweep("powerup", 400f, 1600f, 0.45f, 0.25f, Waveform.Triangle);

    public static AudioClip DeathSound() => Mix("death", NoiseBurst("death noise", 0.5f, 0.35f, 3),
        Sweep("death tone", 440f, 70f, 0.7f, 0.3f, Waveform.Saw));

    public static AudioClip ClickSound() => Tone("click", 1200f, 0.03f, 0.25f, Waveform.Square);

    /// <summary>An upbeat eight-bar loop (lead, bass and a ticking hi-hat) at 140 beats per minute.</summary>
    public static AudioClip RunMusic()
    {
        var lead = Notes("E5:0.5 G5:0.5 A5 G5:0.5 E5:0.5 D5 C5:0.5 D5:0.5 E5 -:2 "
                       + "E5:0.5 G5:0.5 A5 C6:0.5 A5:0.5 G5 E5:0.5 D5:0.5 C5 -:2 "
                       + "A4:0.5 C5:0.5 D5 E5:0.5 D5:0.5 C5 A4:0.5 C5:0.5 D5 -:2 "
                       + "E5:0.5 D5:0.5 C5 D5:0.5 E5:0.5 G5 E5:2 -:2");
        var bass = Notes("C3 C3 G2 G2 A2 A2 F2 F2 C3 C3 G2 G2 A2 A2 F2 F2 "
                       + "A2 A2 E2 E2 F2 F2 G2 G2 C3 C3 G2 G2 F2 F2 C3 C3");
        var hat = new Note[64];
        for (int i = 0; i < hat.Length; i++) hat[i] = i % 2 == 1 ? new Note(Midi("C8"), 0.5f, 0.5f) : Note.Rest(0.5f);
        return Track("run music", 140f, (lead, Waveform.Square, 0.12f), (bass, Waveform.Triangle, 0.25f),
            (hat, Waveform.Saw, 0.03f));
    }
}
