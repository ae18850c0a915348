namespace LaneDash.Engine;

/// <summary>Where sounds go: the sound device on the desktop, a recorder when headless.</summary>
public interface IAudioOutput
{
    void PlayOnce(AudioClip clip, float volume);

    /// <summary>Starts (or replaces) the looping music; null stops it.</summary>
    void PlayMusic(AudioClip? clip, float volume);

    void SetMusicVolume(float volume);
}
