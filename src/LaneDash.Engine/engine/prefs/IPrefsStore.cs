namespace LaneDash.Engine;

/// <summary>All saved values at once: ints and floats by key.</summary>
public sealed class PrefsData
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);

    public PrefsData Clone()
    {
        var c = new PrefsData();
        foreach (var kv in Ints) c.Ints[kv.Key] = kv.Value;
        foreach (var kv in Floats) c.Floats[kv.Key] = kv.Value;
        return c;
    }
}

/// <summary>Where preferences live between launches.</summary>
public interface IPrefsStore
{
    /// <summary>Reads everything saved; problems are reported to the log, never thrown.</summary>
    PrefsData Load(Log log);

    /// <summary>Writes everything; problems are reported to the log, never thrown.</summary>
    void Save(PrefsData data, Log log);
}
