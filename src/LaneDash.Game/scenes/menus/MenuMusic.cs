using LaneDash.Engine;

namespace LaneDash.Scenes.Menus;

/// <summary>Loops the music of this object's audio source, following the source's volume as the settings change it.</summary>
public sealed class MenuMusic : Behaviour, IFrameStep
{
    /// <summary>Made once: the reloaded scene plays the same tune.</summary>
    public static AudioClip Tune => tune ??= Synth.RunMusic();

    static AudioClip? tune;

    AudioSource? source;
    float playingAt = -1f;

    protected override void OnStart()
    {
        source = Owner.GetBehaviour<AudioSource>();
        if (source?.Clip == null) return;
        playingAt = source.Volume;
        Scene.Audio.PlayMusic(source.Clip, playingAt);
    }

    public void FrameStep()
    {
        if (source == null || source.Volume == playingAt) return;
        playingAt = source.Volume;
        Scene.Audio.SetMusicVolume(playingAt);
    }
}
