namespace LaneDash.Engine;

/// <summary>
/// The music as a stream of samples: one looping clip, or two while a crossfade runs, mixed sample by sample with
/// equal-power gains so the loudness holds through the change. When the fade ends the output is the new clip's
/// samples exactly, from where it has got to; a loop joins its last sample to its first with no gap.
/// </summary>
public sealed class MusicMixer
{
    AudioClip? current, previous;
    int at, previousAt, fadeTotal, fadeLeft;

    /// <summary>The clip playing (the one faded to during a crossfade).</summary>
    public AudioClip? Current => current;

    /// <summary>True while the old clip can still be heard.</summary>
    public bool Fading => fadeLeft > 0;

    /// <summary>Sample of the current clip that plays next.</summary>
    public int Position => at;

    /// <summary>Starts a clip from its beginning at once; null is silence.</summary>
    public void Play(AudioClip? clip)
    {
        current = clip;
        at = 0;
        previous = null;
        fadeLeft = 0;
    }

    /// <summary>
    /// Fades from what plays now to <paramref name="clip"/> (from its beginning) over <paramref name="seconds"/>.
    /// The clip already playing is left alone; a fade with nothing playing, or of no length, is a plain start.
    /// </summary>
    public void Crossfade(AudioClip? clip, float seconds)
    {
        if (ReferenceEquals(clip, current)) return;
        int samples = clip != null ? (int)MathF.Round(MathF.Max(0f, seconds) * clip.SampleRate) : 0;
        if (current == null || current.Samples.Length == 0 || samples <= 0)
        {
            Play(clip);
            return;
        }
        previous = current;
        previousAt = at;
        current = clip;
        at = 0;
        fadeTotal = fadeLeft = samples;
    }

    /// <summary>Writes the next samples of the music into <paramref name="buffer"/>.</summary>
    public void Fill(Span<float> buffer)
    {
        // PERF: no allocation; the clips' arrays are read in place.
        var now = current?.Samples;
        var old = previous?.Samples;
        for (int i = 0; i < buffer.Length; i++)
        {
            float next = 0f;
            if (now != null && now.Length > 0)
            {
                next = now[at];
                if (++at == now.Length) at = 0;
            }
            if (fadeLeft > 0)
            {
                float before = 0f;
                if (old != null && old.Length > 0)
                {
                    before = old[previousAt];
                    if (++previousAt == old.Length) previousAt = 0;
                }
                float t = 1f - fadeLeft / (float)fadeTotal;
                float angle = t * MathF.PI / 2f;
                next = before * MathF.Cos(angle) + next * MathF.Sin(angle);
                if (--fadeLeft == 0)
                {
                    previous = null;
                    old = null;
                }
            }
            buffer[i] = next;
        }
    }
}
