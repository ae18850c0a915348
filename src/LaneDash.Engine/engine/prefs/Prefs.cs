namespace LaneDash.Engine;

/// <summary>
/// The persistent key-value store. Reads come from memory; a write takes effect at once and reaches the
/// store at the end of a frame in which a value really changed, and on quit.
/// </summary>
public sealed class Prefs
{
    readonly IPrefsStore store;
    readonly Log log;
    readonly PrefsData data;

    public Prefs(IPrefsStore store, Log log)
    {
        this.store = store;
        this.log = log;
        data = store.Load(log);
    }

    /// <summary>A value changed since the last save.</summary>
    public bool IsDirty { get; private set; }

    public bool HasKey(string key) => data.Ints.ContainsKey(key) || data.Floats.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => data.Ints.TryGetValue(key, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => data.Floats.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (data.Ints.TryGetValue(key, out var old) && old == value && !data.Floats.ContainsKey(key)) return;
        data.Floats.Remove(key);
        data.Ints[key] = value;
        IsDirty = true;
    }

    public void SetFloat(string key, float value)
    {
        if (data.Floats.TryGetValue(key, out var old) && SameBits(old, value) && !data.Ints.ContainsKey(key)) return;
        data.Ints.Remove(key);
        data.Floats[key] = value;
        IsDirty = true;
    }

    // Bit comparison: -0 and 0, or two different NaNs, are different values to keep.
    static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    public void DeleteKey(string key)
    {
        if (data.Ints.Remove(key) | data.Floats.Remove(key)) IsDirty = true;
    }

    /// <summary>Writes to the store when something changed.</summary>
    public void Save()
    {
        if (!IsDirty) return;
        IsDirty = false;
        store.Save(data, log);
    }
}
