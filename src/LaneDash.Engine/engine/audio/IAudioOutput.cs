namespace LaneDash.Engine;

/// <summary>Where sounds go: the sound device on the desktop, a recorder when headless.</summary>
public interface IAudioOutput
{
    void PlayOnce(AudioClip clip, float volume);

    /// <summary>Starts (or replaces) the looping music; null stops it.</summary>
    void PlayMusic(AudioClip? clip, float volume);

    void SetMusicVolume(float volume);

    /// <summary>
    /// Fades the music over to <paramref name="clip"/> in <paramref name="seconds"/>, at the music volume given as
    /// <see cref="PlayMusic"/> takes it. An output that cannot fade starts the new music at once.
    /// </summary>
    void CrossfadeMusic(AudioClip? clip, float volume, float seconds) => PlayMusic(clip, volume);
}
