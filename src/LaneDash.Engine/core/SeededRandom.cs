namespace LaneDash.Core;

/// <summary>Deterministic random source for play and soak runs.</summary>
public sealed class SeededRandom : IRandomSource
{
    readonly Random rng;

    public SeededRandom(int seed) => rng = new Random(seed);

    public SeededRandom() => rng = new Random();

    // 2^24 + 1 steps so both 0 and 1 can come out, as the inclusive range promises.
    public float NextUnit() => rng.Next(16777217) / 16777216f;
}
