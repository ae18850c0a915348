/*
 * Checks how MixedAudio scales and mutes sound, first against a recording device and then inside a
 * full headless game. The first test calls the mix directly and reads what arrived at the device.
 * The second goes through the M key and the settings widgets, then starts a second host on the
 * same prefs store to show that the values were kept.
 */
using LaneDash.Comfort;
using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Scenes;
using LaneDash.UI;

namespace LaneDash.Tests.Comfort;

/// <summary>The player's volumes and mute reach every sound through the one mix, at once, and are kept.</summary>
public class AudioMixTests
{
    /// <summary>
    /// Records what the mix sends on. Music starts at -1, outside the volume range, so a later 0
    /// can only come from a call.
    /// </summary>
    sealed class Device : IAudioOutput, IMasterVolume
    {
        public readonly List<float> Effects = new();
        public float Music = -1f;
        public float Master = 1f;
        public void PlayOnce(AudioClip clip, float volume) => Effects.Add(volume);
        public void PlayMusic(AudioClip? clip, float volume) => Music = volume;
        public void SetMusicVolume(float volume) => Music = volume;
        public void SetMasterVolume(float volume) => Master = volume;
    }

    static readonly AudioClip Beep = new("beep", new float[4]);

    [Fact]
    public void Effects_and_music_are_scaled_by_their_volumes_and_mute_silences_both_and_gives_them_back()
    {
        var device = new Device();
        var mix = new MixedAudio(device) { EffectsVolume = 0.5f };
        // The effect arrives as 0.8 * 0.5 = 0.4, and the music as 1 * 0.3 = 0.3 once its volume
        // changes while it plays.
        mix.PlayOnce(Beep, 0.8f);
        mix.PlayMusic(Beep, 1f);
        mix.MusicVolume = 0.3f;
        Assert.Equal(new[] { 0.4f }, device.Effects);
        Assert.Equal(0.3f, device.Music, 5);

        mix.Muted = true;
        // A muted effect is not sent at volume 0 but dropped: the list still holds one entry.
        mix.PlayOnce(Beep, 1f);
        Assert.Single(device.Effects);
        Assert.Equal(0f, device.Music);
        Assert.Equal(0f, device.Master);
        mix.Muted = false;
        Assert.Equal(0.3f, device.Music, 5);
        Assert.Equal(1f, device.Master);
        // A NaN volume must not reach the device, and a request of 2 comes out as 1.
        mix.EffectsVolume = float.NaN;
        mix.PlayOnce(Beep, 2f);
        Assert.Equal(1f, device.Effects[^1]);
    }

    [Fact]
    public void The_mute_key_and_the_effects_slider_apply_at_once_and_are_kept_for_the_next_launch()
    {
        var store = new MemoryPrefsStore();
        var host = new HeadlessHost(SceneCatalog.Builders, prefsStore: store);
        host.Frames(2);
        var mix = host.Host.Services.Mix;
        host.Input.Press(Key.M);
        host.Frames(1);
        Assert.True(mix.Muted);
        Assert.Equal(0f, host.Audio.MusicVolume);
        // No frame runs between this and the assert, so the slider has to reach the mix from its
        // own setter.
        host.Scene.Find("EffectsSlider")!.GetBehaviour<Slider>()!.Value = 0.4f;
        Assert.Equal(0.4f, mix.EffectsVolume);
        host.Host.Shutdown();

        var again = new HeadlessHost(SceneCatalog.Builders, prefsStore: store);
        again.Frames(2);
        Assert.True(again.Host.Services.Mix.Muted);
        Assert.Equal(0.4f, again.Host.Services.Mix.EffectsVolume);
        // The audio tab is opened first, then a frame runs before the toggle is compared with the
        // loaded mute.
        again.Scene.Find("SettingsButton")!.GetBehaviour<Button>()!.Press();
        again.Scene.Find("TabAUDIO")!.GetBehaviour<Button>()!.Press();
        again.Frames(1);
        Assert.True(again.Scene.Find("MuteToggle")!.GetBehaviour<Toggle>()!.IsOn);
        again.Input.Press(Key.M);
        again.Frames(1);
        Assert.False(again.Host.Services.Mix.Muted);
        Assert.False(again.Scene.Find("MuteToggle")!.GetBehaviour<Toggle>()!.IsOn);
        Assert.Equal(0, again.Prefs.GetInt(PrefKeys.Muted));
    }
}
