namespace LaneDash.Engine;

/// <summary>Where preferences live between launches.</summary>
public interface IPrefsStore
{
    /// <summary>Reads everything saved; problems are reported to the log, never thrown. Called once, first.</summary>
    PrefsData Load(Log log);

    /// <summary>
    /// Writes everything; false when it could not, and then nothing is lost: the caller keeps the values and tries
    /// again. Never throws. Called from the writer's thread, one call at a time, after <see cref="Load"/>.
    /// </summary>
    bool Save(PrefsData data);

    /// <summary>The loaded file must not be replaced (it comes from a newer version of the game): nothing is saved.</summary>
    bool IsReadOnly { get; }

    /// <summary>The loaded values are not on disk yet (a recovered copy could not be written back): save them soon.</summary>
    bool SaveNeeded { get; }
}
