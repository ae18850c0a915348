namespace LaneDash.Core;

/// <summary>Deterministic random source for play and soak runs.</summary>
public sealed class SeededRandom : IRandomSource
{
    Random rng;

    public SeededRandom(int seed) => rng = new Random(seed);

    public SeededRandom() => rng = new Random();

    /// <summary>Starts the sequence afresh from <paramref name="seed"/>, as a new source of that seed would.</summary>
    public void Reseed(int seed) => rng = new Random(seed);

    // 2^24 + 1 steps so both 0 and 1 can come out, as the inclusive range promises.
    public float NextUnit() => rng.Next(16777217) / 16777216f;
}
