namespace LaneDash.Core;

/// <summary>The weighted pick shared by the track and the level maker.</summary>
public static class WeightedPick
{
    /// <summary>
    /// Index in [0, size) with a chance proportional to its weight: the smallest index whose running sum is
    /// strictly above total·u, else the last. One draw is taken on every call, also when size ≤ 0 (result 0).
    /// </summary>
    public static int Probability(IReadOnlyList<float> probabs, int size, IRandomSource rng)
    {
        float total = 0f;
        for (int i = 0; i < size; i++) total += probabs[i];
        float r = total * rng.NextUnit();
        if (size <= 0) return 0;
        float c = probabs[0];
        if (r < c) return 0;
        for (int i = 1; i < size; i++)
        {
            if (r < c + probabs[i]) return i;
            c += probabs[i];
        }
        return size - 1;
    }
}
