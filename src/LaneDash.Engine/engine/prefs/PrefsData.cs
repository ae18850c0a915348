namespace LaneDash.Engine;

/// <summary>All saved values at once: ints and floats by key.</summary>
public sealed class PrefsData
{
    // Room for every key the game writes (settings, records, bindings, achievements, store): a table that grew
    // when a run wrote a key for the first time cost that frame an allocation, in the live values and in each copy.
    const int KeysAhead = 128;

    /// <summary>Integer values by key.</summary>
    public Dictionary<string, int> Ints { get; } = new(KeysAhead, StringComparer.Ordinal);

    /// <summary>Float values by key.</summary>
    public Dictionary<string, float> Floats { get; } = new(KeysAhead, StringComparer.Ordinal);

    /// <summary>A separate copy of every value.</summary>
    public PrefsData Clone()
    {
        var c = new PrefsData();
        c.CopyFrom(this);
        return c;
    }

    /// <summary>
    /// Makes this hold exactly the values of <paramref name="source"/>. Reuses this object's tables, so once they
    /// have grown to size a copy allocates nothing.
    /// </summary>
    public void CopyFrom(PrefsData source)
    {
        Ints.Clear();
        Ints.EnsureCapacity(source.Ints.Count);
        foreach (var kv in source.Ints) Ints[kv.Key] = kv.Value;
        Floats.Clear();
        Floats.EnsureCapacity(source.Floats.Count);
        foreach (var kv in source.Floats) Floats[kv.Key] = kv.Value;
    }
}
