using LaneDash.Engine;
using LaneDash.Scenes.Track;

namespace LaneDash.Scenes.Audio;

/// <summary>
/// A synthesised tune for each world, eight whole bars so every voice ends where it began and the loop has no
/// seam: the meadow bright and bouncy, the canyon a loping minor tune, neon driving arpeggios, the glacier slow
/// bells. Each is made the first time it is asked for and kept, so a reloaded scene plays the same clips.
/// </summary>
public static class WorldTunes
{
    static readonly Dictionary<string, AudioClip> made = new(StringComparer.Ordinal);

    /// <summary>The tune of a world (by its look's name); a world without one of its own plays the meadow's.</summary>
    public static AudioClip For(WorldTheme theme)
    {
        lock (made)
        {
            if (made.TryGetValue(theme.Name, out var tune)) return tune;
            tune = theme.Props switch
            {
                PropStyle.Cliffs => Canyon(),
                PropStyle.Towers => Neon(),
                PropStyle.Pines => Glacier(),
                _ => Synth.RunMusic(),
            };
            made[theme.Name] = tune;
            return tune;
        }
    }

    /// <summary>Makes every world's tune now (at start, so no world change waits for one).</summary>
    public static void MakeAll(IEnumerable<WorldTheme> looks)
    {
        foreach (var look in looks) For(look);
    }

    static AudioClip Canyon()
    {
        var lead = Synth.Notes("A4:1.5 C5:0.5 E5 D5 C5:1.5 B4:0.5 A4:2 "
                             + "G4:1.5 A4:0.5 C5 E5 D5:3 -:1 "
                             + "A4:1.5 C5:0.5 E5 G5 F5:1.5 E5:0.5 D5:2 "
                             + "C5:1.5 B4:0.5 G4 B4 A4:3 -:1");
        var bass = Synth.Notes("A2:1.5 E2:0.5 A2:2 A2:1.5 E2:0.5 A2:2 G2:1.5 D2:0.5 G2:2 G2:1.5 D2:0.5 G2:2 "
                             + "F2:1.5 C2:0.5 F2:2 F2:1.5 C2:0.5 F2:2 E2:1.5 B1:0.5 E2:2 E2:1.5 E2:0.5 A2:2");
        var shaker = Pulse(64, 0.5f, "A7", 0.4f, offbeat: true);
        return Synth.Track("canyon music", 118f, (lead, Waveform.Triangle, 0.16f), (bass, Waveform.Square, 0.1f),
            (shaker, Waveform.Saw, 0.025f));
    }

    static AudioClip Neon()
    {
        // Sixteenth-note arpeggios over a pumping bass: E minor, C, G, D.
        var arp = new List<Note>();
        string[][] chords = { new[] { "E4", "G4", "B4", "E5" }, new[] { "C4", "E4", "G4", "C5" }, new[] { "G4", "B4", "D5", "G5" }, new[] { "D4", "F#4", "A4", "D5" } };
        for (int pass = 0; pass < 2; pass++)
            foreach (var chord in chords)
                for (int k = 0; k < 16; k++) arp.Add(new Note(Synth.Midi(chord[k % 4]), 0.25f, k % 4 == 0 ? 1f : 0.7f));
        var bass = new List<Note>();
        string[] roots = { "E2", "C2", "G2", "D2" };
        for (int pass = 0; pass < 2; pass++)
            foreach (var root in roots)
                for (int k = 0; k < 8; k++) bass.Add(new Note(Synth.Midi(root) + (k % 2 == 1 ? 12 : 0), 0.5f));
        var hat = Pulse(64, 0.5f, "C8", 0.6f, offbeat: false);
        return Synth.Track("neon music", 132f, (arp.ToArray(), Waveform.Saw, 0.07f), (bass.ToArray(), Waveform.Square, 0.12f),
            (hat, Waveform.Saw, 0.03f));
    }

    static AudioClip Glacier()
    {
        var bells = Synth.Notes("D5:2 A5:2 F#5:2 E5:2 D5:2 B4:2 A4:4 "
                              + "G4:2 B4:2 D5:2 E5:2 F#5:2 E5:2 D5:4");
        var pad = Synth.Notes("D3:4 D3:4 B2:4 A2:4 G2:4 G2:4 A2:4 D3:4");
        var sparkle = Synth.Notes("-:1 D6:0.5 -:2.5 A5:0.5 -:3.5 -:1 F#6:0.5 -:2.5 E6:0.5 -:3.5 "
                                + "-:1 D6:0.5 -:2.5 B5:0.5 -:3.5 -:1 A5:0.5 -:2.5 D6:0.5 -:3.5");
        return Synth.Track("glacier music", 96f, (bells, Waveform.Sine, 0.2f), (pad, Waveform.Triangle, 0.16f),
            (sparkle, Waveform.Sine, 0.06f));
    }

    /// <summary>A ticking percussion line of <paramref name="count"/> steps, on every beat or between them.</summary>
    static Note[] Pulse(int count, float step, string pitch, float volume, bool offbeat)
    {
        var n = new Note[count];
        for (int i = 0; i < count; i++)
            n[i] = (i % 2 == 1) == offbeat ? new Note(Synth.Midi(pitch), step, volume) : Note.Rest(step);
        return n;
    }
}
