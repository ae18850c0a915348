using LaneDash.Engine;

namespace LaneDash.Scenes.Store;

/// <summary>The store's sound, made in code: a till's two bright notes.</summary>
public static class StoreSounds
{
    public static AudioClip Buy { get; } = Synth.Sequence("buy",
        Synth.Tone("buy low", Synth.Frequency(Synth.Midi("E6")), 0.07f, 0.25f, Waveform.Square),
        Synth.Tone("buy high", Synth.Frequency(Synth.Midi("B6")), 0.18f, 0.25f, Waveform.Triangle));
}
