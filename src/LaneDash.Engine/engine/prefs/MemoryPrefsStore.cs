namespace LaneDash.Engine;

/// <summary>Preferences kept in memory: for tests, and for a "restart" that reuses the same store.</summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    PrefsData saved;

    public MemoryPrefsStore() => saved = new PrefsData();

    /// <summary>A store that starts with a copy of these values (a replay's saves, kept apart from the player's).</summary>
    public MemoryPrefsStore(PrefsData initial) => saved = initial.Clone();

    /// <summary>Saves so far.</summary>
    public int SaveCount { get; private set; }

    /// <inheritdoc/>
    public bool IsReadOnly => false;

    /// <inheritdoc/>
    public bool SaveNeeded => false;

    /// <inheritdoc/>
    public PrefsData Load(Log log) => saved.Clone();

    /// <inheritdoc/>
    public bool Save(PrefsData data)
    {
        // PERF: copied into the tables it already has, so a save in play allocates nothing once they have grown.
        if (!ReferenceEquals(data, saved)) saved.CopyFrom(data);
        SaveCount++;
        return true;
    }
}
