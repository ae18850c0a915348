using LaneDash.Engine.Rendering;

namespace LaneDash.Desktop.Rendering;

/// <summary>
/// The outline of one far layer all the way round the horizon: points of azimuth (radians, 0 to 2 pi, closing
/// on itself) and elevation (radians above the horizon), made from a shape and a seed. Filled in place, so a
/// world change rebuilds it without allocating.
/// </summary>
public sealed class SkylineOutline
{
    public const int Capacity = 1024;

    readonly float[] azimuth = new float[Capacity];
    readonly float[] elevation = new float[Capacity];
    readonly bool[] summit = new bool[Capacity];
    uint state;

    public int Count { get; private set; }

    public SkylineShape Shape { get; private set; }

    public int Seed { get; private set; }

    public float Azimuth(int i) => azimuth[i];

    public float Elevation(int i) => elevation[i];

    /// <summary>
    /// The lowest the outline comes between two azimuths (<paramref name="from"/> at most <paramref name="to"/>):
    /// where it crosses them, and every point of it in between.
    /// </summary>
    public float LowestBetween(float from, float to)
    {
        if (Count == 0) return 0f;
        int k = FirstAtOrAfter(from);
        float lowest = Crossing(k, from);
        for (; k < Count && azimuth[k] <= to; k++) lowest = MathF.Min(lowest, elevation[k]);
        return MathF.Min(lowest, Crossing(k, to));
    }

    /// <summary>The first point whose azimuth is at or after <paramref name="az"/> (Count when none is).</summary>
    int FirstAtOrAfter(float az)
    {
        int lo = 0, hi = Count;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (azimuth[mid] < az) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>Where the outline crosses an azimuth on the segment that ends at point <paramref name="k"/>.</summary>
    float Crossing(int k, float az)
    {
        if (k <= 0) return elevation[0];
        if (k >= Count) return elevation[Count - 1];
        float a0 = azimuth[k - 1], a1 = azimuth[k];
        // A sheer side (two points at one azimuth): the foot of it.
        if (a1 <= a0) return MathF.Min(elevation[k - 1], elevation[k]);
        return elevation[k - 1] + (elevation[k] - elevation[k - 1]) * Math.Clamp((az - a0) / (a1 - a0), 0f, 1f);
    }

    /// <summary>A peak's tip, where the snow cap goes.</summary>
    public bool IsSummit(int i) => summit[i];

    /// <summary>Builds the outline unless it already shows this shape and seed; <paramref name="scale"/> sizes the layer.</summary>
    public void Build(SkylineShape shape, int seed, float scale)
    {
        if (shape == Shape && seed == Seed && Count > 0) return;
        Shape = shape;
        Seed = seed;
        Count = 0;
        state = (uint)seed * 2654435761u + 7u;
        switch (shape)
        {
            case SkylineShape.Hills: Hills(scale); break;
            case SkylineShape.Mesas: Mesas(scale); break;
            case SkylineShape.Towers: Towers(scale); break;
            case SkylineShape.Peaks: Peaks(scale); break;
        }
    }

    const float Degree = MathF.PI / 180f;

    float Next()
    {
        state ^= state << 13; state ^= state >> 17; state ^= state << 5;
        return (state & 0xFFFFFF) / 16777216f;
    }

    void Add(float az, float e, bool top = false)
    {
        if (Count >= Capacity) return;
        azimuth[Count] = az;
        elevation[Count] = MathF.Max(0f, e);
        summit[Count] = top;
        Count++;
    }

    /// <summary>Rolling hills: a few whole waves round the circle, so the outline closes without a seam.</summary>
    void Hills(float scale)
    {
        float p1 = Next() * MathF.Tau, p2 = Next() * MathF.Tau, p3 = Next() * MathF.Tau;
        for (int i = 0; i <= 144; i++)
        {
            float a = i * MathF.Tau / 144f;
            float e = 2.2f + 1.2f * MathF.Sin(3f * a + p1) + 0.8f * MathF.Sin(7f * a + p2) + 0.4f * MathF.Sin(17f * a + p3);
            Add(a, e * scale * Degree);
        }
    }

    /// <summary>Flat-topped mesas with steep sides, standing apart on a low plain.</summary>
    void Mesas(float scale)
    {
        const int cells = 28;
        float low = 0.5f * scale * Degree;
        Add(0f, low);
        for (int c = 0; c < cells; c++)
        {
            float a0 = c * MathF.Tau / cells, w = MathF.Tau / cells;
            if (Next() < 0.3f) continue;
            float h = (2.5f + 3.5f * Next()) * scale * Degree;
            float start = a0 + w * (0.05f + 0.2f * Next()), end = a0 + w * (0.75f + 0.2f * Next());
            float slope = w * 0.06f;
            Add(start, low);
            Add(start + slope, h);
            Add(end - slope, h * (0.92f + 0.08f * Next()));
            Add(end, low);
        }
        Add(MathF.Tau, low);
    }

    /// <summary>A city skyline: blocks of many heights shoulder to shoulder, with gaps.</summary>
    void Towers(float scale)
    {
        const int cells = 80;
        float low = 0.6f * scale * Degree;
        Add(0f, low);
        for (int c = 0; c < cells; c++)
        {
            float a0 = c * MathF.Tau / cells, w = MathF.Tau / cells;
            float h = Next() < 0.15f ? low : (1.5f + 6.5f * Next() * Next()) * scale * Degree;
            float inset = w * 0.08f;
            Add(a0 + inset, low);
            Add(a0 + inset, h);
            Add(a0 + w - inset, h);
            Add(a0 + w - inset, low);
        }
        Add(MathF.Tau, low);
    }

    /// <summary>Jagged peaks of uneven height with valleys between; the tips are marked for snow.</summary>
    void Peaks(float scale)
    {
        const int cells = 40;
        float valley = (1f + Next()) * scale * Degree;
        float first = valley;
        Add(0f, valley);
        for (int c = 0; c < cells; c++)
        {
            float a0 = c * MathF.Tau / cells, w = MathF.Tau / cells;
            float h = (3f + 6f * Next()) * scale * Degree;
            float tip = a0 + w * (0.3f + 0.4f * Next());
            Add((a0 + tip) / 2f, (valley + h) / 2f + (Next() - 0.5f) * scale * Degree);
            Add(tip, h, top: true);
            valley = c == cells - 1 ? first : (0.8f + 1.5f * Next()) * scale * Degree;
            Add((tip + a0 + w) / 2f, (valley + h) / 2f + (Next() - 0.5f) * scale * Degree);
            Add(a0 + w, valley);
        }
    }
}
