using LaneDash.Engine;
using LaneDash.Scenes.Audio;
using LaneDash.Scenes.Track;

namespace LaneDash.Scenes.Menus;

/// <summary>
/// Loops the music of the world the runner is in through this object's audio source's volume, following it as the
/// settings change it, and crossfades to the next world's tune when the look changes to another world.
/// </summary>
public sealed class MenuMusic : Behaviour, IFrameStep
{
    /// <summary>Seconds a world change takes to fade one tune into the next.</summary>
    public const float CrossfadeSeconds = 2.5f;

    /// <summary>The first world's tune: the reloaded scene plays the same clip.</summary>
    public static AudioClip Tune => WorldTunes.For(Themes.Meadow);

    AudioSource? source;
    Atmosphere? atmosphere;
    WorldTheme? playingWorld;
    float playingAt = -1f;

    /// <summary>The tune playing now.</summary>
    public AudioClip? Playing { get; private set; }

    protected override void OnStart()
    {
        source = Owner.GetBehaviour<AudioSource>();
        atmosphere = Scene.FindBehaviour<Atmosphere>();
        // Every tune is made now, with the scene, so the first world change does not stall a frame making one.
        WorldTunes.MakeAll(TrackCatalog.Looks);
        playingWorld = atmosphere?.Current;
        var clip = playingWorld != null ? WorldTunes.For(playingWorld) : source?.Clip;
        if (source == null || clip == null) return;
        playingAt = source.Volume;
        Playing = clip;
        Scene.Audio.PlayMusic(clip, playingAt);
    }

    public void FrameStep()
    {
        if (source == null || Playing == null) return;
        var world = atmosphere?.Current;
        if (world != null && !ReferenceEquals(world, playingWorld))
        {
            playingWorld = world;
            var next = WorldTunes.For(world);
            if (!ReferenceEquals(next, Playing))
            {
                Playing = next;
                playingAt = source.Volume;
                Scene.Audio.CrossfadeMusic(next, playingAt, CrossfadeSeconds);
            }
        }
        if (source.Volume == playingAt) return;
        playingAt = source.Volume;
        Scene.Audio.SetMusicVolume(playingAt);
    }
}
