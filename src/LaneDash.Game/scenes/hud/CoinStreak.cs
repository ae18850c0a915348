using LaneDash.Engine;
using LaneDash.Scoring;

namespace LaneDash.Scenes.Hud;

/// <summary>
/// The coin blip, climbing a scale while coins come in a streak: each coin within <see cref="StreakGap"/> of the
/// last plays one step higher, up to the top of the scale; a pause starts again from the bottom. Played through
/// the runner's audio source, so the effects volume applies.
/// </summary>
public sealed class CoinStreak : Behaviour, IFrameStep
{
    /// <summary>Seconds between coins that still count as one streak.</summary>
    public const float StreakGap = 0.6f;

    /// <summary>Semitones above the first blip of each step: a major pentatonic scale over two octaves.</summary>
    static readonly int[] Scale = { 0, 2, 4, 7, 9, 12, 14, 16, 19, 21, 24 };

    static AudioClip[]? blips;

    public PlayerScoreUGUI? Score;
    public AudioSource? Source;

    float seen;
    float sinceLast = float.PositiveInfinity;

    /// <summary>The step of the latest blip, 0 for the first of a streak.</summary>
    public int Step { get; private set; }

    /// <summary>The blip of each step of the scale, made once.</summary>
    public static AudioClip Blip(int step)
    {
        blips ??= MakeBlips();
        return blips[Math.Clamp(step, 0, blips.Length - 1)];
    }

    static AudioClip[] MakeBlips()
    {
        var b = new AudioClip[Scale.Length];
        for (int i = 0; i < b.Length; i++)
        {
            float up = MathF.Pow(2f, Scale[i] / 12f);
            b[i] = Synth.Sequence("coin", Synth.Tone("coin a", 988f * up, 0.05f, 0.28f, Waveform.Square),
                Synth.Tone("coin b", 1319f * up, 0.14f, 0.28f, Waveform.Square));
        }
        return b;
    }

    protected override void OnStart() => seen = Score?.playerCoin() ?? 0f;

    public void FrameStep()
    {
        if (Score == null) return;
        sinceLast += Time.DeltaTime;
        float coins = Score.playerCoin();
        if (coins > seen)
        {
            Step = sinceLast <= StreakGap ? Math.Min(Step + 1, Scale.Length - 1) : 0;
            sinceLast = 0f;
            Source?.PlayOneShot(Blip(Step));
        }
        seen = coins;
    }
}
