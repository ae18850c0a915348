using LaneDash.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LaneDash.Desktop.Audio;

/// <summary>
/// Plays the game's code-made clips through raylib. Each clip becomes a raylib sound once (cached) with a few
/// aliases so rapid repeats overlap instead of cutting each other off; music streams a clip in a loop and
/// crossfades to another sample by sample. Without an
/// audio device everything is silent and one information line says so.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioOutput, IMasterVolume, IDisposable
{
    public const string SilentMessage = "Audio device unavailable; running silent.";
    const int Voices = 3;
    const int StreamChunk = 4096;

    sealed class Voiced
    {
        public Sound[] Sounds = Array.Empty<Sound>();
        public int Next;
    }

    readonly Dictionary<AudioClip, Voiced> sounds = new(ReferenceEqualityComparer.Instance);
    readonly float[] chunk = new float[StreamChunk];
    readonly MusicMixer mixer = new();
    AudioStream stream;
    bool streamLoaded;
    AudioClip? music;
    float musicVolume = 1f;
    bool disposed;

    RaylibAudio(bool ready) => Ready = ready;

    /// <summary>True when a device is open and sounds really play.</summary>
    public bool Ready { get; }

    /// <summary>Opens the device, or returns a silent output after logging why.</summary>
    public static RaylibAudio Open(Log log, bool verbose)
    {
        AlsaErrors.Silence();
        // Without a device raylib warns in its own words; the game says it once, below.
        if (!verbose) SetTraceLogLevel(TraceLogLevel.Error);
        InitAudioDevice();
        if (!verbose) SetTraceLogLevel(TraceLogLevel.Warning);
        bool ready = IsAudioDeviceReady();
        if (!ready)
        {
            log.Info(SilentMessage);
        }
        else
        {
            SetAudioStreamBufferSizeDefault(StreamChunk);
        }
        return new RaylibAudio(ready);
    }

    public void PlayOnce(AudioClip clip, float volume)
    {
        if (!Ready || clip.Samples.Length == 0) return;
        var v = Get(clip);
        if (v.Sounds.Length == 0) return;
        var s = v.Sounds[v.Next];
        v.Next = (v.Next + 1) % v.Sounds.Length;
        SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        PlaySound(s);
    }

    public void PlayMusic(AudioClip? clip, float volume)
    {
        musicVolume = Math.Clamp(volume, 0f, 1f);
        if (!Ready) { music = clip; return; }
        if (streamLoaded && (clip == null || music == null || clip.SampleRate != music.SampleRate))
        {
            StopAudioStream(stream);
            UnloadAudioStream(stream);
            streamLoaded = false;
        }
        music = clip;
        mixer.Play(clip);
        if (clip == null || clip.Samples.Length == 0) return;
        if (!streamLoaded)
        {
            stream = LoadAudioStream((uint)clip.SampleRate, 32, 1);
            streamLoaded = IsAudioStreamValid(stream);
            if (!streamLoaded) return;
        }
        SetAudioStreamVolume(stream, musicVolume);
        PlayAudioStream(stream);
    }

    public void CrossfadeMusic(AudioClip? clip, float volume, float seconds)
    {
        // The stream runs at one rate: a tune at another, or no stream yet, starts the plain way.
        if (!Ready || !streamLoaded || clip == null || music == null || clip.SampleRate != music.SampleRate)
        {
            PlayMusic(clip, volume);
            return;
        }
        musicVolume = Math.Clamp(volume, 0f, 1f);
        SetAudioStreamVolume(stream, musicVolume);
        music = clip;
        mixer.Crossfade(clip, seconds);
    }

    public void SetMusicVolume(float volume)
    {
        musicVolume = Math.Clamp(volume, 0f, 1f);
        if (streamLoaded) SetAudioStreamVolume(stream, musicVolume);
    }

    /// <summary>The device's master volume: reaches sounds already playing, so muting is heard at once.</summary>
    public void SetMasterVolume(float volume)
    {
        if (Ready) Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>Feeds the music stream; call once per frame.</summary>
    public void Update()
    {
        if (!streamLoaded || music == null || music.Samples.Length == 0) return;
        while (IsAudioStreamProcessed(stream))
        {
            // PERF: a fixed chunk, looping through the clips without allocating.
            mixer.Fill(chunk);
            fixed (float* p = chunk) UpdateAudioStream(stream, p, chunk.Length);
        }
    }

    Voiced Get(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var v)) return v;
        v = new Voiced();
        fixed (float* p = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = p,
            };
            // LoadSoundFromWave copies the samples, so the managed array may move afterwards.
            Sound main = LoadSoundFromWave(wave);
            if (IsSoundValid(main))
            {
                v.Sounds = new Sound[Voices];
                v.Sounds[0] = main;
                for (int i = 1; i < Voices; i++) v.Sounds[i] = LoadSoundAlias(main);
            }
        }
        sounds[clip] = v;
        return v;
    }

    public void Dispose()
    {
        if (disposed || !Ready) return;
        disposed = true;
        if (streamLoaded) UnloadAudioStream(stream);
        foreach (var v in sounds.Values)
        {
            for (int i = v.Sounds.Length - 1; i >= 1; i--) UnloadSoundAlias(v.Sounds[i]);
            if (v.Sounds.Length > 0) UnloadSound(v.Sounds[0]);
        }
        sounds.Clear();
        CloseAudioDevice();
    }
}
