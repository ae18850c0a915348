namespace LaneDash.Engine;

/// <summary>Headless audio: remembers what was played.</summary>
public sealed class RecordingAudio : IAudioOutput
{
    // PERF: sized for the bound below up front, so a long headless run's sounds never grow the list mid-play.
    public List<(AudioClip Clip, float Volume)> Played { get; } = new(4097);

    public AudioClip? Music { get; private set; }

    public float MusicVolume { get; private set; }

    public void PlayOnce(AudioClip clip, float volume)
    {
        // Keep memory bounded on long headless runs.
        if (Played.Count > 4096) Played.RemoveRange(0, 2048);
        Played.Add((clip, volume));
    }

    public void PlayMusic(AudioClip? clip, float volume)
    {
        Music = clip;
        MusicVolume = volume;
    }

    public void SetMusicVolume(float volume) => MusicVolume = volume;

    /// <summary>Music changes asked for as crossfades.</summary>
    public int Crossfades { get; private set; }

    /// <summary>Length of the latest crossfade, seconds.</summary>
    public float CrossfadeSeconds { get; private set; }

    public void CrossfadeMusic(AudioClip? clip, float volume, float seconds)
    {
        if (!ReferenceEquals(clip, Music)) Crossfades++;
        Music = clip;
        MusicVolume = volume;
        CrossfadeSeconds = seconds;
    }

    public int Count(string clipName)
    {
        int n = 0;
        foreach (var p in Played) if (p.Clip.Name == clipName) n++;
        return n;
    }
}
