namespace LaneDash.Engine;

/// <summary>Preferences kept in memory: for tests, and for a "restart" that reuses the same store.</summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    PrefsData saved = new();

    public int SaveCount { get; private set; }

    public PrefsData Load(Log log) => saved.Clone();

    public void Save(PrefsData data, Log log)
    {
        saved = data.Clone();
        SaveCount++;
    }
}
