namespace LaneDash.Engine;

/// <summary>An object's sound emitter: plays clips once at its volume.</summary>
public sealed class AudioSource : Behaviour
{
    public float Volume { get; set; } = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>Plays a clip once; nothing happens for a missing clip.</summary>
    public void PlayOneShot(AudioClip? clip)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        Scene.Audio.PlayOnce(clip, Volume);
    }

    public void Play() => PlayOneShot(Clip);
}
