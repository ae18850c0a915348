namespace LaneDash.Engine;

/// <summary>
/// The one way sounds reach the device: every effect is scaled by <see cref="EffectsVolume"/>, the music by
/// <see cref="MusicVolume"/>, and <see cref="Muted"/> silences both, all applied at once when they change (the
/// playing music follows, and a device with a master volume silences what is already playing). Behaviours only
/// pass each sound's own level; the player's settings are applied here, so a sound added anywhere gets them.
/// </summary>
public sealed class MixedAudio : IAudioOutput
{
    float musicVolume = 1f;
    float effectsVolume = 1f;
    float musicLevel = 1f;
    bool muted;

    public MixedAudio(IAudioOutput device) => Device = device;

    /// <summary>Where the mixed sounds go.</summary>
    public IAudioOutput Device { get; }

    /// <summary>The player's music volume, 0 to 1.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            float v = Unit(value);
            if (v == musicVolume) return;
            musicVolume = v;
            Device.SetMusicVolume(MusicOut);
        }
    }

    /// <summary>The player's effects volume, 0 to 1.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = Unit(value);
    }

    /// <summary>All sound off, music and effects, without losing the two volumes.</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            if (value == muted) return;
            muted = value;
            if (Device is IMasterVolume master) master.SetMasterVolume(muted ? 0f : 1f);
            Device.SetMusicVolume(MusicOut);
        }
    }

    /// <summary>The level the music is sent at now.</summary>
    public float MusicOut => muted ? 0f : musicLevel * musicVolume;

    public void PlayOnce(AudioClip clip, float volume)
    {
        float v = Unit(volume) * effectsVolume;
        // PERF: a muted or silent effect is not sent at all, so the device mixes nothing for it.
        if (muted || v <= 0f) return;
        Device.PlayOnce(clip, v);
    }

    /// <param name="volume">The tune's own level (a fade, say), before the player's music volume.</param>
    public void PlayMusic(AudioClip? clip, float volume)
    {
        musicLevel = Unit(volume);
        Device.PlayMusic(clip, MusicOut);
    }

    /// <param name="volume">The new tune's own level, before the player's music volume, as <see cref="PlayMusic"/> takes it.</param>
    public void CrossfadeMusic(AudioClip? clip, float volume, float seconds)
    {
        musicLevel = Unit(volume);
        Device.CrossfadeMusic(clip, MusicOut, seconds);
    }

    /// <param name="volume">The tune's own level, before the player's music volume.</param>
    public void SetMusicVolume(float volume)
    {
        musicLevel = Unit(volume);
        Device.SetMusicVolume(MusicOut);
    }

    // A NaN from a broken slider must not silence or blow up the output: it reads as full level.
    static float Unit(float v) => float.IsNaN(v) ? 1f : Math.Clamp(v, 0f, 1f);
}
