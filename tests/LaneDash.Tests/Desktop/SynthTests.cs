/*
 * Checks generated sound by measuring its samples: pitch by counting zero crossings, volume by the
 * peak, and silence by samples equal to zero. Note names and the short text form for melodies are
 * checked as well, up to a track built from them.
 */
using LaneDash.Engine;

namespace LaneDash.Tests.Desktop;

public class SynthTests
{
    /// <summary>
    /// A plain wave rises through zero once per cycle, so the count divided by the seconds is its
    /// frequency. The sample before must be below zero, so a run of silence adds nothing.
    /// </summary>
    static int RisingZeroCrossings(float[] s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++) if (s[i - 1] < 0 && s[i] >= 0) n++;
        return n;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void ToneHasItsPitchLengthAndVolume(Waveform shape)
    {
        var clip = Synth.Tone("a", 440f, 0.5f, 0.4f, shape);
        Assert.Equal(Synth.SampleRate / 2, clip.Samples.Length);
        // 440 Hz for half a second is 220 cycles. The range leaves room for a crossing lost or
        // gained at the ends.
        Assert.InRange(RisingZeroCrossings(clip.Samples), 218, 221);
        float peak = clip.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 0.4001f);
        // Faded ends: no click at the start or the end.
        Assert.Equal(0f, clip.Samples[0]);
        Assert.Equal(0f, clip.Samples[^1], 3);
    }

    [Fact]
    public void SweepRisesInPitch()
    {
        var s = Synth.Sweep("up", 200f, 800f, 1f, 0.5f, Waveform.Sine).Samples;
        // If the pitch rises evenly, the first quarter averages 275 Hz and the last 725 Hz, a
        // ratio of about 2.6.
        int first = RisingZeroCrossings(s[..(s.Length / 4)]), last = RisingZeroCrossings(s[(3 * s.Length / 4)..]);
        Assert.True(last > 2.5 * first, $"{first} then {last}");
    }

    [Fact]
    public void NoiseIsRepeatableBySeedAndBounded()
    {
        var a = Synth.NoiseBurst("n", 0.2f, 0.5f, 4).Samples;
        Assert.Equal(a, Synth.NoiseBurst("n", 0.2f, 0.5f, 4).Samples);
        Assert.NotEqual(a, Synth.NoiseBurst("n", 0.2f, 0.5f, 5).Samples);
        Assert.All(a, v => Assert.InRange(v, -0.5f, 0.5f));
        // The bounds alone would let near silence pass, so the noise must also reach a fair level.
        Assert.True(a.Max() > 0.2f);
    }

    /// <summary>
    /// The number is 12 * (octave + 1) plus the semitone: F#3 is 48 + 6 = 54 and Bb5 is 72 + 10 =
    /// 82. In "c-1" the minus belongs to the octave, and small letters are accepted.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("F#3", 54)]
    [InlineData("Bb5", 82)]
    [InlineData("c-1", 0)]
    public void NoteNamesGiveMidiNumbers(string name, int midi) => Assert.Equal(midi, Synth.Midi(name));

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("")]
    public void BadNoteNamesAreRejected(string name) => Assert.Throws<ArgumentException>(() => Synth.Midi(name));

    [Fact]
    public void TrackLastsItsBeatsAndLoopsFromSilenceToSilence()
    {
        // A colon gives the length in beats, a missing length means one beat, and a dash is a rest
        // stored as -1. The sum is 2 + 1 + 0.5 + 0.5 = 4.
        var notes = Synth.Notes("C4:2 - E4:0.5 G4:0.5");
        Assert.Equal(new[] { 60, -1, 64, 67 }, notes.Select(n => n.Midi));
        Assert.Equal(4f, notes.Sum(n => n.Beats));
        var track = Synth.Track("t", 120f, (notes, Waveform.Square, 0.3f));
        // At 120 beats a minute a beat lasts half a second, so four beats take two seconds.
        Assert.Equal(2f, track.Length, 2);
        Assert.Equal(0f, track.Samples[0]);
        Assert.Equal(0f, track.Samples[^1], 2);
        // The rest (beat 3) is silent.
        int restStart = (int)(1.05f * Synth.SampleRate), restEnd = (int)(1.45f * Synth.SampleRate);
        // The rest runs from 1.0 to 1.5 seconds, and the checked part stays 0.05 seconds clear of
        // the notes on both sides.
        Assert.All(track.Samples[restStart..restEnd], v => Assert.Equal(0f, v));
    }

    [Fact]
    public void ReadyMadeSoundsAreShortAndInRange()
    {
        foreach (var clip in new[] { Synth.JumpSound(), Synth.SlideSound(), Synth.CoinSound(), Synth.DeathSound(), Synth.PowerUpSound(), Synth.ClickSound() })
        {
            Assert.InRange(clip.Length, 0.02f, 1f);
            Assert.All(clip.Samples, v => Assert.InRange(v, -1f, 1f));
        }
        Assert.InRange(Synth.RunMusic().Length, 10f, 20f);
    }
}
