namespace LaneDash.Bench.Reliability;

/// <summary>What a damaged save must come back as.</summary>
enum SaveOutcome
{
    /// <summary>The previous good copy (the .bak), with one Error line.</summary>
    PreviousCopy,

    /// <summary>The file's own values, the wrong-typed key at its default, with one Warning line naming it.</summary>
    WrongTypeKey,

    /// <summary>The file's own values, one Warning line, and the file never replaced.</summary>
    Newer,

    /// <summary>No previous copy to fall back on: the defaults, with one Error line.</summary>
    Defaults,

    /// <summary>prefs.json gone, .bak good: the previous copy with one Warning line.</summary>
    MissingMain,
}

/// <summary>One damaged save: how to damage a folder that holds a real save and its .bak, and what must come back.</summary>
sealed record SaveCase(string Name, Action<string> Damage, SaveOutcome Outcome, bool StartGame);
