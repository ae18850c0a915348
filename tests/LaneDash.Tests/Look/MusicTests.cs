/*
 * Checks music at three levels: the mixer's samples, the tune made for each world, and the
 * requests that reach the audio device when the world changes. The mixer tests use short ramps
 * whose sample values reveal the tune and the position in it. The scene tests change the look
 * through Atmosphere and read what the recording device was asked to play.
 */
using LaneDash.Engine;
using LaneDash.Scenes.Audio;
using LaneDash.Scenes.Menus;
using LaneDash.Scenes.Track;

namespace LaneDash.Tests.Look;

public class MusicTests
{
    /// <summary>
    /// Values climb from the offset by less than 0.1, so offsets of 0.5 and -0.5 give ranges that
    /// do not overlap and each sample identifies its place.
    /// </summary>
    static AudioClip Ramp(string name, int length, float offset)
    {
        var s = new float[length];
        for (int i = 0; i < length; i++) s[i] = offset + i / (float)length * 0.1f;
        return new AudioClip(name, s);
    }

    [Fact]
    public void ACrossfadeMixesBothTunesThenEndsSampleExactOnTheNewOne()
    {
        var oldTune = Ramp("old", 1000, 0.5f);
        var newTune = Ramp("new", 700, -0.5f);
        var mixer = new MusicMixer();
        mixer.Play(oldTune);
        var buffer = new float[300];
        // Moves the old tune on to sample 300, so the fade does not start at its beginning.
        mixer.Fill(buffer);
        mixer.Crossfade(newTune, 2000f / 44100f); // 2000 samples
        var mixed = new float[3000];
        mixer.Fill(mixed);
        // Halfway through both are heard with equal gains.
        float half = MathF.Sqrt(0.5f);
        // At 1000 samples into the fade the old tune has wrapped to sample 300, and the new one,
        // begun with the fade, is at 1000 - 700 = 300.
        Assert.Equal(oldTune.Samples[(300 + 1000) % 1000] * half + newTune.Samples[1000 % 700] * half, mixed[1000], 4);
        Assert.False(mixer.Fading);
        // Compared without tolerance: once the fade is over, the old tune must leave no trace.
        for (int i = 2000; i < mixed.Length; i++) Assert.Equal(newTune.Samples[i % 700], mixed[i]);
        Assert.Same(newTune, mixer.Current);
    }

    [Fact]
    public void ALoopJoinsItsEndToItsStartAndTheSameTuneIsNotRestarted()
    {
        var tune = Ramp("tune", 100, 0f);
        var mixer = new MusicMixer();
        mixer.Play(tune);
        var out1 = new float[250];
        mixer.Fill(out1);
        for (int i = 0; i < out1.Length; i++) Assert.Equal(tune.Samples[i % 100], out1[i]);
        mixer.Crossfade(tune, 1f);
        Assert.False(mixer.Fading);
        // 250 samples of a 100-sample loop end at 50; a restart would have put the position back
        // to 0.
        Assert.Equal(50, mixer.Position);
    }

    [Fact]
    public void EveryWorldHasItsOwnTuneThatLoopsFromSilenceToSilence()
    {
        var seen = new HashSet<AudioClip>();
        foreach (var look in TrackCatalog.Looks)
        {
            var tune = WorldTunes.For(look);
            Assert.True(seen.Add(tune), look.Name + " shares a tune");
            Assert.InRange(tune.Length, 8f, 30f);
            // Whole bars, every note released: the loop point meets silence on both sides, so it has no click.
            Assert.True(MathF.Abs(tune.Samples[0]) < 0.02f && MathF.Abs(tune.Samples[^1]) < 0.02f, look.Name);
        }
    }

    [Fact]
    public void AWorldChangeCrossfadesToTheNewWorldsTuneAndEndsOnIt()
    {
        var host = new HeadlessHost(LaneDash.Scenes.SceneCatalog.Builders);
        host.Frames(3);
        Assert.Same(WorldTunes.For(Themes.Meadow), host.Audio.Music);
        var atmosphere = host.Scene.FindBehaviour<Atmosphere>()!;
        atmosphere.Show(Themes.Neon);
        host.Frames(2);
        Assert.Same(WorldTunes.For(Themes.Neon), host.Audio.Music);
        // A count of one also shows that the opening tune was played without a crossfade.
        Assert.Equal(1, host.Audio.Crossfades);
        Assert.Equal(MenuMusic.CrossfadeSeconds, host.Audio.CrossfadeSeconds);
        // Back to a world already heard: a fade again, no restart of anything else.
        atmosphere.Show(Themes.Meadow);
        host.Frames(2);
        Assert.Same(WorldTunes.For(Themes.Meadow), host.Audio.Music);
        Assert.Equal(2, host.Audio.Crossfades);
    }

    [Fact]
    public void ACrossfadeGoesOutAtTheMusicVolumeAndIsSilentWhenMuted()
    {
        var device = new RecordingAudio();
        var mixed = new MixedAudio(device) { MusicVolume = 0.5f };
        var tune = Ramp("tune", 100, 0f);
        mixed.CrossfadeMusic(tune, 0.8f, 2.5f);
        Assert.Same(tune, device.Music);
        // The device receives the product of both volumes, 0.8 * 0.5 = 0.4, and the fade length
        // unchanged.
        Assert.Equal((1, 0.4f, 2.5f), (device.Crossfades, device.MusicVolume, device.CrossfadeSeconds));
        mixed.Muted = true;
        mixed.CrossfadeMusic(Ramp("other", 100, 0f), 0.8f, 2.5f);
        Assert.Equal(0f, device.MusicVolume);
    }
}
