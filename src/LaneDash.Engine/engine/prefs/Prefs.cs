namespace LaneDash.Engine;

/// <summary>
/// The persistent key-value store. Reads come from memory; a write takes effect at once, and at the end of a
/// frame in which a value really changed a snapshot is handed to a <see cref="PrefsWriter"/>, which writes it
/// off the frame thread when asked to. <see cref="Close"/> on quit writes what is pending and waits for it.
/// </summary>
public sealed class Prefs
{
    readonly IPrefsStore store;
    readonly Log log;
    readonly PrefsData data;
    readonly PrefsWriter writer;

    /// <param name="store">Where the values are loaded from and saved to.</param>
    /// <param name="log">Where problems are reported.</param>
    /// <param name="writeInBackground">Save on a writer thread (the game); otherwise at once, on the caller's thread (tests).</param>
    public Prefs(IPrefsStore store, Log log, bool writeInBackground = false)
    {
        this.store = store;
        this.log = log;
        data = store.Load(log);
        IsDirty = store.SaveNeeded;
        writer = new PrefsWriter(store, writeInBackground);
    }

    /// <summary>A value changed since the last snapshot was handed to the writer.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Changes are handed over but not yet on disk (being written, or waiting for a retry).</summary>
    public bool SavePending => writer.IsPending;

    /// <summary>Whether <paramref name="key"/> holds a value of either type.</summary>
    public bool HasKey(string key) => data.Ints.ContainsKey(key) || data.Floats.ContainsKey(key);

    /// <summary>The int under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public int GetInt(string key, int defaultValue = 0) => data.Ints.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
        => data.Floats.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>Stores an int; a float under the same key goes.</summary>
    public void SetInt(string key, int value)
    {
        if (data.Ints.TryGetValue(key, out var old) && old == value && !data.Floats.ContainsKey(key)) return;
        data.Floats.Remove(key);
        data.Ints[key] = value;
        IsDirty = true;
    }

    /// <summary>Stores a float; an int under the same key goes.</summary>
    public void SetFloat(string key, float value)
    {
        if (data.Floats.TryGetValue(key, out var old) && SameBits(old, value) && !data.Ints.ContainsKey(key)) return;
        data.Ints.Remove(key);
        data.Floats[key] = value;
        IsDirty = true;
    }

    // Bit comparison: -0 and 0, or two different NaNs, are different values to keep.
    static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    /// <summary>A separate copy of every value as it stands now (a run's starting point, kept with its replay).</summary>
    public PrefsData CopyValues() => data.Clone();

    /// <summary>Removes the key, of either type.</summary>
    public void DeleteKey(string key)
    {
        if (data.Ints.Remove(key) | data.Floats.Remove(key)) IsDirty = true;
    }

    /// <summary>
    /// End of frame: hands a snapshot to the writer when something changed (never for a file from a newer
    /// version, which the game only reads) and passes on what the writer reported.
    /// </summary>
    public void Save()
    {
        if (IsDirty)
        {
            IsDirty = false;
            if (!store.IsReadOnly) writer.Submit(data);
        }
        writer.ReportTo(log);
    }

    /// <summary>Quit: saves what changed, waits for the writer to finish and stops it. Saves after this are written at once.</summary>
    public void Close()
    {
        bool changed = IsDirty && !store.IsReadOnly;
        IsDirty = false;
        writer.Close(changed ? data : null);
        writer.ReportTo(log);
    }
}
